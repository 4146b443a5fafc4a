using Lanefire.Host;
using Lanefire.Desktop.Rendering.Effects;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Rendering;

public sealed class FeedbackEffectsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-feedback-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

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
            using (var boot = GameBoot.Start(options))
            {
                fx = watch ? FeedbackEffects.Watch(boot.Runtime) : null;
                boot.RunHeadless(3600);
            }
            return (File.ReadAllBytes(options.LogFile!), File.ReadAllBytes(Path.Combine(options.DataDir!, ProgressStore.FileName)));
        }

        var plain = Run("plain", watch: false, out _);
        var watched = Run("watched", watch: true, out var effects);
        Assert.Equal(plain.Log, watched.Log);
        Assert.Equal(plain.Progress, watched.Progress);
        // The effects did have something to react to in that run.
        Assert.True(effects!.Shots.Count > 0);
        Assert.True(effects.Hit.Hits > 0);
    }

    [Fact]
    public void A_lost_heart_shakes_the_view_flashes_the_edges_and_pops_the_icon_then_all_settles()
    {
        using var boot = GameBoot.Prepare(Options("hit", 1, autoplay: false));
        var runtime = boot.Runtime;
        // A run scene creates the saved car; the title saves the first one before any run.
        runtime.Store.SetInt("playerInt", 1);
        boot.Begin();
        var fx = FeedbackEffects.Watch(runtime);
        boot.RunHeadless(30);
        Assert.Equal(0, fx.Hit.Hits);
        var car = runtime.World.FindWithTag("Player")!.GetComponent<Game.PlayerDamage>()!;
        car.health -= 1f;
        boot.RunHeadless(2);

        Assert.Equal(1, fx.Hit.Hits);
        Assert.NotEqual(System.Numerics.Vector3.Zero, fx.CameraOffset);
        Assert.True(fx.Hit.Flash > 0.5f);
        Assert.Single(fx.Hit.Pops);

        boot.RunHeadless(60);
        Assert.Equal(System.Numerics.Vector3.Zero, fx.CameraOffset);
        Assert.Equal(0f, fx.Hit.Flash);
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
        frame.Advance(panelShown: true, 0f);
        Assert.Equal(0f, frame.Amount);
        frame.Advance(panelShown: true, GameOverFrame.DarkenSeconds);
        Assert.Equal(1f, frame.Amount);
        Assert.True(frame.Pace < 1f);
        Assert.True(frame.Zoom > 1f);
        frame.Advance(panelShown: false, 0.1f);
        Assert.Equal((0f, 1f, 1f), (frame.Amount, frame.Pace, frame.Zoom));
    }
}
