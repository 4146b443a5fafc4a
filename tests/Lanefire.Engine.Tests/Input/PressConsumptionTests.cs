using System.Numerics;

namespace Lanefire.Engine.Tests.Input;

public class PressConsumptionTests
{
    private static readonly InputAction[] All = TestActions.All;

    [Theory]
    // A key that makes two actions loses both when one of them is taken, and its own press goes too.
    [InlineData("space", "Confirm", "", "")]
    [InlineData("gamepada", "Confirm", "", "")]
    [InlineData("gamepadrighttrigger", "Confirm", "", "")]
    [InlineData("space", "Fire", "", "")]
    [InlineData("escape", "Back", "", "")]
    // Another key pressed in the same frame keeps its press and the actions it makes.
    [InlineData("space w", "Confirm", "Up Fire", "w")]
    [InlineData("return left", "Confirm", "Left", "left")]
    // Taking an action that was not pressed takes nothing.
    [InlineData("return", "Fire", "Confirm", "return")]
    public void Taking_an_action_takes_the_key_presses_behind_it_and_every_action_they_made(string keys, string takenName, string actionsLeft, string keysLeft)
    {
        var taken = TestActions.Named(takenName);
        var names = keys.Split(' ');
        using var rt = TestWorld.Create(_ => { }, ScriptedInput.Parse(names.Select(k => "1 key " + k).ToArray()));
        rt.Frame(1f / 60f);
        rt.Input.Actions.Consume(taken);
        Assert.Equal(actionsLeft, string.Join(" ", All.Where(rt.Input.Actions.Pressed)));
        Assert.Equal(keysLeft, string.Join(" ", names.Where(k => rt.Input.GetKeyDown(ScriptedInput.ParseKey(k)))));
    }

    [Fact]
    public void A_window_key_still_reads_as_pressed_after_a_panel_took_every_press()
    {
        // F11 toggles fullscreen after the frame, over whatever screen is up: a menu taking the presses leaves it.
        using var rt = TestWorld.Create(_ => { }, ScriptedInput.Parse(["1 key f11"]));
        rt.Frame(1f / 60f);
        rt.Input.ConsumePresses();
        Assert.False(rt.Input.GetKeyDown(Key.F11));
        Assert.True(rt.Input.KeyWentDown(Key.F11));
        rt.Frame(1f / 60f);
        Assert.False(rt.Input.KeyWentDown(Key.F11));
    }

    /// <summary>Takes presses in its frame step: one action, or all of them (an open panel), from a given frame on.</summary>
    private sealed class Taker : Behaviour
    {
        public InputAction? Action;
        public bool All;
        public override void Update()
        {
            if (All) Input.ConsumePresses();
            else if (Action is { } a && Input.Actions.Pressed(a)) Input.Actions.Consume(a);
        }
    }

    /// <summary>The touch phases game code sees, frame by frame, in a scene whose keys play the run's gestures.</summary>
    private sealed class Touches : Behaviour
    {
        public readonly List<string> Seen = new();
        public override void Update()
        {
            foreach (var t in Input.Touches) Seen.Add($"{Time.FrameCount} {t.Phase}");
        }
    }

    private static (Runtime, Touches, Taker) GestureScene(string[] script, bool takerFirst)
    {
        Touches? seen = null;
        Taker? taker = null;
        var rt = TestWorld.Create(w =>
        {
            var a = new GameObject("taker");
            taker = a.AddComponent<Taker>();
            var b = new GameObject("watcher");
            seen = b.AddComponent<Touches>();
            b.AddComponent<InputSettings>().KeyboardGestures = true;
            if (takerFirst) { w.Add(a); w.Add(b); }
            else { w.Add(b); w.Add(a); }
        }, ScriptedInput.Parse(script));
        return (rt, seen!, taker!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_taken_as_Confirm_plays_no_shot_gesture_whoever_reads_first(bool takerFirst)
    {
        var (rt, seen, taker) = GestureScene(["3 key space"], takerFirst);
        taker.Action = TestActions.Confirm;
        using (rt) rt.RunFrames(10);
        // The first touch only to a reader that ran before the press was taken; it then ends as cancelled.
        Assert.Equal(takerFirst ? ["4 Cancelled"] : ["3 Began", "4 Cancelled"], seen.Seen);
    }

    [Fact]
    public void Presses_an_open_panel_took_play_no_gestures_once_it_closes()
    {
        // Shots and lane keys mashed while a panel (or an advert) has the presses, the last one in its closing frame.
        var (rt, seen, taker) = GestureScene(["3 key left", "4 key space", "5 key right", "6 key up"], takerFirst: true);
        taker.All = true;
        using (rt)
        {
            rt.RunFrames(6);
            taker.All = false;
            rt.RunFrames(20);
        }
        Assert.Empty(Played(seen));
    }

    // What a gesture shows beyond the cancelled end of a withdrawn first touch.
    private static IEnumerable<string> Played(Touches seen) => seen.Seen.Where(s => !s.EndsWith("Cancelled"));

    [Fact]
    public void Swallowed_presses_play_no_gestures_after_the_overlay_is_gone()
    {
        var (rt, seen, _) = GestureScene(["3 key space", "4 key space", "5 key left"], takerFirst: true);
        bool covering = true;
        rt.FrameBegun += r => { if (covering) r.Input.Swallow(); };
        using (rt)
        {
            rt.RunFrames(5);
            covering = false;
            rt.RunFrames(20);
        }
        Assert.Empty(Played(seen));
    }

    [Fact]
    public void A_press_nobody_takes_still_plays_its_gesture()
    {
        var (rt, seen, taker) = GestureScene(["3 key space"], takerFirst: true);
        taker.Action = TestActions.Back;
        using (rt) rt.RunFrames(10);
        Assert.Equal(["3 Began", "4 Moved", "5 Moved", "6 Ended"], seen.Seen);
    }
}
