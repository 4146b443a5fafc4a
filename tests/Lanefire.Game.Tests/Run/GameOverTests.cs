/*
 * Follows a run from zero health to the ways out of the game-over panel: quitting, a rewarded
 * video that revives the car once, a skipped or failed video, and a second death that leads
 * straight to the results. Dying brings the car to its death on frame 240, and scripted input
 * usually acts on frame 250, so the waits are differences between absolute frame numbers. Ads come
 * from HouseAds, or a test reports a finished video itself through OnAdDidFinish. Game time stands
 * still while the panel is up, yet frames, input and ads go on.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game.Tests.Run;

public class GameOverTests
{
    private const int DeathFrame = 240; // after the camera swing
    private const int TapFrame = 250;
    private const string NotReady = "Rewarded video is not ready at the moment! Please try again later!";
    private const string NoInterstitial = "Interstitial ad not ready at the moment! Please try again later!";

    private static HouseAds Ads(Runtime rt) => (HouseAds)rt.VideoAds;

    /// <summary>A run whose car reaches zero health on frame <see cref="DeathFrame"/>; the panel is up from the next frame.</summary>
    private static Runtime Dying(ScriptedInput? input = null, int car = 1, bool adsReady = true, Action<ProgressStore>? save = null, AdMode mode = AdMode.Ready, int? scene = null)
    {
        var rt = RunFixture.StartScene(scene ?? RunFixture.StateOnlyScene, car: car, input: input, save: save);
        Ads(rt).Mode = mode;
        // Leaving the ads uninitialised is how tests reach the branches where no video or
        // interstitial is ready.
        if (adsReady) Ads(rt).Initialize("lanefire-test", true);
        // Stops one frame short, so that the next frame, number 240, is the one that finds health
        // at zero.
        rt.RunFrames(DeathFrame - 1);
        RunFixture.Damage(rt).health = 0f;
        rt.RunFrames(1);
        return rt;
    }

    /// <summary>
    /// FindAny also returns inactive objects, which Find does not, so a hidden part of the panel
    /// reads as false and does not fail the lookup.
    /// </summary>
    private static bool Shown(Runtime rt, string name) => rt.World.FindAny(name)!.ActiveSelf;

    [Fact]
    public void At_zero_health_the_run_freezes_and_the_panel_comes_up_and_a_tap_on_its_title_does_nothing()
    {
        using var rt = Dying(new ScriptedInput().Tap(TapFrame, "saveMe"));
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(Shown(rt, "saveMe") && Shown(rt, "watchVideo") && Shown(rt, "quit"));
        Assert.False(Shown(rt, "networkIsUnableToLoad"));
        Assert.Equal(new Vector3(0, 4.5f, -3), rt.World.Find("Main Camera")!.Transform.Position);
        rt.RunFrames(30);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.Equal(RunFixture.StateOnlyScene, rt.Scenes.Current);
    }

    [Fact]
    public void Quit_saves_the_results_in_order_and_opens_the_results_scene()
    {
        using var rt = Dying(new ScriptedInput().Tap(TapFrame, "quit"), adsReady: false, save: s =>
        {
            s.SetFloat("playerTotalCoins", 10f);
            s.SetFloat("playerTotalKills", 20f);
        });
        rt.World.Find("Constant")!.GetComponent<Constant>()!.currentTime = 42.7f;
        Constant.newCoins = -3;
        Constant.newEnemiesKilled = 5;
        // Nine frames lead to frame 249. The listener is attached just before the tap's own frame,
        // so the list starts with the writes of the save.
        rt.RunFrames(TapFrame - DeathFrame - 1);
        var writes = new List<string>();
        rt.Store.Written += writes.Add;
        rt.RunFrames(1);
        Assert.Equal(7, rt.Scenes.Current);
        Assert.Equal(0f, rt.Time.TimeScale);
        // The missing interstitial is logged but does not hold back the results scene.
        Assert.Contains(NoInterstitial, rt.Log.Lines);
        // A negative coin count lowers the balance; -3 is no new best.
        Assert.Equal(["playerNewCoins", "playerNewDistance", "playerNewKills", "playerTotalCoins", "playerTotalKills",
            "playerBestDistance", "playerBestKills"], writes.Take(7));
        // The count of 42.7 is saved as its whole part. The balances add up as 10 - 3 = 7 and 20 +
        // 5 = 25.
        Assert.Equal(42f, rt.Store.GetFloat("playerNewDistance"));
        Assert.Equal(7f, rt.Store.GetFloat("playerTotalCoins"));
        Assert.Equal(25f, rt.Store.GetFloat("playerTotalKills"));
    }

    /// <summary>
    /// The switch reads the other way round from its name: a stored 0 gives full volume and 1 gives
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void A_finished_video_revives_once_with_three_health_and_the_sound_as_the_switch_says(int soundOn, float volume)
    {
        using var rt = Dying(new ScriptedInput().Tap(TapFrame, "watchVideo"), car: 41, save: s => s.SetInt("soundOn", soundOn));
        var damage = RunFixture.Damage(rt);
        // An outer lane is chosen so that a camera still following the car after the revival would
        // show up as an X other than 0.
        RunFixture.Car(rt).Transform.Position = new Vector3(-5f, 0, 3);
        rt.RunFrames(TapFrame - DeathFrame);
        // The sound is muted while the video runs, whatever the switch says.
        Assert.Equal(0f, rt.Audio.MasterVolume);
        Assert.True(Ads(rt).Showing is { Rewarded: true });
        rt.RunFrames((int)(HouseAds.RewardedLength * 60) + 5);
        Assert.Equal(3f, damage.health); // 3 whatever the car's full health
        Assert.Equal(1, damage.died);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.False(Shown(rt, "saveMe") || Shown(rt, "watchVideo") || Shown(rt, "quit"));
        // The run's view as it was before the death, centred whichever lane the car died in.
        Assert.Equal(new Vector3(0, 4.5f, -3), rt.World.Find("Main Camera")!.Transform.Position);
        Assert.Equal(volume, rt.Audio.MasterVolume);
        // After the revival the car cannot be hit for a while. The collider must be back within 65
        // frames, a little over a second, and the car visible again.
        Assert.False(damage.boxcollider!.Enabled);
        rt.RunFrames(65);
        Assert.True(damage.boxcollider.Enabled);
        Assert.True(damage.renderer!.Enabled);
    }

    [Theory]
    [InlineData(AdMode.Ready)] // closed early: skipped
    [InlineData(AdMode.Fail)] // ready, and then the show fails
    public void A_skipped_or_failed_video_leaves_the_panel_up_and_another_try_is_possible(AdMode mode)
    {
        // The second tap falls on frame 390. The waits below reach frame 280 and then 401, so both
        // attempts are over when the counts are checked.
        using var rt = Dying(new ScriptedInput().Tap(TapFrame, "watchVideo").Tap(TapFrame + 140, "watchVideo"), mode: mode);
        var damage = RunFixture.Damage(rt);
        rt.RunFrames(TapFrame - DeathFrame + 30);
        Ads(rt).Close();
        rt.RunFrames(121);
        // A failing show logs one warning per attempt and is not counted as shown, while a skipped
        // video is counted and logs no warning. Two attempts therefore give 2 and 0 in one mode, 0
        // and 2 in the other.
        Assert.Equal(mode == AdMode.Fail ? 2 : 0, rt.Log.Lines.Count(l => l == "warning: The ad did not finish due to an error."));
        Assert.DoesNotContain(NotReady, rt.Log.Lines);
        Assert.Equal(0f, damage.health);
        Assert.Equal(0f, rt.Time.TimeScale);
        Assert.True(Shown(rt, "watchVideo"));
        Assert.Equal(mode == AdMode.Fail ? 0 : 2, Ads(rt).ShowCount);
    }

    [Fact]
    public void Closing_the_video_early_with_a_click_reaches_nothing_of_the_run()
    {
        // The close button sits at the top right, far above the panel: its release, measured from the press on
        // watchVideo, would read as an upward swipe.
        var close = new Vector2(1280 - 55, 720 - 55);
        using var rt = Dying(new ScriptedInput().Tap(TapFrame, "watchVideo").Click(TapFrame + 30, close.X, close.Y));
        var fire = RunFixture.Car(rt).GetComponent<TapToFire>()!;
        rt.RunFrames(TapFrame - DeathFrame + 1);
        Assert.True(Ads(rt).Showing is { Rewarded: true });
        // Rounds and log length are noted while the video is up. The click comes on frame 280 and
        // the wait ends on frame 291, so anything it set off in the run would show as a
        // difference.
        int ammo = fire.ammo;
        int lines = rt.Log.Lines.Count;
        rt.RunFrames(40);
        Assert.Null(Ads(rt).Showing);
        Assert.Equal(ammo, fire.ammo);
        Assert.Empty(rt.World.FindAllWithTag("Bullet"));
        Assert.Empty(rt.Log.Lines.Skip(lines));
        Assert.True(Shown(rt, "watchVideo"));
    }

    /// <summary>
    /// Game time is frozen, so a notice timed by it would stay up for good. It must still show
    /// after 110 frames, about 1.8 seconds, and be gone after 125, about 2.1.
    /// </summary>
    [Fact]
    public void Without_a_video_the_network_notice_shows_for_two_seconds_of_real_time()
    {
        using var rt = Dying(new ScriptedInput().Tap(TapFrame, "watchVideo"), adsReady: false);
        rt.RunFrames(TapFrame - DeathFrame);
        Assert.Contains(NotReady, rt.Log.Lines);
        Assert.True(Shown(rt, "networkIsUnableToLoad"));
        Assert.Equal(0f, rt.Audio.MasterVolume);
        rt.RunFrames(110);
        Assert.True(Shown(rt, "networkIsUnableToLoad"));
        rt.RunFrames(15);
        Assert.False(Shown(rt, "networkIsUnableToLoad"));
        Assert.True(Shown(rt, "watchVideo"));
    }

    [Fact]
    public void A_second_death_goes_straight_to_the_results_and_still_tries_an_interstitial()
    {
        using var rt = Dying();
        var damage = RunFixture.Damage(rt);
        // Reporting the result directly revives the car without a show, so the single show counted
        // at the end must be the interstitial.
        damage.OnAdDidFinish("rewardedVideo", AdResult.Finished);
        rt.RunFrames(30);
        var saveMe = rt.World.Find("saveMe");
        Assert.Null(saveMe);
        // Taken before the second death, because that same frame opens the results scene, where
        // the panel could no longer be looked up.
        var panel = rt.World.FindAny("saveMe")!;
        damage.health = 0f;
        rt.RunFrames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(7, rt.Scenes.Current);
        Assert.Equal(1, Ads(rt).ShowCount);
        Assert.True(rt.Store.HasFloat("playerNewDistance"));
    }

    /// <summary>
    /// The same result is reported three times: while driving, on the panel and after the revival.
    /// It may act on the panel alone, where health becomes 3 and died becomes 1; the other two
    /// calls must change neither value.
    /// </summary>
    [Fact]
    public void A_finished_video_revives_nothing_unless_the_panel_is_up()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(30);
        var damage = RunFixture.Damage(rt);
        damage.health = 2f;
        damage.OnAdDidFinish("rewardedVideo", AdResult.Finished);
        Assert.Equal((2f, 0), (damage.health, damage.died));

        damage.health = 0f;
        rt.RunFrames(1);
        damage.OnAdDidFinish("rewardedVideo", AdResult.Finished);
        Assert.Equal((3f, 1), (damage.health, damage.died));
        damage.health = 1f;
        damage.OnAdDidFinish("rewardedVideo", AdResult.Finished);
        Assert.Equal((1f, 1), (damage.health, damage.died));
    }

    /// <summary>
    /// The other bests stand at 1000, out of reach, so one write at most is expected. Distance
    /// counts as 42, the whole part of 42.5, so a saved 42 is a tie and stays, while 41 is beaten.
    /// </summary>
    [Theory]
    [InlineData("playerBestDistance", 42f, false)]
    [InlineData("playerBestDistance", 41f, true)]
    [InlineData("playerBestDistance", 43f, false)]
    [InlineData("playerBestCoins", 9f, false)]
    [InlineData("playerBestCoins", 8f, true)]
    [InlineData("playerBestKills", 4f, false)]
    [InlineData("playerBestKills", 3f, true)]
    public void A_best_is_written_only_when_the_run_beats_it(string key, float saved, bool written)
    {
        using var rt = RunFixture.Start(save: s =>
        {
            s.SetFloat("playerBestDistance", 1000f);
            s.SetFloat("playerBestCoins", 1000f);
            s.SetFloat("playerBestKills", 1000f);
            s.SetFloat(key, saved);
        });
        rt.RunFrames(1);
        rt.World.Find("Constant")!.GetComponent<Constant>()!.currentTime = 42.5f;
        Constant.newCoins = 9;
        Constant.newEnemiesKilled = 4;
        // The new count needs a frame to reach the distance that is saved; the label check
        // confirms that it has.
        rt.RunFrames(1);
        Assert.Equal("42", rt.World.Find("maincanvas/distance")!.GetComponent<TextLabel>()!.Text);
        var writes = new List<string>();
        rt.Store.Written += writes.Add;
        RunFixture.Damage(rt).gameOverPage();
        Assert.Equal(written, writes.Contains(key));
        Assert.Equal(written ? 1 : 0, writes.Count(w => w.StartsWith("playerBest", StringComparison.Ordinal)));
    }

    [Theory]
    // The keys shown on the panel's buttons, and Confirm and Back, on the keyboard and the gamepad.
    [InlineData("v", "video")]
    [InlineData("return", "video")]
    [InlineData("gamepada", "video")]
    [InlineData("q", "quit")]
    [InlineData("escape", "quit")]
    [InlineData("gamepadb", "quit")]
    public void Keys_reach_the_panels_buttons(string key, string outcome)
    {
        using var rt = Dying(ScriptedInput.Parse([$"{TapFrame} key {key}"]));
        rt.RunFrames(TapFrame - DeathFrame + 3);
        // A press that opens neither the video nor the results gives a question mark, so the
        // failure message tells a dead key from a wrong one.
        string seen = Ads(rt).Showing is { Rewarded: true } ? "video"
            : rt.Scenes.Current == 7 ? "quit" : "?";
        Assert.Equal(outcome, seen);
    }

    [Fact]
    public void Keys_pressed_on_the_video_do_nothing_once_the_run_goes_on()
    {
        // Shots and a lane key mashed in the last frames of the video: the revived car keeps its lane and rounds.
        int end = TapFrame + (int)(HouseAds.RewardedLength * 60);
        // The presses fall 8 to 5 frames before the video's end, and the run goes on to 60 frames
        // after it, so input held over until the revival would have time to move the car or spend
        // a round.
        using var rt = Dying(ScriptedInput.Parse([$"{TapFrame} key v", $"{end - 8} key space", $"{end - 7} key up",
            $"{end - 6} key left", $"{end - 5} key gamepadrighttrigger"]), scene: 1);
        var car = RunFixture.Car(rt);
        int ammo = car.GetComponent<TapToFire>()!.ammo;
        rt.RunFrames(end - DeathFrame + 60);
        Assert.Equal(1, RunFixture.Damage(rt).died);
        Assert.Equal(1f, rt.Time.TimeScale);
        Assert.Equal(ammo, car.GetComponent<TapToFire>()!.ammo);
        Assert.Equal(0f, car.Transform.Position.X);
    }

    /// <summary>
    /// With no video ready, each request logs one NotReady line, so counting those lines counts
    /// requests. One press handled both as a key and as Confirm would give 2.
    /// </summary>
    [Theory]
    // Space and the gamepad's A are the video on the panel and nothing else; a lane key there does nothing.
    [InlineData("space", 1)]
    [InlineData("gamepada", 1)]
    [InlineData("left", 0)]
    public void A_press_on_the_panel_does_one_thing(string key, int videoRequests)
    {
        using var rt = Dying(ScriptedInput.Parse([$"{TapFrame} key {key}"]), adsReady: false, scene: 1);
        rt.RunFrames(TapFrame - DeathFrame + 10);
        Assert.Equal(videoRequests, rt.Log.Lines.Count(l => l == NotReady));
        Assert.Equal(1, rt.Scenes.Current);
        Assert.Equal(0f, RunFixture.Car(rt).Transform.Position.X);
    }

    [Theory]
    [InlineData("p")]
    [InlineData("gamepadstart")]
    public void The_pause_keys_do_nothing_while_the_panel_is_up(string key)
    {
        using var rt = RunFixture.StartScene(1, input: ScriptedInput.Parse([$"{TapFrame} key {key}"]));
        rt.RunFrames(DeathFrame - 1);
        RunFixture.Damage(rt).health = 0f;
        // Health is set after frame 239, and these 20 frames lead to frame 259, so the key on
        // frame 250 arrives with the panel already up.
        rt.RunFrames(TapFrame - DeathFrame + 10);
        Assert.True(Shown(rt, "watchVideo"));
        Assert.False(rt.World.Find("pause")!.GetComponent<PauseMenu>()!.paused);
        Assert.DoesNotContain("paused pressed", rt.Log.Lines);
    }
}
