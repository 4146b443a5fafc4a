using Lanefire.Engine;
using Lanefire.Quality.Tests.Harness;

namespace Lanefire.Quality.Tests.Persistence;

/// <summary>
/// The game itself, with the bot playing, killed at random moments once a run has ended and saved: after every kill
/// progress.json and its backup are whole, the next start reads them without a word, the data folder is free again,
/// and the best distance never goes back.
/// </summary>
public class GameCrashSafetyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Rounds = 20;

    [Fact]
    public void The_game_killed_while_it_plays_and_saves_leaves_whole_files_and_loses_no_best()
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-gamecrash-").FullName;
        var rng = new Random(20261224);
        float best = 0;
        int midWrite = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                var logFile = Path.Combine(dir, "lanefire.log");
                File.Delete(logFile);
                using var game = GameProcess.Start(["--headless", "--autoplay", "--seed", $"{round + 1}", "--frames", "100000000", "--data-dir", dir]);
                // Once a run has ended (the results screen is loaded), its results have been saved at least once.
                var started = WaitForLine(game, logFile, "engine: scene 7 loaded");
                // The game's own start read what the last kill left without a warning.
                Assert.DoesNotContain("warning: progress.json", started);
                Thread.Sleep(rng.Next(0, 400));
                game.Kill();
                game.WaitForExit();
                if (File.Exists(Path.Combine(dir, "progress.json.tmp"))) midWrite++;

                foreach (var name in new[] { "progress.json", "progress.json.bak" })
                {
                    var file = ProgressFile.Parse(File.ReadAllBytes(Path.Combine(dir, name)));
                    Assert.True(file.Clean, $"round {round}: {name} is {file.Unreadable ?? "not clean"}");
                }
                var log = new DebugLog();
                var store = new ProgressStore(dir, log);
                Assert.Empty(log.Lines);
                float now = store.GetFloat("playerBestDistance");
                Assert.True(now >= best, $"round {round}: the best distance went back from {best} to {now}");
                best = now;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        output.WriteLine($"{Rounds} kills of the game, {midWrite} inside a write; best distance {best}");
        Assert.True(best > 0, "no run's results were ever saved");
    }

    /// <summary>
    /// Waits until the game's log holds <paramref name="line"/> and returns the start of the log (read a piece at a
    /// time: the bot's game writes its log faster than a whole read could keep up); fails if the game ends first.
    /// </summary>
    private static string WaitForLine(System.Diagnostics.Process game, string log, string line)
    {
        var seen = new System.Text.StringBuilder();
        long position = 0;
        var tail = "";
        var buffer = new char[1 << 20];
        for (int i = 0; i < 6000; i++)
        {
            if (game.HasExited) Assert.Fail($"the game ended by itself: {game.StandardError.ReadToEnd()}");
            if (File.Exists(log))
            {
                using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                s.Position = position;
                using var reader = new StreamReader(s);
                int n = reader.ReadBlock(buffer, 0, buffer.Length);
                position += System.Text.Encoding.UTF8.GetByteCount(buffer, 0, n);
                var piece = tail + new string(buffer, 0, n);
                // The start of the log is kept for the caller; the search only needs the piece and a little before it.
                if (seen.Length < buffer.Length) seen.Append(buffer, 0, Math.Min(n, buffer.Length - seen.Length));
                if (piece.Contains(line, StringComparison.Ordinal)) return seen.ToString();
                tail = piece[^Math.Min(piece.Length, line.Length)..];
                if (n == buffer.Length) continue;
            }
            Thread.Sleep(20);
        }
        Assert.Fail($"the game never logged '{line}'");
        return "";
    }
}
