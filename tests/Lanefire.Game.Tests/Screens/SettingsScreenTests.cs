/*
 * Drives the settings screen with scripted taps, keys and gamepad presses, then compares the
 * stored settings with what the labels say. Each press is tied to a frame, and the RunFrames calls
 * stop between presses to look at the state in the middle of a script. Two tests enter from the
 * title and go back to it, while the others load the settings scene directly. Changing a frame
 * number in a script means checking the running total of frames in that test too.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class SettingsScreenTests
{
    /// <summary>
    /// Reads the settings and not the labels, so a test can tell a stored change from one that is
    /// only drawn.
    /// </summary>
    private static (float Music, float Effects, bool Fullscreen) Values(Runtime rt) =>
        (rt.Settings.Get(SavedKeys.MusicVolume), rt.Settings.Get(SavedKeys.EffectsVolume), rt.Settings.Get(SavedKeys.Fullscreen));

    [Fact]
    public void The_gear_opens_the_screen_whose_buttons_set_the_volumes_and_the_display_and_Back_returns()
    {
        var input = new ScriptedInput().Tap(3, "SettingsButton")
            .Tap(8, "musicDown").Tap(11, "musicDown").Tap(14, "effectsDown").Tap(17, "effectsUp").Tap(20, "effectsUp")
            .Tap(23, "displayMode").Tap(26, "backToHome");
        using var rt = ScreenFixture.Open(0, input);
        rt.RunFrames(6);
        Assert.Equal(SettingsButton.SettingsScene, rt.Scenes.Current);
        // This reaches frame 21, after the tap at 20 and before the display button at 23. Music
        // goes 1, 0.9, 0.8; effects go 1, 0.9, 1 and stay at 1 on the second press up, which shows
        // the upper limit.
        rt.RunFrames(15);
        Assert.Equal((0.8f, 1f, false), Values(rt));
        Assert.Equal("80%", ScreenFixture.Text(rt, "musicValue"));
        // The last argument compares to three decimals, since 0.8 has no exact float value.
        Assert.Equal(240f, rt.World.FindAny("musicTrack")!.Transform.Find("fill")!.GameObject.GetComponent<UiImage>()!.Size.X, 3);
        rt.RunFrames(3);
        Assert.True(rt.Settings.Get(SavedKeys.Fullscreen));
        Assert.Equal("FULLSCREEN", rt.World.FindAny("displayMode")!.GetComponent<DisplayModeButton>()!.label!.Text);
        rt.RunFrames(4);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Theory]
    [InlineData(Key.Up, Key.Left, Key.Down, Key.Return, Key.Escape)]
    [InlineData(Key.GamepadUp, Key.GamepadLeft, Key.GamepadDown, Key.GamepadA, Key.GamepadB)]
    public void Keys_or_a_gamepad_reach_the_screen_from_the_title_and_work_it(Key up, Key left, Key down, Key confirm, Key back)
    {
        // From START up to the gear (the first press only shows the focus), in; the focus starts on music "+":
        // left to "-", two presses, down to the effects "-", one press, then back out.
        var input = new ScriptedInput().Key(3, up).Key(5, up).Key(7, confirm)
            .Key(12, left).Key(14, confirm).Key(16, confirm).Key(18, down).Key(20, confirm).Key(22, back);
        using var rt = ScreenFixture.Open(0, input, s => s.SetInt("firstTime", 1));
        rt.RunFrames(10);
        Assert.Equal(SettingsButton.SettingsScene, rt.Scenes.Current);
        // Frame 21 falls between the last confirm at 20 and the back press at 22, so the values
        // are read while the screen is still open.
        rt.RunFrames(11);
        Assert.Equal((0.8f, 0.9f, false), Values(rt));
        rt.RunFrames(3);
        Assert.Equal(0, rt.Scenes.Current);
    }

    [Fact]
    public void The_screen_shows_the_sound_switch_as_it_is_and_its_press_works_as_on_the_title()
    {
        // A stored soundOn of 1 means silence here: the label reads OFF and the master volume is
        // 0. The press stores 0 and brings the volume back to 1.
        using var rt = ScreenFixture.Open(SettingsButton.SettingsScene, new ScriptedInput().Tap(3, "muteAll"), s => s.SetInt("soundOn", 1));
        rt.RunFrames(1);
        Assert.Equal(("OFF", 0f), (ScreenFixture.Text(rt, "soundState"), rt.Audio.MasterVolume));
        rt.RunFrames(4);
        // The default of -1 makes a missing key fail, so the 0 must really have been stored.
        Assert.Equal(("ON", 1f, 0), (ScreenFixture.Text(rt, "soundState"), rt.Audio.MasterVolume, rt.Store.GetInt("soundOn", -1)));
    }

    private static string SwitchText(Runtime rt, string name) => rt.World.FindAny(name)!.GetComponent<EffectSwitch>()!.label!.Text;

    [Fact]
    public void The_motion_and_flash_switches_turn_their_effect_off_and_on_again_and_say_so()
    {
        // The lean switch is tapped twice, at 6 and 15. Frame 14 therefore finds all four effects
        // off, and frame 17 finds lean on again.
        var input = new ScriptedInput().Tap(3, "shakeSwitch").Tap(6, "leanSwitch").Tap(9, "zoomSwitch").Tap(12, "flashSwitch").Tap(15, "leanSwitch");
        using var rt = ScreenFixture.Open(SettingsButton.SettingsScene, input);
        rt.RunFrames(2);
        Assert.Equal("SHAKE ON", SwitchText(rt, "shakeSwitch"));
        rt.RunFrames(12);
        Assert.Equal((false, false, false, false), (rt.Settings.Get(SavedKeys.CameraShake), rt.Settings.Get(SavedKeys.CarLean),
            rt.Settings.Get(SavedKeys.GameOverZoom), rt.Settings.Get(SavedKeys.HitFlash)));
        Assert.Equal("RED FLASH OFF", SwitchText(rt, "flashSwitch"));
        rt.RunFrames(3);
        Assert.True(rt.Settings.Get(SavedKeys.CarLean));
        Assert.Equal("LEAN ON", SwitchText(rt, "leanSwitch"));
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void Keys_lead_down_the_screen_to_the_controls_button_which_opens_the_controls_screen()
    {
        var input = new ScriptedInput();
        // Eight presses at frames 3, 6 and so on up to 24; the first only shows the focus, which
        // leaves seven moves down.
        for (int i = 0; i < 8; i++) input.Key(3 + 3 * i, Key.Down);
        input.Key(30, Key.Right).Key(33, Key.Right).Key(36, Key.Return);
        using var rt = ScreenFixture.Open(SettingsButton.SettingsScene, input);
        // Frame 35 comes after the second Right at 33 and before Return at 36, so the focus can be
        // checked before the screen changes.
        rt.RunFrames(35);
        Assert.Equal("controls", rt.Focus.Current?.Name);
        rt.RunFrames(4);
        Assert.Equal(ControlsButton.ControlsScene, rt.Scenes.Current);
    }
}
