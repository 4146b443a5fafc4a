/*
 * Takes the input script, frame count and seed from the README's own text, runs them headless in a
 * temporary folder, and checks the log that results. The test finds them by position and wording,
 * so a change to the example's layout can fail it as well as a change in the game.
 */
using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>The README's input-script example does what the README says when it is run as the README runs it.</summary>
public sealed class ReadmeExampleTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-example-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_input_script_example_changes_two_lanes_fires_and_pauses()
    {
        var lines = File.ReadAllLines(ReadmeOptionsTests.Readme());
        int start = Array.FindIndex(lines, l => l.StartsWith("An example: read the help once", StringComparison.Ordinal));
        Assert.True(start >= 0, "the README has no input-script example");
        // The script is the indented block after the sentence; the command follows it after a blank line.
        var script = lines.Skip(start + 2).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l[4..]).ToList();
        // The offset steps over the sentence, a blank line, the script and the blank after it:
        // with start at 100 and 4 script lines, the search begins at 107.
        var command = lines.Skip(start + 3 + script.Count).First(l => l.Contains("--input example.txt", StringComparison.Ordinal));
        int frames = int.Parse(command.Split("--frames ")[1].Split(' ')[0]);
        int seed = int.Parse(command.Split("--seed ")[1].Split(' ')[0]);
        var input = Path.Combine(root, "example.txt");
        File.WriteAllLines(input, script);
        var log = Path.Combine(root, "run.log");
        var options = new GameOptions { Headless = true, Seed = seed, InputFile = input, DataDir = Path.Combine(root, "data"), LogFile = log, Frames = frames };
        using (var boot = GameBoot.Start(options)) boot.RunHeadless(frames);
        var seen = File.ReadAllLines(log);
        Assert.Contains("engine: scene 1 loaded", seen);
        // The filter keeps log order and repeats, so a swapped, extra or missing line fails here.
        Assert.Equal(["(75, 0)", "<0, -300>", "(-75, 0)"], seen.Where(l => l is "(75, 0)" or "(-75, 0)" or "<0, -300>"));
        Assert.Contains("paused pressed", seen);
    }
}
