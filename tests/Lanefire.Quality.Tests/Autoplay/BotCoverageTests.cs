using Lanefire.Autoplay;
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Host;

namespace Lanefire.Quality.Tests.Autoplay;

// The bot reaches every screen, buys the lands it can pay for and plays each land it owns.
// (tools/bot_coverage.sh runs twenty seeds side by side; CI runs it.)
[Collection("whole game")]
public sealed class BotCoverageTests : IDisposable
{
    /// <summary>
    /// Counted in frames at 60 a second: 20 minutes x 60 seconds x 60 frames = 72,000.
    /// </summary>
    private const int TwentyMinutes = 20 * 60 * 60;
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-coverage-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private AutoplayBot Play(int seed, string? progress = null)
    {
        var data = Path.Combine(root, $"seed{seed}");
        Directory.CreateDirectory(data);
        if (progress is not null) File.WriteAllText(Path.Combine(data, "progress.json"), progress);
        using var boot = GameBoot.Start(new GameOptions { Headless = true, Autoplay = true, Seed = seed, DataDir = data });
        boot.RunHeadless(TwentyMinutes);
        Assert.DoesNotContain(boot.Runtime.Log.Lines, l => l.StartsWith("engine: exception", StringComparison.Ordinal));
        AllSavedInTheTable(boot.Runtime.Store);
        return boot.Bot!;
    }

    /// <summary>Everything twenty minutes of play saved is a key of the table, of its kind and within its range.</summary>
    private static void AllSavedInTheTable(ProgressStore store)
    {
        store.Flush();
        foreach (var name in store.Ints.Keys.Concat(store.Floats.Keys))
            Assert.True(SavedKeys.Table.ProgressKey(name) is not null, $"'{name}' was saved but is no key of the table");
        var log = new DebugLog();
        _ = new ProgressStore(store.DataDir, log, SavedKeys.Table);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void From_a_fresh_install_twenty_minutes_reach_every_screen(int seed)
    {
        var coverage = Play(seed).Coverage;
        Assert.Empty(coverage.Missing);
        Assert.DoesNotContain("never reached", coverage.Report());
    }

    [Fact]
    public void With_money_to_spend_it_buys_every_land_and_plays_each_one()
    {
        // Seeds the save with 2000 coins and 500 kills, so purchases need not wait for earnings.
        var bot = Play(3, """{"int": {"firstTime": 1, "playerInt": 1}, "float": {"playerTotalCoins": 2000, "playerTotalKills": 500}}""");
        for (int land = 1; land <= 6; land++)
            Assert.True(bot.Coverage.RunsIn(land) > 0, $"no run in land {land}: {bot.Coverage.Report()}");
    }
}
