/*
 * Feeds scripted key presses to a bare runtime with the game's default bindings and checks which
 * actions they make. Trace writes one action's state for each frame as a short string, so a whole
 * press can be compared at a glance.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Input;

/// <summary>The game's default controls: which keys and gamepad buttons make which of its actions.</summary>
public class GameActionsTests
{
    /// <summary>Frame by frame: "P" pressed, "H" held, "R" released, "-" nothing, for one action.</summary>
    private static string Trace(string script, InputAction action, int frames)
    {
        using var rt = new Runtime(new RuntimeOptions { Actions = GameActions.Defaults(), Swipes = GameActions.RunSwipes })
        {
            InputSource = ScriptedInput.Parse(script.Split('\n')),
        };
        var seen = new List<string>();
        // The first pass is frame 1, so a script line starting with 2 shows up in the second place
        // of the result.
        for (int i = 0; i < frames; i++)
        {
            rt.Frame(1f / 60f);
            var a = rt.Input.Actions;
            var s = (a.Pressed(action) ? "P" : "") + (a.Held(action) ? "H" : "") + (a.Released(action) ? "R" : "");
            seen.Add(s.Length == 0 ? "-" : s);
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// A tapped key is pressed and held in one frame and released in the next, giving "- PH R -".
    /// In the last row a second key for Left goes down while the first is held: that counts as a
    /// new press, and the release waits until both keys are up.
    /// </summary>
    [Theory]
    [InlineData("2 key return", "Confirm", "- PH R -")]
    [InlineData("2 key space", "Confirm", "- PH R -")]
    [InlineData("2 key space", "Fire", "- PH R -")]
    [InlineData("2 key gamepada", "Confirm", "- PH R -")]
    [InlineData("2 key gamepadrighttrigger", "Fire", "- PH R -")]
    [InlineData("2 key gamepadrighttrigger", "Confirm", "- PH R -")]
    [InlineData("2 key escape", "Back", "- PH R -")]
    [InlineData("2 key gamepadb", "Back", "- PH R -")]
    [InlineData("2 key escape", "Pause", "- PH R -")]
    [InlineData("2 key p", "Pause", "- PH R -")]
    [InlineData("2 key gamepadstart", "Pause", "- PH R -")]
    [InlineData("2 key w", "Up", "- PH R -")]
    [InlineData("2 key w", "Fire", "- PH R -")]
    [InlineData("2 key s", "Down", "- PH R -")]
    [InlineData("2 key d", "Right", "- PH R -")]
    [InlineData("2 key return", "Back", "- - - -")]
    [InlineData("2 key p", "Confirm", "- - - -")]
    [InlineData("2 keydown a\n3 keydown left\n4 keyup a\n5 keyup left", "Left", "- PH PH H R")]
    public void Keys_and_gamepad_buttons_make_the_games_actions(string script, string action, string expected)
    {
        // The expected text also sets how many frames are run. Single throws if a name matches no
        // action or more than one.
        Assert.Equal(expected, Trace(script, GameActions.All.Single(a => a.Name == action), expected.Split(' ').Length));
    }

    /// <summary>
    /// Binding a key in one table must not reach the next, or one runtime's choices would change
    /// the controls of another.
    /// </summary>
    [Fact]
    public void Each_runtime_gets_a_table_of_its_own()
    {
        var one = GameActions.Defaults();
        one.Bind(GameActions.Fire, Key.C);
        Assert.DoesNotContain(Key.C, GameActions.Defaults().KeysOf(GameActions.Fire).ToArray());
    }
}
