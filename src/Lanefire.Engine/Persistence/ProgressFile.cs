using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// What a progress file holds, read entry by entry: every good entry is kept, an integral number in an integer
/// entry (1.0) is read as that integer, and a bad entry (text, a fraction, a number out of range, an unknown section,
/// a key of the other kind or a value outside its key's range) is dropped and named. A file that is not UTF-8 JSON text holding one object is unreadable as a whole.
/// </summary>
public sealed class ProgressFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonDocumentOptions Strict = new();
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries (or sections) left out, each as "'KEY' in "SECTION" (VALUE)".</summary>
    public List<(string Section, string Key, string Description)> Dropped { get; } = new();

    /// <summary>Things mended without losing an entry (a byte-order mark, a comment, 1.0 read as 1).</summary>
    public List<string> Repairs { get; } = new();

    /// <summary>Why nothing of the file can be used, or null when it was read.</summary>
    public string? Unreadable { get; private set; }

    /// <summary>Far more than any file of ours holds; a larger one is not ours to read.</summary>
    public const long MaxBytes = 1 << 20;

    public bool Clean => Unreadable is null && Dropped.Count == 0 && Repairs.Count == 0;
    public int Count => Ints.Count + Floats.Count;

    public static ProgressFile Unusable(string why) => new() { Unreadable = why };

    private SavedKeyTable? keys;
    private readonly HashSet<(string Section, string Key)> given = new();

    public static ProgressFile Parse(byte[] bytes, SavedKeyTable? keys = null)
    {
        var result = new ProgressFile { keys = keys };
        var body = bytes.AsSpan();
        if (body.StartsWith("\uFEFF"u8))
        {
            body = body[3..];
            result.Repairs.Add("a byte-order mark skipped");
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return Unusable("it is not UTF-8 text");
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Strict);
        }
        catch (JsonException)
        {
            try
            {
                doc = JsonDocument.Parse(text, Lenient);
                result.Repairs.Add("comments or trailing commas skipped");
            }
            catch (JsonException e)
            {
                return Unusable($"syntax error at line {(e.LineNumber ?? 0) + 1}");
            }
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Unusable("it is not an object {\"int\": …, \"float\": …}");
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Name is not ("int" or "float") || section.Value.ValueKind != JsonValueKind.Object)
                {
                    result.Dropped.Add((section.Name, "", $"section '{section.Name}' ({Shown(section.Value)})"));
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // A key given twice keeps its last value, as a reader of the text would expect, and is named.
                    if (!result.given.Add((section.Name, entry.Name)))
                        result.Repairs.Add($"'{entry.Name}' given twice in \"{section.Name}\", the last kept");
                    if (section.Name == "int") result.ReadInt(entry);
                    else result.ReadFloat(entry);
                }
            }
        }
        return result;
    }

    private void ReadInt(JsonProperty entry)
    {
        var v = entry.Value;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt32(out var i))
            {
                KeepInt(entry.Name, i, v);
                return;
            }
            if (v.TryGetDouble(out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
            {
                if (KeepInt(entry.Name, (int)d, v)) Repairs.Add($"'{entry.Name}' {v.GetRawText()} read as {(int)d}");
                return;
            }
        }
        Dropped.Add(("int", entry.Name, $"'{entry.Name}' in \"int\" ({Shown(v)})"));
    }

    private bool KeepInt(string name, int value, JsonElement v)
    {
        if (keys?.ProgressKey(name) is { } key && (key is not IntKey k || !k.Accepts(value)))
        {
            Dropped.Add(("int", name, $"'{name}' in \"int\" ({Shown(v)}, {Unfit(key, "int")})"));
            return false;
        }
        Ints[name] = value;
        return true;
    }

    /// <summary>Why a key's value cannot be used: it belongs in the other section, or lies outside the key's range.</summary>
    private static string Unfit(SavedKey key, string section) =>
        key.Kind == section ? $"outside {key.Range}" : $"it belongs in \"{key.Kind}\"";

    private void ReadFloat(JsonProperty entry)
    {
        var v = entry.Value;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d))
        {
            if (keys?.ProgressKey(entry.Name) is { } key && (key is not FloatKey k || !k.Accepts((float)d)))
            {
                Dropped.Add(("float", entry.Name, $"'{entry.Name}' in \"float\" ({Shown(v)}, {Unfit(key, "float")})"));
                return;
            }
            Floats[entry.Name] = (float)d;
            return;
        }
        Dropped.Add(("float", entry.Name, $"'{entry.Name}' in \"float\" ({Shown(v)})"));
    }

    private static string Shown(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= 24 ? raw : raw[..21] + "...";
    }

    /// <summary>Reads the file at <paramref name="path"/>; null when there is none. A folder or an unreadable disk is unusable.</summary>
    public static ProgressFile? Read(string path, out byte[] bytes, SavedKeyTable? keys = null)
    {
        var why = SavedFile.ReadBytes(path, MaxBytes, out bytes);
        if (why is not null) return why.Length == 0 ? null : Unusable(why);
        return Parse(bytes, keys);
    }

    public override string ToString() => Unreadable ?? string.Create(CultureInfo.InvariantCulture, $"{Ints.Count} integer and {Floats.Count} float entries");
}
