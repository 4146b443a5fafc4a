/*
 * Steps a Runtime frame by frame to check the house advert service: when it becomes ready, what
 * its listeners hear, how adverts end and who gets the input meanwhile. Start wires a HouseAds to
 * a new Runtime as both advert services, with a Recorder listening, and asks for initialisation;
 * the tests then run 90 frames to get past the delay before they show a placement. Frame numbers
 * in scripted input count from the runtime's first frame, not from the Show, so a click at 120
 * comes 30 frames into an advert shown at 90.
 */
using Lanefire.Engine.Ads;

namespace Lanefire.Engine.Tests.Ads;

public class HouseAdsTests
{
    /// <summary>
    /// Callbacks are kept as short texts in the order they came, so comparing the list checks both
    /// which came and their sequence. An error's message is dropped: the tests hold only that there
    /// was one.
    /// </summary>
    private sealed class Recorder : IVideoAdListener
    {
        public readonly List<string> Calls = new();
        public void OnAdReady(string placementId) => Calls.Add($"ready {placementId}");
        public void OnAdDidStart(string placementId) => Calls.Add($"start {placementId}");
        public void OnAdDidError(string message) => Calls.Add("error");
        public void OnAdDidFinish(string placementId, AdResult result) => Calls.Add($"finish {placementId} {result}");
    }

    /// <summary>
    /// Throwing in the ready callback is enough to bring on the exception during initialisation,
    /// with no advert shown.
    /// </summary>
    private sealed class Thrower : IVideoAdListener
    {
        public void OnAdReady(string placementId) => throw new InvalidOperationException("boom");
        public void OnAdDidStart(string placementId) { }
        public void OnAdDidError(string message) { }
        public void OnAdDidFinish(string placementId, AdResult result) { }
    }

    /// <summary>
    /// 120 frames are more than the 90 after which HouseAds is initialised in the other tests, so
    /// staying uninitialised here is not a matter of stopping too early.
    /// </summary>
    [Fact]
    public void A_runtime_given_no_advert_service_shows_none()
    {
        using var rt = new Runtime();
        Assert.IsType<NoAds>(rt.VideoAds);
        rt.VideoAds.Initialize("lanefire", true);
        rt.RunFrames(120);
        Assert.False(rt.VideoAds.IsInitialized);
        Assert.False(rt.VideoAds.IsReady());
        Assert.False(rt.RewardedAds.CreateRewardedAd("unit").IsLoaded);
    }

    /// <summary>
    /// Hands everything back before any frame has run, so the service is not initialised yet. The
    /// mode and the listener are set ahead of Initialize, which lets the recorder hear the first
    /// ready calls.
    /// </summary>
    private static (Runtime rt, HouseAds ads, Recorder rec) Start(AdMode mode, ScriptedInput? input = null)
    {
        // Back (Escape, the gamepad's B) closes an advert: the game's controls as the tests give them.
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Actions = Input.TestActions.Table() });
        rt.InputSource = input;
        // Handed in as the host hands them.
        var ads = new HouseAds(rt);
        rt.VideoAds = ads;
        rt.RewardedAds = ads;
        ads.Mode = mode;
        var rec = new Recorder();
        ads.AddListener(rec);
        ads.Initialize("1234567", false);
        return (rt, ads, rec);
    }

    /// <summary>
    /// Looking at frame 30 and again at frame 90 brackets the delay without fixing its exact
    /// length.
    /// </summary>
    [Fact]
    public void Ready_mode_initialises_after_a_short_delay_and_reports_both_placements_ready()
    {
        var (rt, ads, rec) = Start(AdMode.Ready);
        rt.RunFrames(30);
        Assert.False(ads.IsInitialized);
        Assert.False(ads.IsReady("rewardedVideo"));
        rt.RunFrames(60);
        Assert.True(ads.IsInitialized);
        Assert.True(ads.IsReady());
        Assert.True(ads.IsReady("rewardedVideo"));
        Assert.Equal(["ready rewardedVideo", "ready video"], rec.Calls);
    }

    /// <summary>
    /// Asking for an advert or a banner that is not ready must pass without effect: the empty list
    /// rules out even an error callback. The callback handed to the second service must stay silent
    /// too.
    /// </summary>
    [Fact]
    public void Never_mode_stays_uninitialised_and_shows_nothing()
    {
        var (rt, ads, rec) = Start(AdMode.Never);
        bool secondServiceCalled = false;
        ads.Initialize(_ => secondServiceCalled = true);
        rt.RunFrames(600);
        ads.Show("rewardedVideo");
        ads.ShowBanner("banner");
        Assert.False(ads.IsInitialized);
        Assert.False(ads.IsReady("rewardedVideo"));
        Assert.Null(ads.Showing);
        Assert.False(ads.BannerVisible);
        Assert.False(secondServiceCalled);
        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void Fail_mode_is_ready_and_a_show_reports_an_error_then_failed()
    {
        var (rt, ads, rec) = Start(AdMode.Fail);
        rt.RunFrames(90);
        Assert.True(ads.IsInitialized);
        Assert.True(ads.IsReady("rewardedVideo"));
        Assert.True(ads.IsReady());
        // No frame runs between this and the checks, so the error and the failed finish must both
        // come from inside the call.
        ads.Show("rewardedVideo");
        Assert.Null(ads.Showing);
        Assert.Equal(["ready rewardedVideo", "ready video", "error", "finish rewardedVideo Failed"], rec.Calls);
    }

    [Fact]
    public void A_rewarded_video_finishes_only_when_its_real_time_countdown_ends_even_with_time_frozen()
    {
        var (rt, ads, rec) = Start(AdMode.Ready);
        rt.RunFrames(90);
        rec.Calls.Clear();
        // Freezes scaled time, so a countdown that ran on it would never end.
        rt.Time.TimeScale = 0f;
        ads.Show("rewardedVideo");
        Assert.False(ads.IsReady("rewardedVideo"));
        // At 60 frames a second this stops ten frames short of the end; the 20 frames that follow
        // carry it ten past. The two checks thus pin the length to within ten frames either way.
        rt.RunFrames((int)(HouseAds.RewardedLength * 60) - 10);
        Assert.NotNull(ads.Showing);
        Assert.Equal(["start rewardedVideo"], rec.Calls);
        rt.RunFrames(20);
        Assert.Null(ads.Showing);
        Assert.Equal(["start rewardedVideo", "finish rewardedVideo Finished"], rec.Calls);
    }

    /// <summary>
    /// Closing early costs the viewer only a rewarded advert's reward: that one ends as Skipped,
    /// while the plain one still counts as Finished.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo", AdResult.Skipped)]
    [InlineData("video", AdResult.Finished)]
    public void The_close_button_ends_an_advert_early(string placement, AdResult expected)
    {
        // The close button sits at the top right; clicks count from the bottom left.
        var input = new ScriptedInput().Click(120, 1280 - 55, 720 - 55);
        var (rt, ads, rec) = Start(AdMode.Ready, input);
        rt.RunFrames(90);
        ads.Show(placement);
        rt.RunFrames(40);
        Assert.Null(ads.Showing);
        Assert.Equal($"finish {placement} {expected}", rec.Calls[^1]);
        // The click must not lead to a second finish, for instance one from the countdown.
        Assert.Single(rec.Calls, c => c.StartsWith("finish", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_away_from_the_close_button_leaves_the_advert_on_screen()
    {
        // The middle of a 1280 by 720 screen, clicked at the same frame as in the closing test, so
        // only the place of the click differs.
        var (rt, ads, _) = Start(AdMode.Ready, new ScriptedInput().Click(120, 640, 360));
        rt.RunFrames(90);
        ads.Show("rewardedVideo");
        rt.RunFrames(40);
        Assert.NotNull(ads.Showing);
    }

    [Fact]
    public void Banners_show_only_once_initialised_and_hide_on_request()
    {
        var (rt, ads, _) = Start(AdMode.Ready);
        ads.ShowBanner("banner");
        Assert.False(ads.BannerVisible);
        rt.RunFrames(90);
        ads.SetBannerPosition(BannerPosition.BottomCenter);
        ads.ShowBanner("banner");
        Assert.True(ads.BannerVisible);
        Assert.Equal(BannerPosition.BottomCenter, ads.BannerPosition);
        // Hiding alone keeps the placement's name; only hiding with destroy forgets it.
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
        Assert.Equal("banner", ads.BannerPlacement);
        ads.HideBanner(destroy: true);
        Assert.Null(ads.BannerPlacement);
    }

    /// <summary>
    /// The callback comes in both modes; a failing service shows itself in the status it hands over
    /// and in an advert that does not load.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Ready, true, true)]
    [InlineData(AdMode.Fail, false, false)]
    public void The_second_service_completes_its_initialisation_in_a_frame_and_loads_by_mode(AdMode mode, bool ready, bool loaded)
    {
        var (rt, ads, _) = Start(mode);
        int calledAtFrame = 0;
        AdInitStatus? status = null;
        ads.Initialize(s => { status = s; calledAtFrame = rt.Time.FrameCount; });
        rt.RunFrames(30);
        Assert.Null(status);
        rt.RunFrames(60);
        Assert.NotNull(status);
        Assert.Equal(ready, status!.Ready);
        // About a second at 60 frames a second, with five frames of slack on either side.
        Assert.InRange(calledAtFrame, 55, 65);
        var ad = ads.CreateRewardedAd("unit-1");
        // IsLoaded is read with no frame in between, so the load has to settle within this call.
        ad.Load(ads.BuildRequest());
        Assert.Equal("unit-1", ad.AdUnitId);
        Assert.Equal(loaded, ad.IsLoaded);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var rt = new Runtime();
        // Handed in as the host hands them.
        var ads = new HouseAds(rt);
        rt.VideoAds = ads;
        rt.RewardedAds = ads;
        var rec = new Recorder();
        // The thrower goes in ahead of the recorder, so a service that gave up at the exception
        // would leave the recorder without its call. Start is not used because it adds a recorder
        // first.
        ads.AddListener(new Thrower());
        ads.AddListener(rec);
        ads.Initialize("1", true);
        rt.RunFrames(90);
        Assert.Contains(rt.Log.Lines, l => l.StartsWith("engine: exception in an advert callback", StringComparison.Ordinal));
        Assert.Contains("ready rewardedVideo", rec.Calls);
    }

    [Fact]
    public void Placement_names_come_from_the_settings()
    {
        var (rt, ads, rec) = Start(AdMode.Ready);
        // Replaced after Initialize was called, yet the ready calls carry the new names: they must
        // be read when the placements become ready.
        ads.Settings = new HouseAdSettings { RewardedPlacement = "revive", InterstitialPlacement = "between" };
        rt.RunFrames(90);
        ads.Show("revive");
        Assert.True(ads.Showing!.Rewarded);
        Assert.Equal(["ready revive", "ready between", "start revive"], rec.Calls);
    }

    /// <summary>
    /// Touches grows by the number of touches in every frame, so a held press adds to it each time,
    /// while Presses and Releases count only the frames where the pointer changes.
    /// </summary>
    private sealed class TouchCounter : Behaviour
    {
        public int Touches, Presses, Releases;
        public override void Update()
        {
            Touches += Input.TouchCount;
            if (Input.PointerPressed) Presses++;
            if (Input.PointerReleased) Releases++;
        }
    }

    [Fact]
    public void Presses_on_an_advert_never_reach_the_game_underneath()
    {
        // The first click falls inside the advert, shown from frame 90; the second has to come
        // after its end to count as the game's.
        var script = new ScriptedInput().Click(100, 640, 360).Click(400, 640, 360);
        var (rt, ads, _) = Start(AdMode.Ready, script);
        using var _rt = rt;
        var counter = new GameObject("counter").AddComponent<TouchCounter>();
        rt.Scenes.Register(0, w => w.Add(counter.GameObject));
        rt.Scenes.LoadNow(0);
        rt.RunFrames(90);
        ads.Show("rewardedVideo");
        rt.RunFrames(20);
        Assert.Equal(0, counter.Touches + counter.Presses);
        // Takes the run past both the advert's full length and frame 400; the spare 300 frames
        // also cover any fraction of a second the cast cuts off.
        rt.RunFrames(300 + 60 * (int)HouseAds.RewardedLength);
        Assert.Null(ads.Showing);
        Assert.Equal(1, counter.Presses);
    }

    /// <summary>A mouse held down over frame ranges (from inclusive, until exclusive), as the desktop feeds it.</summary>
    private sealed class Mouse(params (int From, int Until, System.Numerics.Vector2 At)[] presses) : IInputSource
    {
        private readonly MouseAsTouch mouse = new();

        public void Poll(Runtime runtime, int frame)
        {
            // With no press at this frame the default tuple comes back, whose Until is 0. That
            // stands for "up", so a real range needs an Until above 0, and the pointer then rests
            // where the last press was.
            var down = presses.FirstOrDefault(p => frame >= p.From && frame < p.Until);
            mouse.Feed(runtime.Input, down.Until > 0 ? down.At : presses[^1].At, down.Until > 0);
        }
    }

    [Theory]
    [InlineData(1)] // a click: the release comes the frame after the advert closed
    [InlineData(30)] // held down after the close, released later
    public void The_press_that_closes_an_advert_is_the_advert_s_up_to_its_release(int heldFrames)
    {
        var close = new System.Numerics.Vector2(1280 - 55, 720 - 55);
        var (rt, ads, _) = Start(AdMode.Ready);
        using var _rt = rt;
        // A hold of 30 covers frames 100 to 129 and is let go at 130, long after the advert
        // closed; the second press lasts for frame 200 only.
        rt.InputSource = new Mouse((100, 100 + heldFrames, close), (200, 201, new System.Numerics.Vector2(640, 360)));
        var counter = new GameObject("counter").AddComponent<TouchCounter>();
        rt.Scenes.Register(0, w => w.Add(counter.GameObject));
        rt.Scenes.LoadNow(0);
        rt.RunFrames(90);
        ads.Show("rewardedVideo");
        // Ends on frame 100, the first with the button down: the advert closes on the press, not
        // on the release.
        rt.RunFrames(100 - 90);
        Assert.Null(ads.Showing);
        // Stops at frame 199, the last before the next press, so anything counted by then leaked
        // from the closing one.
        rt.RunFrames(99);
        Assert.Equal((0, 0, 0), (counter.Touches, counter.Presses, counter.Releases));
        // The next press is the game's again.
        rt.RunFrames(2);
        // Two touches for one press: it is down in frame 200 and still counted in frame 201, where
        // it is released.
        Assert.Equal((2, 1, 1), (counter.Touches, counter.Presses, counter.Releases));
    }
}
