using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// Saved progress: integer and float entries under text keys. Writes are seen at once by every reader; the file
/// (progress.json) is replaced atomically at the end of any frame that wrote, and the previous good file is kept
/// as progress.json.bak. An unreadable file is set aside with a warning and the backup is used.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.json";

    private readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private bool dirty;
    private bool writeFailing;
    // The file on disk is one this store read whole or wrote itself, so it can become the backup unread.
    private bool fileKnownGood;

    public ProgressStore(string? dataDir, DebugLog log)
    {
        this.log = log;
        DataDir = dataDir;
        if (dataDir is not null) LoadFromDisk();
    }

    /// <summary>The folder of progress.json, or null when progress lives in memory only.</summary>
    public string? DataDir { get; }

    public string? FilePath => DataDir is null ? null : Path.Combine(DataDir, FileName);

    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key) => GetInt(key, 0);
    public float GetFloat(string key, float defaultValue) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key) => GetFloat(key, 0f);
    public bool HasInt(string key) => ints.ContainsKey(key);
    public bool HasFloat(string key) => floats.ContainsKey(key);

    /// <summary>Called after every write with the key written (tests read the order of a save from it).</summary>
    public event Action<string>? Written;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        dirty = true;
        Writes++;
        Written?.Invoke(key);
    }

    public void SetFloat(string key, float value)
    {
        floats[key] = value;
        dirty = true;
        Writes++;
        Written?.Invoke(key);
    }

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Forgets every entry in memory (tests); the next flush writes the empty store.</summary>
    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        dirty = true;
    }

    internal void FlushIfDirty()
    {
        if (dirty) Flush();
    }

    /// <summary>
    /// Writes the file now if anything changed: temporary file, flush to disk, keep the old one as .bak, rename.
    /// A write that fails (disk full, folder read-only) is reported once and retried at the next flush; the game goes on.
    /// </summary>
    public void Flush()
    {
        if (!dirty) return;
        if (DataDir is null)
        {
            dirty = false;
            return;
        }
        try
        {
            WriteFile();
            dirty = false;
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Warning($"{FileName} could not be written: {e.Message}");
            writeFailing = true;
        }
    }

    private void WriteFile()
    {
        Directory.CreateDirectory(DataDir!);
        var path = FilePath!;
        var tmp = path + ".tmp";
        var bytes = Serialize();
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(path) && (fileKnownGood || IsReadable(path))) File.Copy(path, path + ".bak", overwrite: true);
        File.Move(tmp, path, overwrite: true);
        fileKnownGood = true;
    }

    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var p in ints) w.WriteNumber(p.Key, p.Value);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var p in floats)
            {
                if (float.IsFinite(p.Value)) w.WriteNumber(p.Key, p.Value);
                else w.WriteNumber(p.Key, 0f);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    private void LoadFromDisk()
    {
        var path = FilePath!;
        var bak = path + ".bak";
        if (!File.Exists(path))
        {
            // A write that died between keeping the backup and the rename leaves only the backup.
            if (File.Exists(bak) && TryRead(bak, out var fromBak))
            {
                Apply(fromBak);
                log.Warning($"{FileName} was missing; progress restored from {FileName}.bak");
            }
            return;
        }
        if (TryRead(path, out var data))
        {
            Apply(data);
            fileKnownGood = true;
            return;
        }
        var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        File.Move(path, aside, overwrite: true);
        if (File.Exists(bak) && TryRead(bak, out var backup))
        {
            Apply(backup);
            log.Warning($"{FileName} could not be read and was kept as {Path.GetFileName(aside)}; progress restored from {FileName}.bak");
        }
        else
        {
            log.Warning($"{FileName} could not be read and was kept as {Path.GetFileName(aside)}; no usable backup, starting fresh");
        }
        dirty = true;
    }

    private void Apply((Dictionary<string, int> ints, Dictionary<string, float> floats) data)
    {
        foreach (var p in data.ints) ints[p.Key] = p.Value;
        foreach (var p in data.floats) floats[p.Key] = p.Value;
    }

    private static bool IsReadable(string path) => TryRead(path, out _);

    private static bool TryRead(string path, out (Dictionary<string, int>, Dictionary<string, float>) data)
    {
        var i = new Dictionary<string, int>();
        var f = new Dictionary<string, float>();
        data = (i, f);
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            foreach (var section in root.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) return false;
                if (section.Name == "int")
                {
                    foreach (var e in section.Value.EnumerateObject())
                    {
                        if (e.Value.ValueKind != JsonValueKind.Number || !e.Value.TryGetInt32(out var v)) return false;
                        i[e.Name] = v;
                    }
                }
                else if (section.Name == "float")
                {
                    foreach (var e in section.Value.EnumerateObject())
                    {
                        if (e.Value.ValueKind != JsonValueKind.Number || !e.Value.TryGetSingle(out var v) || !float.IsFinite(v)) return false;
                        f[e.Name] = v;
                    }
                }
                else return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return false;
        }
    }
}
