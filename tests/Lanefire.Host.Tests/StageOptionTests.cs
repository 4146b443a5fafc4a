/*
 * Drives headless runs from the same seed and the same saved progress, with and without staged
 * names, and compares what turns up in the first seconds. Options prepares a folder and settings
 * for a run, and Drive plays it and gathers the set-piece log lines and the power-up names. A last
 * test checks that staging and recording are refused together.
 */
using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>--stage brings named set pieces and power-ups forward for pictures, and only when asked.</summary>
public sealed class StageOptionTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-stage-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private GameOptions Options(string name, params string[] stage)
    {
        // A folder for each name keeps one run's saved progress from reaching the next.
        var dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "progress.json"), """{"int": {"firstTime": 1, "playerInt": 61, "landInt": 1}, "float": {}}""");
        return new GameOptions { Headless = true, Seed = 5, DataDir = dir, Scene = 1, Stage = stage };
    }

    /// <summary>The run's log lines of set pieces and the power-ups on the road, after some seconds of driving.</summary>
    private static (List<string> Log, List<string> PowerUps) Drive(GameOptions options, int seconds)
    {
        using var boot = GameBoot.Start(options);
        var rt = boot.Runtime;
        var seen = new List<string>();
        for (int f = 0; f < seconds * 60; f++)
        {
            rt.Frame(1f / 60f);
            // The world is searched after every frame and a name is kept once, so the list is in
            // order of first appearance.
            foreach (var o in rt.World.Objects)
                if (o.Name.StartsWith("powerUp_", StringComparison.Ordinal) && !seen.Contains(o.Name)) seen.Add(o.Name);
        }
        return (rt.Log.Lines.Where(l => l.StartsWith("set piece:", StringComparison.Ordinal)).ToList(), seen);
    }

    [Fact]
    public void Staged_pieces_come_early_in_their_order_and_an_unstaged_run_has_none_so_soon()
    {
        // 16 seconds is 960 frames at a sixtieth of a second each.
        var staged = Drive(Options("staged", "gunship", "shield", "magnet"), 16);
        Assert.Equal(["set piece: gunship"], staged.Log);
        // Only the first two are compared, since unstaged power-ups may follow them.
        Assert.Equal(["powerUp_shield", "powerUp_magnet"], staged.PowerUps.Take(2));
        var plain = Drive(Options("plain"), 16);
        Assert.Empty(plain.Log);
        // Take(1) looks at the first power-up alone and passes if none appeared.
        Assert.DoesNotContain("powerUp_shield", plain.PowerUps.Take(1));
    }

    [Fact]
    public void A_staged_session_is_not_recorded()
    {
        var options = Options("recorded", "roadblock") with { RecordFile = Path.Combine(root, "session.txt") };
        // Dispose runs only if Start wrongly succeeds, which closes the game before the assertion
        // fails.
        var e = Assert.Throws<BootException>(() => GameBoot.Start(options).Dispose());
        Assert.Contains("--stage", e.Message);
        Assert.False(File.Exists(options.RecordFile));
    }
}
