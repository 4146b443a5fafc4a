/*
 * Drives the controls screen with scripted taps and keys, then checks the saved settings, the live
 * bindings and the words on the rows. Each script fixes the frame of each press, and the RunFrames
 * calls add up to stop just after the press being checked. Moving a press therefore means moving
 * the frame counts after it as well.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class ControlsScreenTests
{
    private static string Shown(Runtime rt, string row) => rt.World.FindAny(row)!.GetComponent<ControlRow>()!.label!.Text;

    [Fact]
    public void From_the_settings_a_row_takes_the_next_key_as_its_own_and_reset_brings_the_game_s_keys_back()
    {
        var input = new ScriptedInput().Tap(3, "controls")
            .Tap(8, "fireKeys").Key(10, Key.F)
            .Tap(13, "laneLeftKeys").Key(15, Key.Space)
            .Tap(18, "laneLeftKeys").Key(20, Key.Q)
            .Tap(23, "pauseKeys").Key(25, Key.Escape)
            .Tap(28, "resetKeys");
        using var rt = ScreenFixture.Open(SettingsButton.SettingsScene, input);
        // Covers the tap at frame 3 that leads from the settings to the controls. The next stops
        // fall after frames 9, 11, 16, 21, 26 and 29, one frame past each tap or key they check.
        rt.RunFrames(6);
        Assert.Equal(ControlsButton.ControlsScene, rt.Scenes.Current);
        Assert.Equal("UP / W / SPACE / PAD A / PAD RT", Shown(rt, "fireKeys"));

        rt.RunFrames(3);
        Assert.Equal("PRESS A KEY", Shown(rt, "fireKeys"));
        rt.RunFrames(2);
        Assert.Equal(("F", "F / PAD A / PAD RT"), (rt.Settings.Get(SavedKeys.KeyFire), Shown(rt, "fireKeys")));
        // F replaces Up, W and Space but leaves both gamepad buttons, because an action's keyboard
        // and gamepad choices are saved under separate names.
        Assert.Equal([Key.F, Key.GamepadA, Key.GamepadRightTrigger], rt.Input.Bindings.KeysOf(GameActions.Fire).ToArray());

        // Space confirms: refused, with the reason; Q is the game's own.
        rt.RunFrames(5);
        Assert.Equal("SPACE IS ALREADY CONFIRM: GIVE IT ANOTHER KEY FIRST", ScreenFixture.Text(rt, "message"));
        rt.RunFrames(5);
        Assert.Equal("Q IS KEPT FOR QUIT", ScreenFixture.Text(rt, "message"));
        // Both refused keys were meant for this row, so neither may have left anything in the
        // settings.
        Assert.Equal("", rt.Settings.Get(SavedKeys.KeyLaneLeft));

        // Escape pauses and goes back, and both share it: pause may have it alone; the screen is not left.
        rt.RunFrames(5);
        Assert.Equal((ControlsButton.ControlsScene, "Escape"), (rt.Scenes.Current, rt.Settings.Get(SavedKeys.KeyPause)));

        rt.RunFrames(3);
        Assert.All(KeyBindings.All, b => Assert.Equal("", rt.Settings.Get(b.Saved)));
        // Clearing the saved choices is not enough: the bindings in use must return to the
        // defaults in the same run, without a restart.
        Assert.Equal(GameActions.Defaults().KeysOf(GameActions.Fire).ToArray(), rt.Input.Bindings.KeysOf(GameActions.Fire).ToArray());
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void Keys_only_the_screen_is_worked_and_left_and_a_gamepad_button_in_use_is_refused_too()
    {
        // Confirm presses the first row, which waits for a key or button; B is Back's.
        using var rt = ScreenFixture.Open(ControlsButton.ControlsScene, new ScriptedInput()
            .Key(3, Key.Return).Key(6, Key.GamepadB).Key(9, Key.Down).Key(12, Key.Return).Key(15, Key.G).Key(18, Key.Escape));
        rt.RunFrames(4);
        Assert.Equal(("laneLeftKeys", "PRESS A KEY"), (rt.Focus.Current?.Name, Shown(rt, "laneLeftKeys")));
        rt.RunFrames(3);
        Assert.Equal("PAD B IS ALREADY BACK: GIVE IT ANOTHER KEY FIRST", ScreenFixture.Text(rt, "message"));
        Assert.Equal("", rt.Settings.Get(SavedKeys.PadLaneLeft));
        Assert.Equal(ControlsButton.ControlsScene, rt.Scenes.Current);
        // These nine frames hold Down at 9, Return at 12 and G at 15: the focus moves to the next
        // row, which is pressed and given G.
        rt.RunFrames(9);
        Assert.Equal("G", rt.Settings.Get(SavedKeys.KeyLaneRight));
        rt.RunFrames(3);
        // Escape at frame 18 leaves the screen because no row is waiting by then. In the test
        // above, a waiting row took the same key for itself.
        Assert.Equal(SettingsButton.SettingsScene, rt.Scenes.Current);
    }

    [Fact]
    public void A_gamepad_button_takes_the_place_of_the_action_s_own_buttons_and_leaves_its_keys()
    {
        using var rt = ScreenFixture.Open(ControlsButton.ControlsScene, new ScriptedInput().Tap(3, "fireKeys").Key(5, Key.GamepadX));
        rt.RunFrames(6);
        Assert.Equal("GamepadX", rt.Settings.Get(SavedKeys.PadFire));
        // The reverse of choosing a keyboard key: X replaces A and the right trigger, while Up, W
        // and Space stay.
        Assert.Equal([Key.Up, Key.W, Key.Space, Key.GamepadX], rt.Input.Bindings.KeysOf(GameActions.Fire).ToArray());
        Assert.Equal("UP / W / SPACE / PAD X", Shown(rt, "fireKeys"));
    }
}
