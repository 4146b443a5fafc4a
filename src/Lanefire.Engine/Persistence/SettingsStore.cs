using System.Globalization;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// The player's settings: music and effects volumes and whether the game fills the screen. Kept as settings.json
/// beside the saved progress, written through the same <see cref="AtomicFile"/> with the previous good contents as
/// settings.json.bak, at the end of any frame that changed them. A file that cannot be read is set aside with one
/// warning and the backup is used (or the defaults, when there is none). The sound switch stays in the progress.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const float DefaultVolume = 1f;

    private readonly DebugLog log;
    private AtomicFile? file;
    private byte[]? previousGood;
    private bool dirty;
    private bool writeFailing;
    private float music = DefaultVolume, effects = DefaultVolume;
    private bool fullscreen;

    public SettingsStore(string? dataDir, DebugLog log)
    {
        this.log = log;
        if (dataDir is not null) Load(Path.Combine(dataDir, FileName));
    }

    /// <summary>The music's share of the sound, 0 to 1, under the sound switch.</summary>
    public float MusicVolume
    {
        get => music;
        set => Change(ref music, Volume(value));
    }

    /// <summary>Every other sound's share, 0 to 1, under the sound switch.</summary>
    public float EffectsVolume
    {
        get => effects;
        set => Change(ref effects, Volume(value));
    }

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (fullscreen == value) return;
            fullscreen = value;
            dirty = true;
        }
    }

    private static float Volume(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f), 2) : DefaultVolume;

    private void Change(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        dirty = true;
    }

    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", music);
            w.WriteNumber("effectsVolume", effects);
            w.WriteBoolean("fullscreen", fullscreen);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    internal void FlushIfDirty()
    {
        if (dirty) Flush();
    }

    /// <summary>Writes the file now if anything changed; a refused write is reported once and tried again at the next flush.</summary>
    public void Flush()
    {
        if (!dirty) return;
        if (file is null)
        {
            dirty = false;
            return;
        }
        try
        {
            var bytes = Serialize();
            file.Write(bytes, previousGood);
            previousGood = bytes;
            dirty = false;
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Warning($"{FileName} could not be written: {e.Message}");
            writeFailing = true;
        }
    }

    private void Load(string path)
    {
        file = new AtomicFile(path, log.Warning);
        var main = Read(file.Path, out var mainBytes, out var mainWhy);
        if (main is { } good)
        {
            Apply(good);
            previousGood = mainBytes;
            return;
        }
        if (mainWhy is null)
        {
            // No file: a first start, or a write that died before its rename left only the backup.
            if (Read(file.BackupPath, out var bytes, out _) is { } kept)
            {
                Apply(kept);
                previousGood = bytes;
                dirty = true;
            }
            return;
        }
        var aside = Path.GetFileName(AtomicFile.SetAside(file.Path));
        dirty = true;
        if (Read(file.BackupPath, out var backupBytes, out _) is { } backup)
        {
            Apply(backup);
            previousGood = backupBytes;
            log.Warning($"{FileName} could not be read ({mainWhy}) and was kept as {aside}; settings restored from {FileName}.bak");
        }
        else log.Warning($"{FileName} could not be read ({mainWhy}) and was kept as {aside}; no usable backup, default settings");
    }

    private void Apply((float Music, float Effects, bool Fullscreen) v)
    {
        music = v.Music;
        effects = v.Effects;
        fullscreen = v.Fullscreen;
    }

    /// <summary>
    /// The values in a settings file; null with no reason when there is no file, null with the reason when it cannot
    /// be used (not JSON, not an object, a value of the wrong kind). Keys it does not know are passed over.
    /// </summary>
    private static (float, float, bool)? Read(string path, out byte[] bytes, out string? why)
    {
        bytes = Array.Empty<byte>();
        why = null;
        if (Directory.Exists(path))
        {
            why = "it is a folder";
            return null;
        }
        if (!File.Exists(path)) return null;
        try
        {
            bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                why = "it is not an object";
                return null;
            }
            float m = DefaultVolume, e = DefaultVolume;
            bool full = false;
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "musicVolume" when p.Value.ValueKind == JsonValueKind.Number: m = Volume(p.Value.GetSingle()); break;
                    case "effectsVolume" when p.Value.ValueKind == JsonValueKind.Number: e = Volume(p.Value.GetSingle()); break;
                    case "fullscreen" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False: full = p.Value.GetBoolean(); break;
                    case "musicVolume" or "effectsVolume" or "fullscreen":
                        why ??= string.Create(CultureInfo.InvariantCulture, $"'{p.Name}' is {p.Value.GetRawText()}");
                        break;
                }
            }
            return why is null ? (m, e, full) : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            why = ex is JsonException ? "it is not JSON" : ex.Message;
            return null;
        }
    }
}
