using System.Diagnostics;
using Lanefire.Autoplay;
using Lanefire.Host;

namespace Lanefire.Quality.Tests.Autoplay;

// The whole game, headless, played by the bot: everything the player can reach, with nothing thrown.
[Collection("whole game")]
public class AutoplayRunsTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_twenty_runs_without_an_exception()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-bot-").FullName;
        var clock = Stopwatch.StartNew();
        using var boot = GameBoot.Start(new GameOptions { DataDir = dir, Seed = 20, Autoplay = true, Headless = true });
        var bot = (AutoplayBot)boot.Runtime.InputSource!;
        int frames = 0;
        // Twenty runs take about 20 minutes of play; the cap only stops a stuck bot.
        while (bot.RunsEnded < 20 && frames < 60 * 60 * 60)
        {
            boot.Runtime.Frame(1f / 60f);
            frames++;
        }
        output.WriteLine($"{bot.RunsEnded} runs, {bot.ShopVisits} shop visits in {frames} frames ({frames / 3600.0:F1} min of play), {clock.Elapsed.TotalSeconds:F1} s of wall time");
        Assert.Equal(20, bot.RunsEnded);
        Assert.DoesNotContain(boot.Runtime.Log.Lines, l => l.StartsWith("engine: exception", StringComparison.Ordinal));
        Assert.True(bot.ShopVisits > 0, "the bot visits the shops");
    }
}
