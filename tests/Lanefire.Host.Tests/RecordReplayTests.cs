using Lanefire.Host;

namespace Lanefire.Host.Tests;

public sealed class RecordReplayTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-record-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (string Log, string Progress) Session(string name, GameOptions options)
    {
        var data = Path.Combine(root, name);
        using (var boot = GameBoot.Start(options with { Headless = true, DataDir = data }))
            boot.RunHeadless(options.Frames ?? boot.ScriptFrames ?? GameOptions.DefaultHeadlessFrames);
        return (File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)), File.ReadAllText(Path.Combine(data, "progress.json")));
    }

    [Fact]
    public void A_recorded_bot_session_replays_to_the_same_log_and_progress_from_its_starting_progress()
    {
        // Started on saved progress (help read, coins to spend), which the recording carries for the replay.
        var start = Path.Combine(root, "played");
        Directory.CreateDirectory(start);
        File.WriteAllText(Path.Combine(start, "progress.json"), """{"int": {"firstTime": 1, "playerInt": 11}, "float": {"playerTotalCoins": 900}}""");
        var recording = Path.Combine(root, "session.txt");
        var played = Session("played", new GameOptions { Autoplay = true, Seed = 3, Frames = 4000, RecordFile = recording });
        var replayed = Session("replayed", new GameOptions { InputFile = recording });
        Assert.Matches(@"engine: scene (1|5|8|9|10|11) loaded", played.Log);
        Assert.Equal(played.Log.Split('\n'), replayed.Log.Split('\n'));
        Assert.Equal(played.Progress, replayed.Progress);
    }

    [Fact]
    public void A_recording_without_a_version_replays_as_before_and_one_from_another_version_says_so()
    {
        var recording = Path.Combine(root, "session.txt");
        var played = Session("played", new GameOptions { Autoplay = true, Seed = 5, Frames = 900, RecordFile = recording });
        var lines = File.ReadAllLines(recording);
        Assert.Equal(Engine.GameVersion.LogLine, played.Log.Split('\n')[0]);
        Assert.Contains("#! version " + Engine.GameVersion.Text, lines);

        // Recorded before versions were written: the same replay.
        var old = Path.Combine(root, "old.txt");
        File.WriteAllLines(old, lines.Where(l => !l.StartsWith("#! version ", StringComparison.Ordinal)));
        var replayed = Session("old", new GameOptions { InputFile = old });
        Assert.Equal(played.Log.Split('\n'), replayed.Log.Split('\n'));

        var other = Path.Combine(root, "other.txt");
        File.WriteAllLines(other, lines.Select(l => l.StartsWith("#! version ", StringComparison.Ordinal) ? "#! version 0.1.0" : l));
        var log = Session("other", new GameOptions { InputFile = other }).Log.Split('\n');
        Assert.Equal(Engine.GameVersion.LogLine, log[0]);
        Assert.StartsWith("warning: the recording was made by Lanefire 0.1.0", log[1]);
        Assert.Equal(played.Log.Split('\n').Skip(1), log.Skip(2));
    }
}
