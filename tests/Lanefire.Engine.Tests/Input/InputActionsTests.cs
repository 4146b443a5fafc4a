/*
 * Drives a runtime with scripted keys and checks what its action table makes of them. Trace runs a
 * script frame by frame and turns one action's state into a string that the table-driven test
 * compares. ButtonTransitions is fed by hand without a runtime, and ActionTableTests covers a
 * runtime with no table and tables that are refused.
 */
namespace Lanefire.Engine.Tests.Input;

public class InputActionsTests
{
    /// <summary>Frame by frame: "P" pressed, "H" held, "R" released, "-" nothing, for one action.</summary>
    private static string Trace(ScriptedInput script, InputAction action, int frames)
    {
        using var rt = TestWorld.Create(_ => { }, script);
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // State is read after the frame has run, so entry i holds frame i + 1: scripts count
            // frames from 1.
            rt.Frame(1f / 60f);
            var a = rt.Input.Actions;
            var s = (a.Pressed(action) ? "P" : "") + (a.Held(action) ? "H" : "") + (a.Released(action) ? "R" : "");
            seen.Add(s.Length == 0 ? "-" : s);
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// With a and left both bound to Left, a goes down in frame 2 and left in frame 3, which
    /// presses again (PH PH); a lets go in 4 while left still holds (H), and R comes in 5 with the
    /// last key.
    /// </summary>
    [Theory]
    // A tap of a key: pressed and held on its frame, released on the next.
    [InlineData("2 key return", "Confirm", "- PH R -")]
    [InlineData("2 key space", "Confirm", "- PH R -")]
    [InlineData("2 key space", "Fire", "- PH R -")]
    [InlineData("2 key gamepada", "Confirm", "- PH R -")]
    [InlineData("2 key gamepadrighttrigger", "Fire", "- PH R -")]
    [InlineData("2 key gamepadrighttrigger", "Confirm", "- PH R -")]
    [InlineData("2 key escape", "Back", "- PH R -")]
    [InlineData("2 key escape", "Pause", "- PH R -")]
    [InlineData("2 key gamepadstart", "Pause", "- PH R -")]
    [InlineData("2 key return", "Back", "- - - -")]
    // Held across frames: one press, one release, whichever of its keys lets go last.
    [InlineData("2 keydown left\n4 keyup left", "Left", "- PH H R -")]
    [InlineData("2 keydown a\n3 keydown left\n4 keyup a\n5 keyup left", "Left", "- PH PH H R")]
    [InlineData("2 keydown gamepaddown\n3 keyup gamepaddown", "Down", "- PH R -")]
    public void Keys_and_gamepad_buttons_make_the_actions_they_are_bound_to(string script, string action, string expected)
    {
        // The expected string also sets how many frames run.
        Assert.Equal(expected, Trace(ScriptedInput.Parse(script.Split('\n')), TestActions.Named(action), expected.Split(' ').Length));
    }

    [Fact]
    public void A_consumed_press_is_gone_for_the_rest_of_the_frame()
    {
        using var rt = TestWorld.Create(_ => { }, ScriptedInput.Parse(["1 key return"]));
        rt.Frame(1f / 60f);
        Assert.True(rt.Input.Actions.Pressed(TestActions.Confirm));
        rt.Input.Actions.Consume(TestActions.Confirm);
        Assert.False(rt.Input.Actions.Pressed(TestActions.Confirm));
        Assert.True(rt.Input.Actions.Held(TestActions.Confirm));
    }

    /// <summary>
    /// For DU the device level reads 0 throughout, yet the queued down gives 1 in the first frame
    /// and the up gives 0 in the second, so a quick tap is not lost. In DD the second down adds no
    /// frame of its own.
    /// </summary>
    [Theory]
    // Transitions that arrive between frames, one a frame; the device's level with none waiting.
    [InlineData("", "0 0 1 1", "0 0 1 1")]
    [InlineData("DU", "0 0 0 0", "1 0 0 0")]
    [InlineData("DUDU", "0 0 0 0 0", "1 0 1 0 0")]
    [InlineData("D", "1 1 1 0", "1 1 1 0")]
    [InlineData("DD", "0 0", "1 0")]
    [InlineData("U", "0 0", "0 0")]
    public void Button_events_between_frames_play_one_a_frame(string events, string levels, string expected)
    {
        var b = new ButtonTransitions();
        foreach (char c in events) b.Add(c == 'D');
        // Select is lazy: Next runs as Join walks the sequence, once per level and in order, which
        // matters because a call can use up a waiting transition.
        var seen = levels.Split(' ').Select(l => b.Next(l == "1") ? "1" : "0");
        Assert.Equal(expected, string.Join(" ", seen));
    }
}

/// <summary>The engine holds no controls of its own: only a table it is given makes actions.</summary>
public class ActionTableTests
{
    [Fact]
    public void A_runtime_given_no_table_reads_keys_as_keys_only()
    {
        // Built directly and given no Bindings, so the keys reach Input but have no action to
        // make.
        using var rt = new Runtime { InputSource = ScriptedInput.Parse(["1 key return", "1 key escape"]) };
        rt.Frame(1f / 60f);
        Assert.True(rt.Input.GetKeyDown(Key.Return));
        Assert.False(rt.Input.Actions.AnyPressed);
        Assert.False(rt.Input.Actions.Pressed(TestActions.Confirm));
    }

    [Fact]
    public void Each_action_sits_at_its_own_place_in_the_table()
    {
        // Refused in turn: an action out of its place, a binding for an action the table lacks,
        // and menu actions it lacks.
        Assert.Throws<ArgumentException>(() => new ActionMap([TestActions.Back]));
        Assert.Throws<ArgumentException>(() => new ActionMap([TestActions.Confirm]).Bind(TestActions.Back, Key.Escape));
        Assert.Throws<ArgumentException>(() => new ActionMap([TestActions.Confirm], new MenuActions(TestActions.Confirm, TestActions.Back, TestActions.Left, TestActions.Right, TestActions.Up, TestActions.Down)));
    }
}
