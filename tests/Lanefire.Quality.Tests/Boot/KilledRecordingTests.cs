using Lanefire.Quality.Tests.Harness;

namespace Lanefire.Quality.Tests.Boot;

/// <summary>
/// Recorded sessions ended the hard way — SIGKILL, SIGTERM, Ctrl+C — at a moment of the player's choosing: each file
/// replays, headless, every frame it holds and agrees with it (tools/recording_kill_check.sh does the same many more
/// times, in the window too).
/// </summary>
public sealed class KilledRecordingTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-killed-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("KILL", 1500)]
    [InlineData("KILL", 2700)]
    [InlineData("TERM", 1800)]
    [InlineData("INT", 2200)]
    public void A_session_killed_mid_play_leaves_a_recording_that_replays_to_its_last_flush(string signal, int afterMs)
    {
        var recording = Path.Combine(root, "session.txt");
        using (var game = GameProcess.Start(["--headless", "--autoplay", "--seed", "3", "--frames", "100000000", "--record", recording, "--data-dir", Path.Combine(root, "played")]))
        {
            Thread.Sleep(afterMs);
            using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not stop");
            // A polite signal ends the session as closing the window does; a kill ends it at once.
            if (signal != "KILL") Assert.Equal(0, game.ExitCode);
        }
        var lines = File.ReadAllLines(recording);
        int frames = Engine.RecordingHeader.Read(lines).Frames ?? 0;
        Assert.True(frames > 60, $"only {frames} frames recorded");
        Assert.Equal(signal != "KILL", lines.Any(l => l.StartsWith("#! end ", StringComparison.Ordinal)));

        var (code, output, error) = GameProcess.Run(["--headless", "--input", recording, "--data-dir", Path.Combine(root, "replayed")]);
        Assert.True(code == 0, $"{signal} after {afterMs} ms, {frames} frames: exit {code}: {error}");
        Assert.Equal("", error);
        Assert.Contains("engine: scene", File.ReadAllText(Path.Combine(root, "replayed", "lanefire.log")));
    }
}
