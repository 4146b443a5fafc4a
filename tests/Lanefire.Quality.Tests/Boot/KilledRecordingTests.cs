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

    private static int FramesIn(string recording)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return Engine.RecordingHeader.Read(reader.ReadToEnd().Split('\n')).Frames ?? 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    [Theory]
    [InlineData("KILL", 300)]
    [InlineData("KILL", 1300)]
    [InlineData("TERM", 700)]
    [InlineData("INT", 1000)]
    public void A_session_killed_mid_play_leaves_a_recording_that_replays_to_its_last_flush(string signal, int afterMs)
    {
        var recording = Path.Combine(root, "session.txt");
        // Started through env with SIGINT's default action back: a test run started in the background ignores
        // SIGINT, and its children would inherit that, where a player's terminal gives the game its Ctrl+C.
        var psi = new System.Diagnostics.ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "--default-signal=INT", "dotnet", GameProcess.Dll(), "--headless", "--autoplay", "--seed", "3", "--frames", "100000000", "--record", recording, "--data-dir", Path.Combine(root, "played") })
            psi.ArgumentList.Add(a);
        using (var game = System.Diagnostics.Process.Start(psi)!)
        {
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            // Killed a while after the session got going (the start takes longer on a busy machine).
            var begun = System.Diagnostics.Stopwatch.StartNew();
            while (FramesIn(recording) < 120 && begun.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited) Thread.Sleep(50);
            Thread.Sleep(afterMs);
            using var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            Assert.True(game.WaitForExit(60_000), "the game did not stop");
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
