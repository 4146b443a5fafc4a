/*
 * Checks the statistics screen, scene 2: the three saved figures it shows, its effect on the time
 * scale, and the rewarded advert it asks for. The tests put progress and time scale in place
 * before the scene loads, then read the labels or the advert service after a set number of frames.
 */
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game.Tests.Screens;

public class StatisticsScreenTests
{
    [Fact]
    public void The_screen_shows_the_best_and_the_balances_and_lets_time_run_again()
    {
        using var rt = TestGame.Create();
        rt.Store.SetFloat("playerBestDistance", 731);
        rt.Store.SetFloat("playerTotalCoins", 96.25f);
        rt.Store.SetFloat("playerTotalKills", 12);
        // Time is stopped before the load, so the 1 read at the end must come from the screen.
        rt.Time.TimeScale = 0f;
        rt.Scenes.LoadNow(2);
        rt.RunFrames(1);
        Assert.Equal("731", ScreenFixture.Text(rt, "distance"));
        Assert.Equal("96.25", ScreenFixture.Text(rt, "coins"));
        Assert.Equal("12", ScreenFixture.Text(rt, "kills"));
        Assert.Equal(1f, rt.Time.TimeScale);
    }

    [Fact]
    public void Nothing_saved_shows_zeros()
    {
        using var rt = ScreenFixture.Open(2);
        rt.RunFrames(1);
        Assert.Equal(["0", "0", "0"], new[] { "distance", "coins", "kills" }.Select(l => ScreenFixture.Text(rt, l)));
    }

    [Fact]
    public void A_rewarded_ad_is_requested_and_loaded_once_the_second_service_is_up()
    {
        using var rt = ScreenFixture.Open(2);
        var ads = (HouseAds)rt.RewardedAds;
        rt.RunFrames(30);
        // Thirty frames are too few for the service to start, so no advert may exist yet; by frame
        // 90 there must be exactly one request and one loaded advert.
        Assert.Empty(ads.RewardedAdsCreated);
        rt.RunFrames(60);
        Assert.Single(rt.Log.Lines, "Requesting Reward");
        var ad = Assert.Single(ads.RewardedAdsCreated);
        Assert.Equal("0000000000000000/0000000001", ad.AdUnitId);
        Assert.True(ad.IsLoaded);
    }
}
