/*
 * Checks how keys and gamepad buttons become actions such as Confirm or Fire, and how button
 * events are spread over frames. Trace runs a scripted input frame by frame and writes the state
 * of one action as a short string, which the theories compare with the expected one. The last
 * theory drives ButtonTransitions directly, without a runtime.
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
            rt.Frame(1f / 60f);
            var a = rt.Input.Actions;
            // The letters can combine: a press gives "PH", because an action is also held in the
            // frame it is pressed.
            var s = (a.Pressed(action) ? "P" : "") + (a.Held(action) ? "H" : "") + (a.Released(action) ? "R" : "");
            seen.Add(s.Length == 0 ? "-" : s);
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// The first column is frame 1, so an event at frame 2 shows in the second. In the row with
    /// both A and Left, the second key going down in frame 3 counts as a fresh press (PH again),
    /// but letting go of A in frame 4 leaves H, and R comes only when Left goes up in frame 5.
    /// </summary>
    [Theory]
    // A tap of a key: pressed and held on its frame, released on the next.
    [InlineData("2 key return", InputAction.Confirm, "- PH R -")]
    [InlineData("2 key space", InputAction.Confirm, "- PH R -")]
    [InlineData("2 key space", InputAction.Fire, "- PH R -")]
    [InlineData("2 key gamepada", InputAction.Confirm, "- PH R -")]
    [InlineData("2 key gamepadrighttrigger", InputAction.Fire, "- PH R -")]
    [InlineData("2 key gamepadrighttrigger", InputAction.Confirm, "- PH R -")]
    [InlineData("2 key escape", InputAction.Back, "- PH R -")]
    [InlineData("2 key escape", InputAction.Pause, "- PH R -")]
    [InlineData("2 key gamepadstart", InputAction.Pause, "- PH R -")]
    [InlineData("2 key return", InputAction.Back, "- - - -")]
    // Held across frames: one press, one release, whichever of its keys lets go last.
    [InlineData("2 keydown left\n4 keyup left", InputAction.Left, "- PH H R -")]
    [InlineData("2 keydown a\n3 keydown left\n4 keyup a\n5 keyup left", InputAction.Left, "- PH PH H R")]
    [InlineData("2 keydown gamepaddown\n3 keyup gamepaddown", InputAction.Down, "- PH R -")]
    public void Keys_and_gamepad_buttons_make_the_standard_actions(string script, InputAction action, string expected)
    {
        // The number of expected columns sets how many frames are run.
        Assert.Equal(expected, Trace(ScriptedInput.Parse(script.Split('\n')), action, expected.Split(' ').Length));
    }

    [Fact]
    public void A_consumed_press_is_gone_for_the_rest_of_the_frame()
    {
        using var rt = TestWorld.Create(_ => { }, ScriptedInput.Parse(["1 key return"]));
        rt.Frame(1f / 60f);
        Assert.True(rt.Input.Actions.Pressed(InputAction.Confirm));
        rt.Input.Actions.Consume(InputAction.Confirm);
        Assert.False(rt.Input.Actions.Pressed(InputAction.Confirm));
        // Consume takes away the press only; the action still reads as held.
        Assert.True(rt.Input.Actions.Held(InputAction.Confirm));
    }

    /// <summary>
    /// D is a button going down and U going up. For "DUDU" the four events play as 1 0 1 0, then
    /// the level 0 shows. In "DD" the repeated D takes no frame of its own, so the second frame
    /// already shows the level 0, and a lone U changes nothing.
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
        // Select is lazy and each Next moves the queue on, so the sequence may be walked only
        // once, as Join does.
        var seen = levels.Split(' ').Select(l => b.Next(l == "1") ? "1" : "0");
        Assert.Equal(expected, string.Join(" ", seen));
    }
}
