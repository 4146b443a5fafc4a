/*
 * Two hundred rounds share one directory: each starts the crash probe in write mode, kills it
 * after a short random wait, then runs it in read mode to learn which generation survived. That
 * number, kept in last, must be what the next writer reports at its start, so the rounds form one
 * chain. The probe must already be built in the same configuration as the tests.
 */
using System.Diagnostics;

namespace Lanefire.Quality.Tests.Persistence;

/// <summary>Kills a process that is busy writing saved progress, at random moments, and checks what the next start loads.</summary>
public class CrashSafetyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static string ProbePath()
    {
        var here = AppContext.BaseDirectory;
        var config = new DirectoryInfo(here).Parent!.Name; // …/bin/Debug/net10.0/
        // Four steps up lead from net10.0 through the configuration, bin and the test project to
        // the tests folder, where the probe's project sits.
        var probe = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "Lanefire.CrashProbe", "bin", config, "net10.0", "Lanefire.CrashProbe.dll"));
        Assert.True(File.Exists(probe), $"probe not built at {probe}");
        return probe;
    }

    private static (int code, string output) Run(string probe, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(probe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Output is drained before waiting for the exit; the other way round, a child blocked on a
        // full pipe would never end.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    [Fact]
    public void A_write_killed_at_any_moment_leaves_the_state_before_or_after_it()
    {
        var probe = ProbePath();
        var dir = Directory.CreateTempSubdirectory("lanefire-crash-").FullName;
        // The fixed seed repeats the same delays, though where a kill lands still depends on the
        // machine's timing.
        var rng = new Random(20261223);
        int last = 0, kills = 0, advanced = 0, midWrite = 0;
        try
        {
            for (int round = 0; round < 200; round++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
                psi.ArgumentList.Add(probe);
                psi.ArgumentList.Add("write");
                psi.ArgumentList.Add(dir);
                using var p = Process.Start(psi)!;
                var started = p.StandardOutput.ReadLine();
                // The writer must load exactly what the reader saw after the last kill; in the
                // first round the directory is empty and the answer is 0.
                Assert.Equal($"start {last}", started);
                Assert.Equal("writing", p.StandardOutput.ReadLine());
                // The upper bound is exclusive, so the wait is 0 to 24 ms.
                Thread.Sleep(rng.Next(0, 25));
                p.Kill();
                // Kill does not wait for the process to end, so this must come before the files
                // are examined.
                p.WaitForExit();
                kills++;
                // A temporary file left behind means the kill landed inside a write.
                if (File.Exists(Path.Combine(dir, "progress.json.tmp"))) midWrite++;

                var (code, printed) = Run(probe, "read", dir);
                Assert.Equal(0, code);
                var lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.StartsWith("ok ", lines[0]);
                Assert.DoesNotContain(lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
                // Skips the three characters of "ok ", so "ok 57" gives 57.
                int now = int.Parse(lines[0][3..]);
                Assert.True(now >= last, $"round {round}: went back from {last} to {now}");
                // The backup is written the same way: whole, one generation, never ahead of the file.
                Assert.Matches("^bak ([0-9]+|none)$", lines[1]);
                // The backup may equal the file's generation or lag behind it; "bak 56" gives 56.
                if (lines[1] != "bak none") Assert.InRange(int.Parse(lines[1][4..]), 0, now);
                if (now > last) advanced++;
                last = now;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        output.WriteLine($"kills {kills}, rounds that advanced {advanced}, kills inside a write {midWrite}, last generation {last}");
        Assert.Equal(200, kills);
        // Every kill comes after the first write is through, while the writer is busy; many land inside a write.
        Assert.Equal(200, advanced);
        // Guards the test itself: if hardly any kill left a temporary file, the rounds would say
        // little about interrupted writes.
        Assert.True(midWrite >= 10, $"only {midWrite} of 200 kills landed inside a write");
    }
}
