using Lanefire.Host;
using Lanefire.Quality.Tests.Harness;

namespace Lanefire.Quality.Tests.Boot;

/// <summary>The game started where it cannot run: one line saying why on standard error, no stack trace, exit code 2.</summary>
public sealed class StartFaultExitTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-startfault-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string[], string> Faults() => new()
    {
        { "empty data folder name", ["--data-dir", ""], "--data-dir needs a folder name" },
        { "empty log name", ["--log", ""], "--log needs a file name" },
        { "log names a folder", ["--log", "FOLDER"], "is a folder" },
        { "data folder in use", [], "is in use by another copy of the game" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_game_says_why_in_one_line_and_exits_2(string fault, string[] extra, string message)
    {
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        using var held = fault == "data folder in use" ? DataFolderLock.Take(data) : null;
        string[] own = extra.Contains("--data-dir") ? [] : ["--data-dir", data];
        string[] args = ["--headless", "--frames", "5", .. own, .. extra.Select(a => a == "FOLDER" ? root : a)];

        var (code, _, stderr) = GameProcess.Run(args);

        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{fault}: {stderr}");
        Assert.StartsWith("lanefire: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.Equal(2, code);
    }
}
