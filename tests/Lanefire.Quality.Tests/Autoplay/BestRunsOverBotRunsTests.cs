using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Host;

namespace Lanefire.Quality.Tests.Autoplay;

// The table of best runs, as a hundred of the bot's runs from a fresh install leave it.
[Collection("whole game")]
public sealed class BestRunsOverBotRunsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-best-runs-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void After_a_hundred_bot_runs_each_land_and_all_lands_keep_their_ten_best()
    {
        using var boot = GameBoot.Start(new GameOptions { Headless = true, Autoplay = true, Seed = 8, DataDir = root, Date = new DateOnly(2027, 4, 5) });
        var rt = boot.Runtime;
        // Each run as its end saves it: the distance is written last of the three results, the land is the scene's.
        var runs = new List<BestRun>();
        rt.Store.Written += key =>
        {
            if (key != "runsPlayed") return;
            var s = rt.Store;
            runs.Add(new BestRun(s.GetFloat("playerNewDistance"), s.GetFloat("playerNewKills"), s.GetFloat("playerNewCoins"),
                RunTally.Of(rt).Land, RunTally.Of(rt).Car, RunTally.Of(rt).Gun, 20270405));
        };
        for (int minute = 0; minute < 600 && runs.Count < 100; minute++) boot.RunHeadless(3600);
        Assert.True(runs.Count >= 100, $"{runs.Count} runs");
        static List<BestRun> TenBest(IEnumerable<BestRun> of) =>
            of.OrderByDescending(r => r.Distance).ThenByDescending(r => r.Kills).ThenByDescending(r => r.Coins).Take(10).ToList();
        for (int land = 1; land <= 6; land++)
            Assert.Equal(TenBest(runs.Where(r => r.Land == land)), BestRuns.Of(rt.Store, land));
        Assert.Equal(TenBest(runs), BestRuns.Overall(rt.Store));
        Assert.Equal(runs.Count, rt.Store.GetInt("runsPlayed"));
    }
}
