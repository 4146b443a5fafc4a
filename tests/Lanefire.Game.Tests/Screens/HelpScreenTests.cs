/*
 * Pages through the help, scene 12, with scripted taps on its arrows and its skip button. The
 * tests read the page label, the shown objects and the stored firstTime flag, which turns to 1
 * only on leaving for the title. The current page is the static helpPage.help, which one test
 * overwrites directly.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Screens;

public class HelpScreenTests
{
    /// <summary>
    /// In page order: page n is at index n - 1.
    /// </summary>
    private static readonly string[] Pages = ["homeHelp", "ingamestatsHelp", "enemiesHelp", "helicopterHelp", "powerupsHelp"];

    private static ScriptedInput Presses(params string[] buttons)
    {
        var input = new ScriptedInput();
        // Button i is tapped at frame 3 + 3i, and the tests work out their run lengths from this
        // spacing.
        for (int i = 0; i < buttons.Length; i++) input.Tap(3 + 3 * i, buttons[i]);
        return input;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void Each_page_shows_itself_and_its_number_and_hides_its_neighbours(int forward, int page)
    {
        using var rt = ScreenFixture.Open(12, Presses(Enumerable.Repeat("helpRight", forward).ToArray()));
        // For two presses, at frames 3 and 6, this runs 11 frames.
        rt.RunFrames(3 + 3 * forward + 2);
        Assert.Equal($"{page}/5", ScreenFixture.Text(rt, "page"));
        Assert.True(ScreenFixture.Shown(rt, Pages[page - 1]));
        if (page > 1) Assert.False(ScreenFixture.Shown(rt, Pages[page - 2]));
        if (page < 5) Assert.False(ScreenFixture.Shown(rt, Pages[page]));
        Assert.Equal(0, rt.Store.GetInt("firstTime"));
    }

    [Fact]
    public void Left_goes_back_a_page_and_stays_on_the_first()
    {
        using var rt = ScreenFixture.Open(12, Presses("helpRight", "helpRight", "helpLeft", "helpLeft", "helpLeft"));
        // By now three presses show, 1 to 3 and back to 2. The fourth, scripted for this very
        // frame, shows only later.
        rt.RunFrames(12);
        Assert.Equal("2/5", ScreenFixture.Text(rt, "page"));
        rt.RunFrames(10);
        Assert.Equal("1/5", ScreenFixture.Text(rt, "page"));
        Assert.Equal(1, helpPage.help);
        Assert.Equal(12, rt.Scenes.Current);
    }

    [Fact]
    public void A_page_number_outside_one_to_five_is_left_alone_by_both_arrows()
    {
        using var rt = ScreenFixture.Open(12, Presses("helpLeft", "helpRight"));
        rt.RunFrames(1);
        // Set after the scene's first frame and before the taps at 3 and 6, so both arrows meet
        // the 7.
        helpPage.help = 7;
        rt.RunFrames(10);
        Assert.Equal(7, helpPage.help);
        Assert.Equal(12, rt.Scenes.Current);
        Assert.Equal(0, rt.Store.GetInt("firstTime"));
    }

    [Theory]
    [InlineData(5, "helpRight", "helpRight", "helpRight", "helpRight", "helpRight")]
    [InlineData(1, "backToStart")]
    public void Leaving_forward_past_the_last_page_or_through_skip_counts_the_help_as_read(int presses, params string[] buttons)
    {
        Assert.Equal(presses, buttons.Length);
        // After the help, the title screen's start button works: a second press on it opens the first land.
        var input = Presses(buttons).Tap(3 + 3 * buttons.Length + 3, "StartGame");
        using var rt = ScreenFixture.Open(12, input);
        // With five presses the last is at frame 15 and the start button's at 21. Stopping at 18
        // shows the title before that tap.
        rt.RunFrames(3 + 3 * buttons.Length);
        Assert.Equal(0, rt.Scenes.Current);
        Assert.Equal(1, rt.Store.GetInt("firstTime"));
        Assert.False(ScreenFixture.Shown(rt, "plane"));
        Assert.False(ScreenFixture.Shown(rt, "arrow"));
        rt.RunFrames(6);
        Assert.Equal(1, rt.Scenes.Current);
    }
}
