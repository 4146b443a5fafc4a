/*
 * Plays a rewarded video twice on HouseAds, once to its end and once cut short by Close, and
 * collects the results in order through a listener.
 */
using Lanefire.Engine.Ads;

namespace Lanefire.Engine.Tests;

public class HouseAdsFinishTests
{
    private sealed class Results : IVideoAdListener
    {
        public readonly List<AdResult> Finished = new();
        public void OnAdReady(string placementId) { }
        public void OnAdDidStart(string placementId) { }
        public void OnAdDidError(string message) { }
        public void OnAdDidFinish(string placementId, AdResult result) => Finished.Add(result);
    }

    [Fact]
    public void A_rewarded_video_that_counts_down_to_its_end_reports_finished_and_one_closed_early_skipped()
    {
        using var rt = new Runtime();
        // Handed in as the host hands them.
        var ads = new HouseAds(rt);
        rt.VideoAds = ads;
        rt.RewardedAds = ads;
        var results = new Results();
        ads.AddListener(results);
        ads.Initialize("test", true);
        rt.RunFrames(70);
        ads.Show("rewardedVideo");
        // The length in seconds becomes frames at 60 a second, with two to spare so that the
        // countdown is over before the next Show.
        rt.RunFrames((int)(HouseAds.RewardedLength * 60) + 2);
        ads.Show("rewardedVideo");
        // Must stay below the video's length, or it would finish before Close.
        rt.RunFrames(30);
        ads.Close();
        Assert.Equal([AdResult.Finished, AdResult.Skipped], results.Finished);
    }
}
