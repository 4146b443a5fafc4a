/*
 * Starts the real game as a child process on a data folder prepared to be awkward, then judges it
 * by exit code, standard error and the files left behind. The rows of Faults must stop the start
 * with one line and code 2. The special files of the second theory must not: there the game runs
 * its frames and exits 0. Both tests prepare the folder under root before the process starts.
 */
using Lanefire.Host;
using Lanefire.Quality.Tests.Harness;

namespace Lanefire.Quality.Tests.Boot;

/// <summary>The game started where it cannot run: one line saying why on standard error, no stack trace, exit code 2.</summary>
public sealed class StartFaultExitTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-startfault-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The two rows without extra arguments get their fault from the test, which compares the first
    /// value with their exact names. Rename one only together with that comparison, or the game
    /// starts on an ordinary folder.
    /// </summary>
    public static TheoryData<string, string[], string> Faults() => new()
    {
        { "empty data folder name", ["--data-dir", ""], "--data-dir needs a folder name" },
        { "empty log name", ["--log", ""], "--log needs a file name" },
        { "log names a folder", ["--log", "FOLDER"], "is a folder" },
        { "data folder in use", [], "is in use by another copy of the game" },
        { "lock is a FIFO", [], "lanefire.lock is not a plain file" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_game_says_why_in_one_line_and_exits_2(string fault, string[] extra, string message)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        // This process holds the lock until the method returns, so it is still taken while the
        // child runs. For the other rows the value is null and the using does nothing.
        using var held = fault == "data folder in use" ? DataFolderLock.Take(data) : null;
        if (fault == "lock is a FIFO") Fifo(Path.Combine(data, DataFolderLock.FileName));
        string[] own = extra.Contains("--data-dir") ? [] : ["--data-dir", data];
        // FOLDER becomes root here because the rows are static, while root is created for each
        // test instance.
        string[] args = ["--headless", "--frames", "5", .. own, .. extra.Select(a => a == "FOLDER" ? root : a)];

        var (code, _, stderr) = GameProcess.Run(args);

        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{fault}: {stderr}");
        Assert.StartsWith("lanefire: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.Equal(2, code);
    }

    private static void Fifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        // Without this check a failed mkfifo would leave an ordinary folder, and the case would
        // test nothing special.
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("progress.json a FIFO")]
    [InlineData("progress.json a link to /dev/zero")]
    [InlineData("lock a link to a file of the player's")]
    public void Special_files_where_the_game_keeps_its_own_neither_hang_nor_harm_the_real_game(string fault)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        var precious = Path.Combine(root, "precious.txt");
        File.WriteAllText(precious, "the player's own file");
        switch (fault)
        {
            case "progress.json a FIFO": Fifo(Path.Combine(data, "progress.json")); break;
            case "progress.json a link to /dev/zero": File.CreateSymbolicLink(Path.Combine(data, "progress.json"), "/dev/zero"); break;
            default: File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), precious); break;
        }

        var (code, _, stderr) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.True(code == 0, $"{fault}: exit {code}: {stderr}");
        Assert.Equal("the player's own file", File.ReadAllText(precious));
        // LinkTarget is null for anything that is not a link, so the link must be gone from the
        // lock's place, while the text above shows its target was not written through.
        Assert.Null(new FileInfo(Path.Combine(data, DataFolderLock.FileName)).LinkTarget);
        if (fault.StartsWith("progress", StringComparison.Ordinal))
            Assert.Contains("warning: progress.json could not be read (it is not a plain file", File.ReadAllText(Path.Combine(data, "lanefire.log")));
    }
}
