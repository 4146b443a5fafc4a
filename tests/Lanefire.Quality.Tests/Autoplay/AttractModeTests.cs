using Lanefire.Autoplay;
using Lanefire.Host;

namespace Lanefire.Quality.Tests.Autoplay;

// The title left alone plays itself; the player takes over with any press, and the demo leaves no trace.
[Collection("whole game")]
public sealed class AttractModeTests : IDisposable
{
    private const int IdleFrames = 30 * 60;
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-attract-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private GameBoot Boot(string script, string? data = null)
    {
        var input = Path.Combine(root, "input.txt");
        File.WriteAllText(input, script);
        return GameBoot.Start(new GameOptions
        {
            Headless = true, Attract = true, Seed = 5, Scene = 0, InputFile = input, DataDir = data ?? Path.Combine(root, "data"),
        });
    }

    private static AttractMode Attract(GameBoot boot) => (AttractMode)boot.Runtime.InputSource!;

    [Fact]
    public void An_idle_title_starts_a_demo_run_after_thirty_seconds_and_a_key_ends_it_within_the_frame()
    {
        int keyAt = IdleFrames + 600;
        using var boot = Boot($"{keyAt} key Space\n");
        var rt = boot.Runtime;
        rt.RunFrames(IdleFrames - 2);
        Assert.False(Attract(boot).Showing);
        Assert.Equal(0, rt.Scenes.Current);
        rt.RunFrames(4);
        Assert.True(Attract(boot).Showing);
        Assert.Contains(rt.Scenes.Current, AutoplayBot.RunScenes);
        rt.RunFrames(keyAt - rt.Time.FrameCount - 1);
        Assert.True(Attract(boot).Showing);
        rt.Frame(1f / 60f);
        Assert.False(Attract(boot).Showing);
        Assert.Equal(0, rt.Scenes.Current);
    }

    [Theory]
    [InlineData("key Return")]
    [InlineData("click 5 5")]
    [InlineData("touch began 600 300")]
    public void Input_on_the_title_keeps_the_demo_away_for_another_thirty_seconds(string press)
    {
        const int pressAt = 1000;
        using var boot = Boot($"{pressAt} {press}\n");
        // Return starts a run from the title: those frames are not idle, so only what follows counts.
        boot.Runtime.RunFrames(pressAt + IdleFrames - 10);
        Assert.False(Attract(boot).Showing);
        Assert.Equal(0, Attract(boot).DemosStarted);
    }

    [Fact]
    public void No_demo_starts_over_the_question_whether_to_quit()
    {
        // Escape on the title asks "Quit Lanefire?"; left there, the question stays.
        using var boot = Boot("100 key Escape\n");
        boot.Runtime.RunFrames(100 + IdleFrames * 2);
        Assert.Equal(0, Attract(boot).DemosStarted);
        Assert.NotNull(boot.Runtime.World.Find("quitPanel"));
    }

    [Fact]
    public void A_demo_of_several_runs_leaves_the_saved_progress_and_its_backup_byte_for_byte()
    {
        var data = Path.Combine(root, "player");
        // A player's progress: money to spend, one land and car bought, the help read, with a backup beside it.
        using (var first = GameBoot.Start(new GameOptions { Headless = true, Seed = 1, Scene = 0, DataDir = data }))
        {
            var store = first.Runtime.Store;
            store.SetFloat("playerTotalCoins", 50_000);
            store.SetFloat("playerTotalKills", 900);
            store.SetInt("sunsetBought", 1);
            // Goals under way: an achievement got, a best run, a daily best, a mission part met.
            store.SetInt("ach_firstRun", 20270101);
            store.SetFloat("best1_1Distance", 250);
            store.SetInt("best1_1Car", 1);
            store.SetInt("best1_1Date", 20270101);
            store.SetInt("runsPlayed", 1);
            store.SetInt("dailyLastDate", 20270101);
            store.SetInt("mission1", 5);
            store.SetFloat("mission1Progress", 2);
            store.Flush();
            store.SetInt("firstTime", 1);
            // The title settles what it keeps (the car chosen, the sound switch) in its first frames.
            first.Runtime.RunFrames(120);
            store.Flush();
        }
        var progress = Path.Combine(data, "progress.json");
        byte[] before = File.ReadAllBytes(progress), backup = File.ReadAllBytes(progress + ".bak");

        int end = IdleFrames + 60 * 60 * 6;
        using var boot = Boot($"{end} key Escape\n", data);
        boot.Runtime.RunFrames(end - 10);
        // The demo's runs went through the goals (its copy of the progress counts them)...
        Assert.True(boot.Runtime.Store.InScratch);
        Assert.True(boot.Runtime.Store.GetInt("runsPlayed") >= 3, $"runs counted in the demo: {boot.Runtime.Store.GetInt("runsPlayed")}");
        boot.Runtime.RunFrames(130);
        // ...and left the player's missions, achievements, daily best and best runs as they were.

        var attract = Attract(boot);
        Assert.Equal(1, attract.DemosStarted);
        Assert.True(attract.DemoRuns >= 2, $"the demo played {attract.DemoRuns} runs");
        Assert.Equal(0, boot.Runtime.Scenes.Current);
        Assert.DoesNotContain(boot.Runtime.Log.Lines, l => l.StartsWith("engine: exception", StringComparison.Ordinal));
        boot.Runtime.Store.Flush();
        Assert.Equal(before, File.ReadAllBytes(progress));
        Assert.Equal(backup, File.ReadAllBytes(progress + ".bak"));
        Assert.Equal(50_000, boot.Runtime.Store.GetFloat("playerTotalCoins"));
    }
}
