/*
 * Checks how devices become touches: the mouse through MouseAsTouch, and keys through the swipes
 * that a scene can switch on. Devices holds settable state that Poll hands to the runtime during a
 * frame, so a test changes the state first and then runs the frame. The gesture tests script their
 * keys instead, and TouchAfterFrame runs one frame per call and describes the first touch.
 */
using System.Numerics;

namespace Lanefire.Engine.Tests.Input;

public class PointerAndKeysTests
{
    /// <summary>A desktop-like source: the mouse and held keys of each frame, fed as the front end feeds them.</summary>
    private sealed class Devices : IInputSource
    {
        private readonly MouseAsTouch mouse = new();
        public Vector2 Mouse;
        public bool Down;
        public readonly HashSet<Key> Held = new();

        public void Poll(Runtime runtime, int frame)
        {
            mouse.Feed(runtime.Input, Mouse, Down);
            // Sends the level of each listed key in every frame, false included, so a key taken
            // out of Held is reported as up. A test that holds another key has to add it here.
            foreach (var k in new[] { Key.Left, Key.A, Key.Escape, Key.Space, Key.C })
                runtime.Input.SetKey(k, Held.Contains(k));
        }
    }

    [Fact]
    public void The_mouse_is_touch_0_and_the_pointer_in_the_same_frame()
    {
        var dev = new Devices();
        using var rt = TestWorld.Create(_ => { }, dev);
        var seen = new List<string>();
        void Step(float x, bool down)
        {
            dev.Mouse = new Vector2(x, 100);
            dev.Down = down;
            rt.Frame(1f / 60f);
            var i = rt.Input;
            seen.Add($"{(i.TouchCount == 0 ? "-" : i.GetTouch(0).FingerId + ":" + i.GetTouch(0).Phase)} {i.PointerPressed} {i.PointerHeld} {i.PointerReleased} {i.PointerPosition.X}");
        }
        Step(10, false);
        Step(10, true);
        Step(20, true);
        Step(20, true);
        // In the release frame the touch is still listed, as Ended and at the new position 30,
        // while PointerHeld is already false.
        Step(30, false);
        Assert.Equal(new[]
        {
            "- False False False 10",
            "0:Began True True False 10",
            "0:Moved False True False 20",
            "0:Stationary False True False 20",
            "0:Ended False False True 30",
        }, seen);
    }

    [Fact]
    public void A_held_key_is_pressed_only_in_its_first_frame()
    {
        var dev = new Devices();
        using var rt = TestWorld.Create(_ => { }, dev);
        dev.Held.Add(Key.C);
        var seen = new List<(bool down, bool held)>();
        for (int f = 0; f < 3; f++) { rt.Frame(1f / 60f); seen.Add((rt.Input.GetKeyDown(Key.C), rt.Input.GetKey(Key.C))); }
        dev.Held.Clear();
        rt.Frame(1f / 60f);
        seen.Add((rt.Input.GetKeyDown(Key.C), rt.Input.GetKey(Key.C)));
        Assert.Equal(new[] { (true, true), (false, true), (false, true), (false, false) }, seen);
    }

    private static Runtime GestureScene(IInputSource input, bool enabled)
    {
        var rt = TestWorld.Create(w =>
        {
            var settings = new GameObject("settings");
            settings.AddComponent<InputSettings>().KeyboardGestures = enabled;
            w.Add(settings);
            w.Add(TestWorld.Camera());
        }, input);
        // Set before the first frame runs, so a key scripted for frame 1 already meets this table.
        rt.Input.Bindings = new ActionMap(TestActions.All)
            .Bind(TestActions.Left, Key.Left, Key.A)
            .Bind(TestActions.Right, Key.Right, Key.D)
            .Bind(TestActions.Fire, Key.Up, Key.W, Key.Space);
        return rt;
    }

    private static string TouchAfterFrame(Runtime rt)
    {
        rt.Frame(1f / 60f);
        var i = rt.Input;
        return i.TouchCount == 0 ? "-" : $"{i.GetTouch(0).Phase}@{i.GetTouch(0).Position.X},{i.GetTouch(0).Position.Y}";
    }

    /// <summary>
    /// A sideways swipe moves 75 a frame, from 640 to 565 to 490; an upward one moves 150, from 360
    /// to 510 to 660. The touch then ends where it last was, after four frames in all, and the
    /// fifth frame has none.
    /// </summary>
    [Theory]
    [InlineData("Left", "Moved@565,360", "Moved@490,360", "Ended@490,360")]
    [InlineData("A", "Moved@565,360", "Moved@490,360", "Ended@490,360")]
    [InlineData("Space", "Moved@640,510", "Moved@640,660", "Ended@640,660")]
    public void Keys_play_swipes_through_touches_where_the_scene_asks(string key, string f2, string f3, string f4)
    {
        using var rt = GestureScene(ScriptedInput.Parse(new[] { $"1 key {key}" }), enabled: true);
        var seen = Enumerable.Range(0, 5).Select(_ => TouchAfterFrame(rt)).ToList();
        Assert.Equal(new[] { "Began@640,360", f2, f3, f4, "-" }, seen);
    }

    [Fact]
    public void Without_the_scene_setting_keys_stay_keys()
    {
        using var rt = GestureScene(ScriptedInput.Parse(new[] { "1 key Left", "1 key Escape" }), enabled: false);
        // This call runs frame 1, in which Left goes down, so it must come before the GetKeyDown
        // check.
        Assert.Equal("-", TouchAfterFrame(rt));
        Assert.True(rt.Input.GetKeyDown(Key.Left));
    }

    [Fact]
    public void Gestures_follow_the_actions_not_the_keys()
    {
        // Bound to no action, Left plays nothing; Escape never was a gesture.
        using var rt = GestureScene(ScriptedInput.Parse(new[] { "1 key Escape", "3 key Left" }), enabled: true);
        // Replaces the table from GestureScene before any frame runs; the four frames below reach
        // past the Left press in frame 3.
        rt.Input.Bindings = new ActionMap(TestActions.All).Bind(TestActions.Pause, Key.Escape);
        Assert.Equal(new[] { "-", "-", "-", "-" }, Enumerable.Range(0, 4).Select(_ => TouchAfterFrame(rt)).ToArray());
    }

    [Fact]
    public void Keys_pressed_during_a_swipe_play_after_it()
    {
        // Right goes down in frame 2, while the left swipe fills frames 1 to 4, so its own swipe
        // waits and fills 5 to 8; the ninth frame is empty.
        using var rt = GestureScene(ScriptedInput.Parse(new[] { "1 key Left", "2 key Right" }), enabled: true);
        var seen = Enumerable.Range(0, 9).Select(_ => TouchAfterFrame(rt)).ToList();
        Assert.Equal(new[] { "Began@640,360", "Moved@565,360", "Moved@490,360", "Ended@490,360",
            "Began@640,360", "Moved@715,360", "Moved@790,360", "Ended@790,360", "-" }, seen);
    }
}
