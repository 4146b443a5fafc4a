/*
 * Checks the results screen, scene 7, by storing saved progress, loading the scene and reading its
 * labels, notices and saved values a few frames later. The progress goes in before the scene
 * loads, so the screen starts with it in place. Scripted taps carry a frame number, so how many
 * frames a test runs decides which presses have happened. The later tests follow the banner, which
 * needs both a started advert service and a wait in scaled time.
 */
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game.Tests.Screens;

public class ResultsScreenTests
{
    /// <summary>
    /// Each name in flagsSet is stored as the integer 1, such as gun1Bool for a gun already
    /// announced; names left out stay unsaved.
    /// </summary>
    private static Runtime Results(float run, float best, params string[] flagsSet) => ScreenFixture.Open(7, progress: s =>
    {
        s.SetFloat("playerNewDistance", run);
        s.SetFloat("playerBestDistance", best);
        foreach (var f in flagsSet) s.SetInt(f, 1);
    });

    [Fact]
    public void The_six_labels_show_the_run_and_the_balances()
    {
        using var rt = ScreenFixture.Open(7, progress: s =>
        {
            s.SetFloat("playerNewDistance", 250);
            s.SetFloat("playerNewCoins", 17);
            s.SetFloat("playerNewKills", -3);
            s.SetFloat("playerBestDistance", 612);
            s.SetFloat("playerTotalCoins", 1040.5f);
            s.SetFloat("playerTotalKills", 88);
        });
        rt.RunFrames(1);
        Assert.Equal("250", ScreenFixture.Text(rt, "newScore"));
        Assert.Equal("17", ScreenFixture.Text(rt, "newCoins"));
        Assert.Equal("-3", ScreenFixture.Text(rt, "newKills"));
        Assert.Equal("612", ScreenFixture.Text(rt, "highScore"));
        Assert.Equal("1040.5", ScreenFixture.Text(rt, "totalCoins"));
        Assert.Equal("88", ScreenFixture.Text(rt, "totalKills"));
        // 250 is short of the best of 612, so neither the notice nor a stored playerTotalDistance
        // may appear. HasFloat tells a key that was never written from one written as 0.
        Assert.False(ScreenFixture.Shown(rt, "newHighScore"));
        Assert.False(rt.Store.HasFloat("playerTotalDistance"));
    }

    [Fact]
    public void Nothing_saved_yet_shows_zeros_and_a_new_best()
    {
        using var rt = ScreenFixture.Open(7);
        rt.RunFrames(1);
        foreach (var label in new[] { "newScore", "newCoins", "newKills", "highScore", "totalCoins", "totalKills" })
            Assert.Equal("0", ScreenFixture.Text(rt, label));
        // With an empty store the run and the best are both 0, and a tie counts as a new best.
        Assert.True(ScreenFixture.Shown(rt, "newHighScore"));
        Assert.False(ScreenFixture.Shown(rt, "newGun"));
    }

    [Fact]
    public void A_run_that_ties_the_best_counts_as_a_new_best()
    {
        using var rt = Results(run: 480, best: 480);
        rt.RunFrames(1);
        Assert.True(ScreenFixture.Shown(rt, "newHighScore"));
        Assert.Equal(480f, rt.Store.GetFloat("playerTotalDistance"));
        Assert.Equal(480f, rt.Store.GetFloat("playerBestDistance"));
    }

    /// <summary>
    /// The rows pin the limits: 200 earns nothing and 201 earns the first gun, so the comparison is
    /// strict. With gun1Bool already set, 250 announces nothing and 350 brings only gun2Bool, while
    /// 650 from nothing brings all four at once.
    /// </summary>
    [Theory]
    [InlineData(200f, new string[0], false, new string[0])]
    [InlineData(201f, new string[0], true, new[] { "gun1Bool" })]
    [InlineData(650f, new string[0], true, new[] { "gun1Bool", "gun2Bool", "gun3Bool", "gun4Bool" })]
    [InlineData(350f, new[] { "gun1Bool" }, true, new[] { "gun2Bool" })]
    [InlineData(250f, new[] { "gun1Bool" }, false, new string[0])]
    public void A_gun_is_announced_once_the_first_time_a_run_passes_its_distance(float run, string[] before, bool notice, string[] written)
    {
        using var rt = Results(run, best: 1000, before);
        rt.RunFrames(1);
        Assert.Equal(notice, ScreenFixture.Shown(rt, "newGun"));
        // All four keys are read, so a flag set too early fails as surely as one left out.
        foreach (var key in new[] { "gun1Bool", "gun2Bool", "gun3Bool", "gun4Bool" })
            Assert.Equal(before.Contains(key) || written.Contains(key) ? 1 : 0, rt.Store.GetInt(key));
    }

    [Fact]
    public void Play_again_before_the_advert_service_is_ready_starts_the_run_without_a_banner()
    {
        using var rt = ScreenFixture.Open(7, new ScriptedInput().Tap(5, "playAgain"), s => s.SetInt("landInt", 2));
        var ads = (HouseAds)rt.VideoAds;
        rt.RunFrames(8);
        Assert.Equal(5, rt.Scenes.Current);
        // The service finishes starting only after the results scene has gone, so the banner is
        // not hidden merely for want of a service.
        rt.RunFrames(120);
        Assert.True(ads.IsInitialized);
        Assert.False(ads.BannerVisible);
    }

    [Fact]
    public void Once_the_service_is_up_the_banner_shows_at_the_bottom_centre()
    {
        using var rt = ScreenFixture.Open(7);
        var ads = (HouseAds)rt.VideoAds;
        // Starting from the top shows that the screen itself moves the banner to the bottom.
        ads.SetBannerPosition(BannerPosition.TopCenter);
        rt.RunFrames(100);
        Assert.True(ads.BannerVisible);
        Assert.Equal("banner", ads.BannerPlacement);
        Assert.Equal(BannerPosition.BottomCenter, ads.BannerPosition);
        Assert.Equal("3412907", ads.GameId);
    }

    [Fact]
    public void With_time_stopped_the_banner_waits_for_ever()
    {
        // The end of a run leaves the time scale at 0, and the banner routine waits in scaled time.
        using var rt = TestGame.Create();
        // The clock has to stop before the scene loads, so the runtime is made here and not
        // through ScreenFixture.Open, which loads at once.
        rt.Time.TimeScale = 0f;
        rt.Scenes.LoadNow(7);
        rt.RunFrames(200);
        // The service starts even at time scale 0, which leaves the scaled wait as what holds the
        // banner back.
        Assert.True(rt.VideoAds.IsInitialized);
        Assert.False(((HouseAds)rt.VideoAds).BannerVisible);
    }

    [Fact]
    public void Home_leaves_the_results_for_the_title_screen()
    {
        using var rt = ScreenFixture.Open(7, new ScriptedInput().Tap(3, "backToHome"));
        rt.RunFrames(5);
        Assert.Equal(0, rt.Scenes.Current);
    }
}
