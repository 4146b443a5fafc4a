using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// What a settings file holds, read entry by entry against the settings keys: an entry of the wrong kind or outside
/// its key's range is dropped and named, keys the table does not list are passed over. A file that is not UTF-8 JSON
/// text holding one object is unreadable as a whole.
/// </summary>
internal sealed class SettingsFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, bool> Bools { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Choices { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries left out: the key and how the warning shows it.</summary>
    public List<(string Key, string Description)> Dropped { get; } = new();

    /// <summary>Keys given more than once; the last value given is the one kept.</summary>
    public List<string> Repeated { get; } = new();

    public string? Unreadable { get; private set; }

    /// <summary>Far more than any file of ours holds; a larger one is not ours to read.</summary>
    public const long MaxBytes = 1 << 20;

    private static SettingsFile Unusable(string why) => new() { Unreadable = why };

    /// <summary>Reads the file at <paramref name="path"/>; null when there is none.</summary>
    public static SettingsFile? Read(string path, SavedKeyTable keys, out byte[] bytes)
    {
        var why = SavedFile.ReadBytes(path, MaxBytes, out bytes);
        if (why is not null) return why.Length == 0 ? null : Unusable(why);
        return Parse(bytes, keys);
    }

    public static SettingsFile Parse(byte[] bytes, SavedKeyTable keys)
    {
        try
        {
            StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return Unusable("it is not UTF-8 text");
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Unusable("it is not an object");
            var result = new SettingsFile();
            var given = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!given.Add(p.Name)) result.Repeated.Add(p.Name);
                if (keys.SettingKey(p.Name) is { } key) result.ReadEntry(key, p.Value);
            }
            return result;
        }
        catch (JsonException)
        {
            return Unusable("it is not JSON");
        }
    }

    private void ReadEntry(SavedKey key, JsonElement v)
    {
        switch (key)
        {
            case FloatKey f when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && f.Accepts((float)d):
                Floats[key.Name] = f.Held((float)d);
                return;
            case BoolKey when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                Bools[key.Name] = v.GetBoolean();
                return;
            case ChoiceKey c when v.ValueKind == JsonValueKind.String && c.Accepts(v.GetString()):
                Choices[key.Name] = v.GetString()!;
                return;
        }
        var raw = v.GetRawText();
        var shown = raw.Length <= 24 ? raw : raw[..21] + "...";
        Dropped.Add((key.Name, string.Create(CultureInfo.InvariantCulture, $"'{key.Name}' ({shown}, {(key is FloatKey ? "a number from " : "")}{key.Range})")));
    }

    public bool Clean => Unreadable is null && Dropped.Count == 0 && Repeated.Count == 0;
}
