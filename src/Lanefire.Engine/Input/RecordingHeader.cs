using System.Globalization;

namespace Lanefire.Engine;

/// <summary>
/// What a replay needs besides the input: header lines of a recorded script, "#! NAME VALUE", which plain scripts
/// take as comments. The game's version that recorded it (absent in recordings older than the version line), the seed, the start scene, the advert mode, the progress the session started from (absent on a
/// fresh install), the front end's own log lines from before the first frame, and the number of frames (written last).
/// </summary>
public sealed record RecordingHeader
{
    private const string Mark = "#! ";

    public string? Version { get; init; }
    public int? Seed { get; init; }
    /// <summary>The date the session took as today (yyyy-mm-dd), so that a replay plays the same daily run.</summary>
    public string? Date { get; init; }
    public int? Scene { get; init; }
    public string? Ads { get; init; }
    /// <summary>progress.json as it was when the session began, byte for byte (base64 in the file).</summary>
    public byte[]? Progress { get; init; }
    public int? Frames { get; init; }
    /// <summary>The log's fingerprint after some frames (<see cref="LogDigest"/>), written at each flush of the recording.</summary>
    public IReadOnlyList<Checkpoint> Checks { get; init; } = [];
    /// <summary>The fingerprint at the session's end, with the progress it saved; absent when the session was cut short.</summary>
    public Ending? End { get; init; }

    public sealed record Checkpoint(int Frame, long Lines, ulong Hash);
    public sealed record Ending(int Frame, long Lines, ulong Hash, ulong Progress);
    /// <summary>Lines the front end wrote to the log before the recording began (its devices), written again by a replay.</summary>
    public IReadOnlyList<string> Lines { get; init; } = [];

    public static RecordingHeader Read(IEnumerable<string> lines)
    {
        var h = new RecordingHeader();
        foreach (var raw in lines)
        {
            if (!raw.StartsWith(Mark, StringComparison.Ordinal)) continue;
            var rest = raw[Mark.Length..];
            int space = rest.IndexOf(' ');
            if (space < 0) continue;
            string name = rest[..space], value = rest[(space + 1)..];
            h = name switch
            {
                "version" => h with { Version = value },
                "seed" => h with { Seed = Int(value) },
                "date" => h with { Date = value },
                "scene" => h with { Scene = Int(value) },
                "ads" => h with { Ads = value },
                "progress" => h with { Progress = Bytes(value) },
                "frames" => h with { Frames = Int(value) },
                "line" => h with { Lines = [.. h.Lines, value] },
                "check" when Numbers(value, 3) is { } n => h with { Checks = [.. h.Checks, new Checkpoint((int)n[0], (long)n[1], n[2])] },
                "end" when Numbers(value, 4) is { } n => h with { End = new Ending((int)n[0], (long)n[1], n[2], n[3]) },
                _ => h,
            };
        }
        return h;
    }

    // Whole numbers, the hashes among them written in hexadecimal.
    private static ulong[]? Numbers(string value, int count)
    {
        var parts = value.Split(' ');
        if (parts.Length != count) return null;
        var n = new ulong[count];
        for (int i = 0; i < count; i++)
        {
            bool hex = i >= 2;
            if (!ulong.TryParse(parts[i], hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        }
        return n;
    }

    private static byte[]? Bytes(string s)
    {
        try { return Convert.FromBase64String(s); }
        catch (FormatException) { return null; }
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>The header at the top of a recording, with a comment on how to replay it.</summary>
    public void Write(TextWriter w)
    {
        w.WriteLine("# A recorded Lanefire session. Replay it headless, on a fresh data folder, with:");
        w.WriteLine("#   lanefire --headless --input THIS_FILE --data-dir NEW_FOLDER");
        w.WriteLine("# (from the source: dotnet run --project src/Lanefire.Desktop -- and the same options)");
        w.WriteLine("# (the seed, start scene, advert mode, starting progress and length below are taken from here).");
        if (Version is not null) w.WriteLine(Mark + "version " + Version);
        if (Seed is int seed) w.WriteLine(Mark + "seed " + seed.ToString(CultureInfo.InvariantCulture));
        if (Date is not null) w.WriteLine(Mark + "date " + Date);
        if (Scene is int scene) w.WriteLine(Mark + "scene " + scene.ToString(CultureInfo.InvariantCulture));
        if (Ads is not null) w.WriteLine(Mark + "ads " + Ads);
        if (Progress is not null) w.WriteLine(Mark + "progress " + Convert.ToBase64String(Progress));
        foreach (var line in Lines) w.WriteLine(Mark + "line " + line);
    }

    public static void WriteFrames(TextWriter w, int frames) => w.WriteLine(Mark + "frames " + frames.ToString(CultureInfo.InvariantCulture));

    public static void WriteCheck(TextWriter w, int frame, LogDigest log) =>
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark}check {frame} {log.Lines} {log.Hash:x16}"));

    public static void WriteEnd(TextWriter w, int frame, LogDigest log, ulong progress) =>
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark}end {frame} {log.Lines} {log.Hash:x16} {progress:x16}"));
}
