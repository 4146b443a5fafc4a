/*
 * Records headless bot sessions to a file, plays the file back as input, and compares the two
 * runs. Session compares by content, returning the log and saved progress, while Exit compares by
 * the verdict the boot itself gives through its exit code and error text. Each run gets a data
 * folder named after it under one temporary root, so a replay starts without the player's saved
 * progress unless a test puts some there first.
 */
using Lanefire.Host;

namespace Lanefire.Host.Tests;

public sealed class RecordReplayTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-record-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (string Log, string Progress) Session(string name, GameOptions options)
    {
        // The name picks the data folder, so a progress.json written there beforehand is what the
        // session starts from.
        var data = Path.Combine(root, name);
        // An explicit frame count wins, then the length the input script gives, then the default;
        // replays here set no Frames and so rely on the second. Both files are read only after the
        // boot is disposed.
        using (var boot = GameBoot.Start(options with { Headless = true, DataDir = data }))
            boot.RunHeadless(options.Frames ?? boot.ScriptFrames ?? GameOptions.DefaultHeadlessFrames);
        return (File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)), File.ReadAllText(Path.Combine(data, "progress.json")));
    }

    [Fact]
    public void A_recorded_bot_session_replays_to_the_same_log_and_progress_from_its_starting_progress()
    {
        // Started on saved progress (help read, coins to spend), which the recording carries for the replay.
        var start = Path.Combine(root, "played");
        // The folder must carry the name passed to Session below, or the recorded run would not
        // start on this progress.
        Directory.CreateDirectory(start);
        File.WriteAllText(Path.Combine(start, "progress.json"), """{"int": {"firstTime": 1, "playerInt": 11}, "float": {"playerTotalCoins": 900}}""");
        var recording = Path.Combine(root, "session.txt");
        var played = Session("played", new GameOptions { Autoplay = true, Seed = 3, Frames = 4000, RecordFile = recording });
        // No seed, bot or progress is given, and the replay's folder is new, so the logs can match
        // only if the recording supplies them.
        var replayed = Session("replayed", new GameOptions { InputFile = recording });
        // Shows that the bot got as far as one of these scenes, so the comparison below covers
        // more than the opening screen.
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
        Assert.Equal(GameVersion.LogLine, played.Log.Split('\n')[0]);
        Assert.Contains("#! version " + GameVersion.Text, lines);

        // Recorded before versions were written: the same replay.
        var old = Path.Combine(root, "old.txt");
        File.WriteAllLines(old, lines.Where(l => !l.StartsWith("#! version ", StringComparison.Ordinal)));
        var replayed = Session("old", new GameOptions { InputFile = old });
        Assert.Equal(played.Log.Split('\n'), replayed.Log.Split('\n'));

        var other = Path.Combine(root, "other.txt");
        File.WriteAllLines(other, lines.Select(l => l.StartsWith("#! version ", StringComparison.Ordinal) ? "#! version 0.1.0" : l));
        var log = Session("other", new GameOptions { InputFile = other }).Log.Split('\n');
        Assert.Equal(GameVersion.LogLine, log[0]);
        Assert.StartsWith("warning: the recording was made by Lanefire 0.1.0", log[1]);
        // The first log drops its version line, the second its version line and the warning after
        // it; from there on the two must be the same, so a differing version warns without
        // changing the play.
        Assert.Equal(played.Log.Split('\n').Skip(1), log.Skip(2));
    }

    /// <summary>Runs a session and returns its exit code and what it said on standard error.</summary>
    private (int Code, string Error, int Frames) Exit(string name, GameOptions options)
    {
        var boot = GameBoot.Start(options with { Headless = true, DataDir = Path.Combine(root, name) });
        boot.RunHeadless(options.Frames ?? boot.ScriptFrames ?? GameOptions.DefaultHeadlessFrames);
        // The frame count is read while the boot is live, but the exit code is asked for only
        // after Dispose, when the session has ended.
        int frames = boot.Runtime.Time.FrameCount;
        boot.Dispose();
        var error = new StringWriter();
        return (boot.ExitCode(error), error.ToString(), frames);
    }

    [Fact]
    public void A_recording_cut_off_mid_session_replays_every_frame_it_holds_and_agrees_with_it()
    {
        // What a killed session leaves: the file as the recorder had flushed it at some moment, with no end.
        var recording = Path.Combine(root, "session.txt");
        // Disposed by hand rather than with a using, because the copy has to be taken while the
        // recording is still open.
        var boot = GameBoot.Start(new GameOptions { Headless = true, Autoplay = true, Seed = 9, RecordFile = recording, DataDir = Path.Combine(root, "played") });
        boot.RunHeadless(1234);
        var cut = Path.Combine(root, "cut.txt");
        File.Copy(recording, cut);
        boot.Dispose();
        var lines = File.ReadAllLines(cut);
        Assert.DoesNotContain(lines, l => l.StartsWith("#! end ", StringComparison.Ordinal));
        int flushed = Engine.RecordingHeader.Read(lines).Frames!.Value;
        // With 1234 frames played, the header read from the copy must give between 1174 and 1234.
        Assert.InRange(flushed, 1234 - 60, 1234); // at most a second of frames is still in the writer

        var (code, error, frames) = Exit("replayed", new GameOptions { InputFile = cut });
        Assert.Equal((0, ""), (code, error));
        // No frame count was passed, so this shows the replay stopped exactly where the cut file
        // does.
        Assert.Equal(flushed, frames);
        // The whole recording agrees to its end, progress included.
        var whole = Exit("whole", new GameOptions { InputFile = recording });
        Assert.Equal((0, ""), (whole.Code, whole.Error));
    }

    [Theory]
    [InlineData("seed on the command line")]
    [InlineData("seed changed in the header")]
    [InlineData("folder with progress")]
    public void A_replay_that_parts_from_its_recording_says_where_in_one_line_and_exits_non_zero(string how)
    {
        var recording = Path.Combine(root, "session.txt");
        // The recorded session must itself end with code 0, so that a non-zero code later comes
        // from the replay alone.
        Assert.Equal(0, Exit("played", new GameOptions { Autoplay = true, Seed = 4, Frames = 3000, RecordFile = recording }).Code);
        var input = recording;
        var options = new GameOptions { InputFile = recording };
        switch (how)
        {
            // The recording was made with seed 4, so 5 on the command line contradicts its header.
            case "seed on the command line": options = options with { Seed = 5 }; break;
            case "seed changed in the header":
                input = Path.Combine(root, "tampered.txt");
                // Only the header's seed line changes; the recorded input and the rest of the file
                // stay as they were.
                File.WriteAllLines(input, File.ReadAllLines(recording).Select(l => l.StartsWith("#! seed ", StringComparison.Ordinal) ? "#! seed 5" : l));
                options = options with { InputFile = input };
                break;
            case "folder with progress":
                // This must be the folder name given to Exit below, so that the replay finds 5000
                // coins where the recorded session began with no saved progress.
                Directory.CreateDirectory(Path.Combine(root, "replayed"));
                File.WriteAllText(Path.Combine(root, "replayed", "progress.json"), """{"int": {"firstTime": 1}, "float": {"playerTotalCoins": 5000}}""");
                break;
        }
        var (code, error, _) = Exit("replayed", options);
        Assert.Equal(ReplayCheck.ExitCode, code);
        // Single fails on no line as well as on several, so the parting must be reported once and
        // with nothing beside it.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^lanefire: the replay parted from the recording by (frame \d+|its last frame)", line);
    }

    [Fact]
    public void A_recording_keeps_the_date_so_the_replay_dates_its_achievements_and_daily_bests_the_same()
    {
        var recording = Path.Combine(root, "dated.txt");
        var played = Session("dated", new GameOptions { Autoplay = true, Seed = 2, Frames = 9000, RecordFile = recording, Date = new DateOnly(2026, 12, 31) });
        Assert.Contains("#! date 2026-12-31", File.ReadAllLines(recording));
        // Progress stores dates as year, month and day run together, so 2026-12-31 appears as
        // 20261231.
        Assert.Contains("20261231", played.Progress);
        // The replay is given no date; its progress can match only if the date comes from the
        // recording.
        var replayed = Session("replayed", new GameOptions { InputFile = recording });
        Assert.Equal(played.Progress, replayed.Progress);
    }
}
