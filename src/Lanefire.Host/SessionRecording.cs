using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Host;

/// <summary>
/// A session recorded for replaying (--record FILE): the header (seed, start scene, advert mode and the progress
/// the session began with) goes in first, then the input of every frame. A recording given back as --input fills
/// in what the command line leaves at its default and, in a data folder with no progress yet, the starting progress.
/// </summary>
internal sealed class SessionRecording : IDisposable
{
    private readonly string file;
    private readonly RecordingHeader header;
    private InputRecorder? recorder;

    private SessionRecording(string file, RecordingHeader header)
    {
        this.file = file;
        this.header = header;
    }

    /// <summary>Reads what the header needs before the game starts; a session without --seed gets one here.</summary>
    public static SessionRecording Open(ref GameOptions options, string dataDir)
    {
        if (options.RecordFile is "") throw new BootException("--record needs a file name");
        // A recording replays from its header, which keeps no staging: the replay would part from the session.
        if (options.Stage.Count > 0) throw new BootException("--stage is for pictures and cannot be recorded");
        options = options with { Seed = options.Seed ?? Random.Shared.Next(), Date = options.Date ?? GameBoot.Today() };
        var progress = Path.Combine(dataDir, Engine.ProgressStore.FileName);
        var header = new RecordingHeader
        {
            Version = GameVersion.Text,
            Seed = options.Seed,
            Date = options.Date?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            Scene = options.Scene,
            Ads = options.Ads.ToString().ToLowerInvariant(),
            Progress = File.Exists(progress) ? File.ReadAllBytes(progress) : null,
        };
        return new SessionRecording(options.RecordFile!, header);
    }

    /// <summary>Options for replaying a recording: its seed, scene and advert mode where the command line gives none, and its progress in an empty data folder.</summary>
    public static GameOptions Replaying(GameOptions options, RecordingHeader header, string dataDir)
    {
        var progress = Path.Combine(dataDir, Engine.ProgressStore.FileName);
        if (header.Progress is { } bytes && !File.Exists(progress)) File.WriteAllBytes(progress, bytes);
        return options with
        {
            Seed = options.Seed ?? header.Seed,
            Date = options.Date ?? (header.Date is { } d && Game.GameDate.TryParse(d, out var date) ? date : null),
            Scene = options.Scene == 0 && header.Scene is int scene ? scene : options.Scene,
            Ads = options.Ads == AdMode.Ready && Enum.TryParse<AdMode>(header.Ads, true, out var ads) ? ads : options.Ads,
        };
    }

    /// <summary>A replay by another version of the game may part from the session: the log says so at its start.</summary>
    public static void NoteVersion(RecordingHeader header, DebugLog log)
    {
        if (header.Version is { } version && version != GameVersion.Text)
            log.Warning($"the recording was made by Lanefire {version} and is replayed by {GameVersion.Text}: the replay may differ from the session");
    }

    /// <summary>Wraps the runtime's input source and writes the header; once.</summary>
    public void Start(Runtime runtime)
    {
        if (recorder is not null) return;
        StreamWriter writer;
        try
        {
            // The writer holds a whole second of frames and hands them to the file in one piece (the recorder
            // flushes whole frames), so a session killed at any moment leaves no frame cut in half.
            var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
            writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false), bufferSize: 1 << 20) { NewLine = "\n", AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"the recording '{file}' cannot be written: {e.Message}", e);
        }
        // What the window said before the first frame (its graphics and sound devices), for a replay to say again;
        // the version line a replay writes of its own.
        (header with { Lines = runtime.Log.Lines.Where(l => l != GameVersion.LogLine).ToList() }).Write(writer);
        try
        {
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"the recording '{file}' cannot be written: {e.Message}", e);
        }
        recorder = new InputRecorder(runtime, runtime.InputSource, writer);
        runtime.InputSource = recorder;
    }

    /// <summary>The one line for a recording that stopped before the session ended (a full disk), or null.</summary>
    public string? Failure => recorder?.Failure is { } why ? $"the recording '{file}' stopped before the session ended ({why}); it replays up to its last whole second" : null;

    public void Dispose() => recorder?.Dispose();
}
