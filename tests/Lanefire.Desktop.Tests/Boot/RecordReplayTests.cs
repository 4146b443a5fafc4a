/*
 * Records a seeded bot session, replays the recording in a second data folder and expects the same
 * log and progress. Both sessions go through Session, which runs the game headless in a folder of
 * its own under the temporary root and returns the text of its two files. The replay's folder
 * starts without saved progress, so an equal ending shows that the starting progress came from the
 * recording.
 */
using Lanefire.Desktop.Boot;

namespace Lanefire.Desktop.Tests.Boot;

public sealed class RecordReplayTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-record-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (string Log, string Progress) Session(string name, GameOptions options)
    {
        var data = Path.Combine(root, name);
        // The surviving music object is class-wide: each session starts without one, as a process does.
        Lanefire.Game.Music.Forget();
        // The boot is disposed before the files are read. The replay sets no Frames, so its length
        // comes from the script, or from the default if the script has none.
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
        // Split into lines, a mismatch is reported at the first differing line.
        Assert.Equal(played.Log.Split('\n'), replayed.Log.Split('\n'));
        Assert.Equal(played.Progress, replayed.Progress);
    }
}
