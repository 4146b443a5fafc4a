/*
 * Checks the title screen's sound switch by comparing its component flag, button picture, master
 * volume and saved value together, before and after scripted presses.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class SoundSwitchTests
{
    /// <summary>
    /// soundOff is true while sound plays, and a saved 1 means silent. The default of -1 marks a
    /// key not yet written, so the fresh-install test can show that opening the screen saves
    /// nothing.
    /// </summary>
    private static (bool soundOff, string face, float volume, int saved) State(Runtime rt)
    {
        var button = rt.World.Find("muteAll")!;
        return (button.GetComponent<muteAll>()!.soundOff, button.GetComponent<UiImage>()!.Sprite!.Name, rt.Audio.MasterVolume, rt.Store.GetInt("soundOn", -1));
    }

    [Fact]
    public void On_a_fresh_install_the_switch_starts_on_and_two_presses_come_back_to_it()
    {
        using var rt = ScreenFixture.Open(0, new ScriptedInput().Tap(3, "muteAll").Tap(6, "muteAll"));
        rt.RunFrames(1);
        Assert.Equal((true, "sound_on", 1f, -1), State(rt));
        rt.RunFrames(3);
        Assert.Equal((false, "sound_off", 0f, 1), State(rt));
        rt.RunFrames(3);
        Assert.Equal((true, "sound_on", 1f, 0), State(rt));
    }

    [Fact]
    public void A_switched_off_sound_stays_off_when_the_screen_opens()
    {
        using var rt = ScreenFixture.Open(0, progress: s => s.SetInt("soundOn", 1));
        rt.RunFrames(1);
        Assert.Equal((false, "sound_off", 0f, 1), State(rt));
    }
}
