/*
 * Runs headless games with FeedbackEffects watching the runtime, and drives HitFeedback,
 * GameOverFrame and KillPopups directly where no game is needed. The tests that stage an event
 * prepare a boot, write the saved car, call Begin, attach the effects and only then step frames.
 * They change the game's state between frames and check what the effects made of it after the next
 * ones. The order matters: the effects need some frames before the event, so that they have an
 * earlier state to compare with.
 */
using Lanefire.Host;
using Lanefire.Desktop.Rendering.Effects;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Rendering;

public sealed class FeedbackEffectsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, and Dispose
    /// removes it with its logs and saves.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-feedback-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The fixed seed makes runs repeatable, and the name gives each run its own data folder and
    /// log, so two runs in one test don't share progress.
    /// </summary>
    private GameOptions Options(string name, int scene, bool autoplay) => new()
    {
        Headless = true, Seed = 5, Scene = scene, Autoplay = autoplay, DataDir = Path.Combine(root, name),
        LogFile = Path.Combine(root, name + ".log"),
    };

    [Fact]
    public void Watching_a_seeded_bot_run_leaves_its_log_and_progress_byte_for_byte_the_same()
    {
        (byte[] Log, byte[] Progress) Run(string name, bool watch, out FeedbackEffects? fx)
        {
            var options = Options(name, 0, autoplay: true);
            // The boot is disposed before the files are read below, so the bytes compared are
            // those of a finished run. The effects are handed out because their counts are checked
            // after that.
            using (var boot = GameBoot.Start(options))
            {
                fx = watch ? FeedbackEffects.Watch(boot.Runtime) : null;
                boot.RunHeadless(3600);
            }
            return (File.ReadAllBytes(options.LogFile!), File.ReadAllBytes(Path.Combine(options.DataDir!, ProgressStore.FileName)));
        }

        // The two runs differ only in their file names and in being watched, so a differing byte
        // points to the watcher changing the game.
        var plain = Run("plain", watch: false, out _);
        var watched = Run("watched", watch: true, out var effects);
        Assert.Equal(plain.Log, watched.Log);
        Assert.Equal(plain.Progress, watched.Progress);
        // The effects did have something to react to in that run.
        Assert.True(effects!.Shots.Count > 0);
        // Without these counts the test would also pass if the effects never saw a shot or a hit.
        Assert.True(effects.Hit.Hits > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_heart_shakes_the_view_flashes_the_edges_and_pops_the_icon_then_all_settles(bool motionAndFlash)
    {
        using var boot = GameBoot.Prepare(Options("hit", 1, autoplay: false));
        var runtime = boot.Runtime;
        // With the settings' switches off there is no shake and no red edge, but the heart still pops.
        runtime.Settings.Set(Game.SavedKeys.CameraShake, motionAndFlash);
        runtime.Settings.Set(Game.SavedKeys.HitFlash, motionAndFlash);
        // A run scene creates the saved car; the title saves the first one before any run.
        runtime.Store.SetInt("playerInt", 1);
        boot.Begin();
        var fx = FeedbackEffects.Watch(runtime);
        boot.RunHeadless(30);
        // The quiet frames let the effects see the full health first; without them there would be
        // no earlier value for the loss to be measured from.
        Assert.Equal(0, fx.Hit.Hits);
        var car = runtime.World.FindWithTag("Player")!.GetComponent<Game.PlayerDamage>()!;
        // Health is lowered directly, so the hit falls on a known frame and the checks two frames
        // later still catch the shake and flash near their start.
        car.health -= 1f;
        boot.RunHeadless(2);

        Assert.Equal(1, fx.Hit.Hits);
        // Comparing with motionAndFlash covers both cases: switched on, the offset must differ
        // from zero; switched off, it must be exactly zero.
        Assert.Equal(motionAndFlash, fx.CameraOffset != System.Numerics.Vector3.Zero);
        Assert.Equal(motionAndFlash, fx.EdgeFlash > 0.5f);
        Assert.Single(fx.Hit.Pops);

        boot.RunHeadless(60);
        // The values must be exactly zero, not merely small, so the effects have to end and not
        // fade on for ever.
        Assert.Equal(System.Numerics.Vector3.Zero, fx.CameraOffset);
        Assert.Equal(0f, fx.EdgeFlash);
        Assert.Empty(fx.Hit.Pops);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.12f, 1.7f)]
    [InlineData(HitFeedback.PopSeconds, 0f)]
    public void The_popping_icon_swells_then_shrinks_to_nothing(float age, float scale)
    {
        Assert.Equal(scale, HitFeedback.PopScale(age), 3);
    }

    [Fact]
    public void The_game_over_panel_darkens_the_frame_and_slows_the_sparks_until_it_goes()
    {
        var frame = new GameOverFrame();
        // A step of zero seconds shows that the panel appearing does not darken anything by
        // itself; the amount grows with time, from 0 to 1 over DarkenSeconds.
        frame.Advance(panelShown: true, 0f);
        Assert.Equal(0f, frame.Amount);
        frame.Advance(panelShown: true, GameOverFrame.DarkenSeconds);
        Assert.Equal(1f, frame.Amount);
        Assert.True(frame.Pace < 1f);
        Assert.True(frame.Zoom > 1f);
        // Hiding the panel resets all three values in a single 0.1 second step, with no fade back.
        frame.Advance(panelShown: false, 0.1f);
        Assert.Equal((0f, 1f, 1f), (frame.Amount, frame.Pace, frame.Zoom));
    }

    [Fact]
    public void With_the_lean_and_the_zoom_switched_off_the_car_stays_square_and_the_view_still()
    {
        using var boot = GameBoot.Prepare(Options("still", 1, autoplay: false));
        var runtime = boot.Runtime;
        runtime.Store.SetInt("playerInt", 1);
        boot.Begin();
        var fx = FeedbackEffects.Watch(runtime);
        boot.RunHeadless(30);
        var car = runtime.World.FindWithTag("Player")!.Transform;
        // A lane change the effects see as sideways speed: the car leans while the switch allows it.
        for (int i = 0; i < 4; i++) { car.Position += new System.Numerics.Vector3(1f, 0f, 0f); boot.RunHeadless(1); }
        Assert.NotEqual(System.Numerics.Matrix4x4.Identity, fx.CarTurn);
        runtime.Settings.Set(Game.SavedKeys.CarLean, false);
        runtime.Settings.Set(Game.SavedKeys.GameOverZoom, false);
        // The car is moved sideways again, so a square car here is due to the switch and not to
        // the car having stopped.
        car.Position += new System.Numerics.Vector3(1f, 0f, 0f);
        boot.RunHeadless(1);
        Assert.Equal(System.Numerics.Matrix4x4.Identity, fx.CarTurn);
        // The frame is advanced by hand and no game frame follows. Its own Zoom still grows above
        // 1; ViewZoom is where the switch takes effect, so it stays at 1.
        fx.GameOver.Advance(panelShown: true, 0f);
        fx.GameOver.Advance(panelShown: true, GameOverFrame.CreepSeconds);
        Assert.True(fx.GameOver.Zoom > 1f);
        Assert.Equal(1f, fx.ViewZoom);
    }

    [Fact]
    public void A_kill_rises_as_its_count_from_the_wreck_holds_the_effects_a_beat_and_bursts_between_wreck_and_eye()
    {
        using var boot = GameBoot.Prepare(Options("kill", 1, autoplay: false));
        var runtime = boot.Runtime;
        runtime.Store.SetInt("playerInt", 1);
        boot.Begin();
        var fx = FeedbackEffects.Watch(runtime);
        Game.WreckingOpponent? police = null;
        // Steps one frame at a time, for at most 1200, and stops at the first opponent that is
        // active in the scene; inactive ones are passed over.
        for (int i = 0; i < 1200 && police is null; i++)
        {
            boot.RunHeadless(1);
            police = runtime.World.Objects.Select(o => o.GetComponent<Game.WreckingOpponent>()).FirstOrDefault(w => w is not null && w.GameObject.ActiveInHierarchy);
        }
        Assert.NotNull(police);
        // The place and the burst count are taken before the kill, as the later checks are
        // measured against them.
        var at = police!.Transform.Position;
        int bursts = fx.Bursts.Bursts;
        police.updateKills();
        boot.RunHeadless(1);

        var popup = Assert.Single(fx.Popups.Live, p => p.Kind == KillPopups.Kind.Kills);
        Assert.Equal("+1", KillPopups.Text(popup));
        Assert.True(System.Numerics.Vector3.Distance(at, popup.At) < 3f, $"the count rises from the wreck ({at}), not from {popup.At}");
        Assert.True(fx.InHitStop);
        boot.RunHeadless(1);
        // The burst is checked one frame after the popup and the hit stop, and must have come
        // exactly once.
        Assert.Equal(bursts + 1, fx.Bursts.Bursts);
        boot.RunHeadless(10);
        Assert.False(fx.InHitStop);
        boot.RunHeadless(60);
        Assert.DoesNotContain(fx.Popups.Live, p => p.Kind == KillPopups.Kind.Kills);
    }

    [Fact]
    public void Only_kills_counted_pay_off_at_a_wreck_and_a_new_run_earns_nothing()
    {
        var popups = new KillPopups();
        // The first count is only a starting point: 10 kills already made pay nothing, so the
        // wreck after it returns false. The next count of 13 leaves 13 - 10 = 3 to pay, and one
        // wreck takes all three.
        popups.KillsCounted(10f);
        Assert.False(popups.Wreck(System.Numerics.Vector3.Zero));
        popups.Advance(0.016f);
        popups.KillsCounted(13f);
        Assert.True(popups.Wreck(System.Numerics.Vector3.One));
        Assert.Equal("+3", KillPopups.Text(popups.Live[0]));
        popups.Advance(0.016f);
        // A rammed wreck counts nothing; a run starting again counts from its own start.
        Assert.False(popups.Wreck(System.Numerics.Vector3.Zero));
        // A count that falls, here from 13 to 0, means a new run and not a loss. The coins do the
        // same from 5 to 0, so the "+3" is still the only popup.
        popups.KillsCounted(0f);
        popups.CoinsCounted(5f, System.Numerics.Vector3.Zero);
        popups.CoinsCounted(0f, System.Numerics.Vector3.Zero);
        Assert.Equal(0, popups.PendingKills);
        Assert.Single(popups.Live);
        popups.CoinsCounted(1f, System.Numerics.Vector3.Zero);
        Assert.Equal("+1 coin", KillPopups.Text(popups.Live[^1]));
    }

    [Fact]
    public void The_coins_popup_reads_in_the_language_shown()
    {
        using var rt = new Runtime { Assets = Lanefire.Host.GameAssets.Library(Lanefire.Engine.Data.AssetLibrary.FindRoot()!) };
        rt.Texts.Use("de");
        var popups = new KillPopups { Words = rt.Texts };
        popups.CoinsCounted(0f, System.Numerics.Vector3.Zero);
        popups.CoinsCounted(1f, System.Numerics.Vector3.Zero);
        Assert.Equal("+1 Münze", KillPopups.Text(popups.Live[^1]));
        // The counts go 0, 1, 3 with no Advance between. This gain is 2, yet the text says 3, the
        // sum of both gains, and changes to the plural.
        popups.CoinsCounted(3f, System.Numerics.Vector3.Zero);
        Assert.Equal("+3 Münzen", KillPopups.Text(popups.Live[^1]));
    }
}
