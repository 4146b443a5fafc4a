/*
 * Checks that, in scenes that ask for it, movement keys and gamepad buttons produce the same
 * touches as a finger swipe, and that other keys produce none. Scene builds a small world with a
 * TouchLog that writes down each touch game code can see and a button that counts its clicks. A
 * test picks the input source, runs some frames and compares the logs.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Input;

public class KeyboardGesturesTests
{
    /// <summary>Holds a key down on one frame, as the window's input feeds a key press.</summary>
    private sealed class KeysThenGestures(int frame, Key key) : IInputSource
    {
        /// <summary>
        /// The key is set up again on every other frame, so the press lasts exactly one frame.
        /// </summary>
        public void Poll(Runtime runtime, int f) => runtime.Input.SetKey(key, f == frame);
    }

    /// <summary>What game code can see of touch 0 and the pointer, frame by frame (frames counted from the first event).</summary>
    private sealed class TouchLog : Behaviour
    {
        public readonly List<string> Seen = new();
        private int first;

        public override void Update()
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                // Zero means no touch seen yet. Counting from the first event lets two runs match
                // even if their touches start on different frames.
                if (first == 0) first = Time.FrameCount;
                Seen.Add($"{Time.FrameCount - first} {t.FingerId} {t.Phase} {t.Position.X} {t.Position.Y} {Input.PointerPressed} {Input.PointerReleased}");
            }
        }
    }

    /// <summary>
    /// The button in Scene is tied to this class by name, through ComponentType.
    /// </summary>
    private sealed class Pause : Behaviour
    {
        public int Presses;
        public void clicked() => Presses++;
    }

    private static (Runtime Rt, TouchLog Log, Pause Pause) Scene(IInputSource input, bool gestures = true)
    {
        var rt = new Runtime(new RuntimeOptions { Actions = GameActions.Defaults(), Swipes = GameActions.RunSwipes }) { InputSource = input };
        TouchLog? log = null;
        Pause? pause = null;
        rt.Scenes.Register(0, w =>
        {
            var o = new GameObject("watcher");
            log = o.AddComponent<TouchLog>();
            o.AddComponent<InputSettings>().KeyboardGestures = gestures;
            w.Add(o);
            var p = new GameObject("pause");
            pause = p.AddComponent<Pause>();
            var b = p.AddComponent<UiButton>();
            b.Anchor = new Vector2(1, 0);
            b.Pivot = new Vector2(1, 0);
            b.Size = new Vector2(80, 80);
            b.ComponentType = nameof(Pause);
            w.Add(p);
        });
        // The callback registered above runs during this load and sets log and pause, so they can
        // be returned as not null only after it.
        rt.Scenes.LoadNow(0);
        return (rt, log!, pause!);
    }

    [Theory]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.A, "left")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.D, "right")]
    [InlineData(Key.Up, "up")]
    [InlineData(Key.W, "up")]
    [InlineData(Key.Space, "up")]
    [InlineData(Key.GamepadLeft, "left")]
    [InlineData(Key.GamepadRight, "right")]
    [InlineData(Key.GamepadA, "up")]
    [InlineData(Key.GamepadRightTrigger, "up")]
    public void A_key_plays_the_same_touches_as_a_finger_swipe(Key key, string direction)
    {
        var (byKey, keyLog, _) = Scene(new KeysThenGestures(5, key));
        byKey.RunFrames(12);
        var (byFinger, fingerLog, _) = Scene(new ScriptedInput().Swipe(5, direction));
        byFinger.RunFrames(12);
        // Without this count, two empty logs would be equal and the test would pass with no touch
        // made.
        Assert.Equal(4, keyLog.Seen.Count);
        Assert.Equal(fingerLog.Seen, keyLog.Seen);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.GamepadStart)]
    public void Pause_keys_make_the_pause_action_and_no_touch(Key key)
    {
        var (rt, log, _) = Scene(new KeysThenGestures(5, key));
        var pressed = new List<int>();
        for (int f = 1; f <= 10; f++)
        {
            rt.Frame(1f / 60f);
            if (rt.Input.Actions.Pressed(GameActions.Pause)) pressed.Add(f);
        }
        // One press, on the frame the key went down; holding or releasing it must not add another.
        Assert.Equal(new[] { 5 }, pressed);
        Assert.Empty(log.Seen);
    }

    [Fact]
    public void Scenes_that_do_not_ask_for_gestures_take_none()
    {
        // The key is one that does make a swipe when gestures are on, so the setting alone
        // accounts for the empty log.
        var (rt, log, _) = Scene(new KeysThenGestures(5, Key.Left), gestures: false);
        rt.RunFrames(10);
        Assert.Empty(log.Seen);
    }

    [Fact]
    public void Keys_other_than_the_gesture_keys_make_no_touches()
    {
        // Return is bound to Confirm, yet it neither makes a touch nor clicks the button in the
        // scene.
        var (rt, log, pause) = Scene(new KeysThenGestures(5, Key.Return));
        rt.RunFrames(10);
        Assert.Empty(log.Seen);
        Assert.Equal(0, pause.Presses);
    }
}
