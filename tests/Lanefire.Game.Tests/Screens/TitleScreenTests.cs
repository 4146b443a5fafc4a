/*
 * Checks the title screen, scene 0: the first-time hint, the start of a run in the chosen land,
 * the mending of bad saved codes, and the ways to help and statistics. The saved firstTime value
 * splits the behaviour: at 1 the help counts as read, the hint is hidden and the start button
 * works. Each test stores its progress before the scene loads, lets a press land on frame 3 and
 * looks at the current scene, the store and the log afterwards.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class TitleScreenTests
{
    [Fact]
    public void A_fresh_install_picks_the_first_car_shows_the_blinking_hint_and_keeps_the_start_button_dead()
    {
        // The store is empty, so this tap must do nothing; the scene is still 0 after sixty
        // frames.
        var input = new ScriptedInput().Tap(3, "StartGame");
        using var rt = ScreenFixture.Open(0, input);
        var arrow = rt.World.FindAny("arrow")!.GetComponent<UiImage>()!;
        var seen = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            rt.RunFrames(1);
            // Entry i holds the state after frame i + 1, so entry 30 falls in the second 24-frame
            // stretch and entry 55 in the third.
            seen.Add(arrow.Enabled);
        }
        Assert.Equal(1, rt.Store.GetInt("playerInt"));
        Assert.True(ScreenFixture.Shown(rt, "plane"));
        Assert.True(ScreenFixture.Shown(rt, "arrow"));
        // This value is static and so shared by the runtimes in the process; it is read only after
        // this runtime has loaded the title.
        Assert.True(firstTime.firsttimeBool);
        // Blinks every 0.4 s: off at once, on again 24 frames later, off again after 24 more.
        Assert.False(seen[0]);
        Assert.True(seen[30]);
        Assert.False(seen[55]);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void With_time_stopped_the_hint_blinks_in_real_time()
    {
        // Quitting a run from the pause menu opens the title screen with the time scale still 0.
        using var rt = TestGame.Create();
        // The scale is set before the load so that the blink starts in stopped time; a wait in
        // scaled time would leave the arrow off for all sixty frames.
        rt.Time.TimeScale = 0f;
        rt.Scenes.LoadNow(0);
        var arrow = rt.World.FindAny("arrow")!.GetComponent<UiImage>()!;
        var seen = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            rt.RunFrames(1);
            seen.Add(arrow.Enabled);
        }
        Assert.True(ScreenFixture.Shown(rt, "arrow"));
        Assert.Equal((false, true, false), (seen[0], seen[30], seen[55]));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 9)]
    [InlineData(4, 10)]
    [InlineData(5, 8)]
    [InlineData(6, 11)]
    [InlineData(7, 1)] // names no land: the first land plays
    public void Start_once_the_help_is_read_and_Return_at_any_time_open_the_run_of_the_chosen_land(int land, int expectedScene)
    {
        // Two ways in for each land: the button with the help read, and Return with the help
        // unread, which the button alone would refuse.
        foreach (var helpRead in new[] { true, false })
        {
            var input = helpRead ? new ScriptedInput().Tap(3, "StartGame") : new ScriptedInput().Key(3, Key.Return);
            using var rt = ScreenFixture.Open(0, input, s =>
            {
                s.SetInt("firstTime", helpRead ? 1 : 0);
                s.SetInt("landInt", land);
            });
            rt.RunFrames(5);
            Assert.Equal(expectedScene, rt.Scenes.Current);
            // The log line belongs to the Return path only, so it tells which of the two ways
            // started the run.
            Assert.Equal(!helpRead, rt.Log.Lines.Contains("Start Game!"));
        }
    }

    /// <summary>
    /// The last column is the scene the press comes from: 0 for the title's start and 7 for play
    /// again on the results. Both must treat a bad code alike.
    /// </summary>
    [Theory]
    [InlineData(7, "tap StartGame", 0)]
    [InlineData(99, "key return", 0)]
    [InlineData(-1, "tap StartGame", 0)]
    [InlineData(99, "tap playAgain", 7)]
    [InlineData(-1, "tap playAgain", 7)]
    public void A_land_code_naming_no_land_plays_the_first_land_with_one_warning_and_is_mended(int saved, string press, int from)
    {
        using var rt = ScreenFixture.Open(from, ScriptedInput.Parse([$"3 {press}"]), s =>
        {
            s.SetInt("firstTime", 1);
            s.SetInt("playerInt", 1);
            s.SetInt("landInt", saved);
        });
        rt.RunFrames(6);
        Assert.Equal(1, rt.Scenes.Current);
        // The mended code is stored, so the next start finds a valid land.
        Assert.Equal(1, rt.Store.GetInt("landInt"));
        // Comparing the whole list of warnings catches a repeated warning as well as a missing
        // one.
        Assert.Equal([$"warning: land code {saved} names no land; the light land (1) plays"],
            rt.Log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A saved 0 becomes car 1 silently because it means no choice yet, while 7, -1 and 1000 also
    /// become car 1 but with a warning. 41 names a car and stays.
    /// </summary>
    [Theory]
    [InlineData(41, 41, false)]
    [InlineData(0, 1, false)] // no car chosen yet
    [InlineData(7, 1, true)]
    [InlineData(-1, 1, true)]
    [InlineData(1000, 1, true)]
    public void A_car_choice_is_kept_a_code_naming_no_car_becomes_the_red_sedan_and_a_read_help_hides_the_hint(int saved, int kept, bool warned)
    {
        using var rt = ScreenFixture.Open(0, progress: s =>
        {
            s.SetInt("playerInt", saved);
            s.SetInt("firstTime", 1);
        });
        rt.RunFrames(2);
        Assert.Equal(kept, rt.Store.GetInt("playerInt"));
        // When no warning is due the list must be empty, so an unrelated warning fails the test
        // too.
        Assert.Equal(warned ? [$"warning: car code {saved} names no car; the red sedan (1) drives"] : [],
            rt.Log.Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
        Assert.False(ScreenFixture.Shown(rt, "plane"));
        Assert.False(ScreenFixture.Shown(rt, "arrow"));
        Assert.False(firstTime.firsttimeBool);
    }

    [Theory]
    [InlineData("helpButton", 12)]
    [InlineData("statisticsButton", 2)]
    public void The_title_screen_opens_help_and_statistics(string button, int scene)
    {
        using var rt = ScreenFixture.Open(0, new ScriptedInput().Tap(3, button));
        rt.RunFrames(5);
        Assert.Equal(scene, rt.Scenes.Current);
    }
}
