using System.Globalization;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// The player's settings, one value per settings key of the game's <see cref="SavedKeyTable"/> (volumes, fullscreen).
/// Kept as settings.json beside the saved progress and kept as the progress is (<see cref="SavedFile"/>): written at
/// the end of any frame that changed them, with the previous good contents as settings.json.bak. An entry that cannot
/// be used is dropped with a warning naming it and taken from the backup (or its default); a file that cannot be read
/// at all is set aside with one warning and the backup used (or the defaults). The sound switch stays in the progress.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly DebugLog log;
    private readonly SavedKeyTable keys;
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> choices = new(StringComparer.Ordinal);
    private SavedFile? file;
    private bool dirty;

    public SettingsStore(string? dataDir, DebugLog log, SavedKeyTable? keys = null)
    {
        this.log = log;
        this.keys = keys ?? new SavedKeyTable();
        if (dataDir is not null)
        {
            long before = log.TotalLines;
            Load(Path.Combine(dataDir, FileName));
            // What reading mended is the player's business too: the first thing said goes on screen.
            if (log.TotalLines > before && log.Lines[^(int)(log.TotalLines - before)] is var first && first.StartsWith("warning: ", StringComparison.Ordinal))
                log.Show(first["warning: ".Length..]);
        }
    }

    /// <summary>Whether the last attempt to write the file failed (cleared by the next write that succeeds).</summary>
    public bool SaveFailing => file?.Failing ?? false;

    public float Get(FloatKey key) => floats.TryGetValue(key.Name, out var v) ? v : key.Default;

    public bool Get(BoolKey key) => bools.TryGetValue(key.Name, out var v) ? v : key.Default;

    public string Get(ChoiceKey key) => choices.TryGetValue(key.Name, out var v) ? v : key.Default;

    /// <summary>Sets a number, held in its key's range (a step past the end stays at the end).</summary>
    public void Set(FloatKey key, float value)
    {
        float held = key.Held(value);
        if (Get(key) != held) dirty = true;
        floats[key.Name] = held;
    }

    public void Set(BoolKey key, bool value)
    {
        if (Get(key) != value) dirty = true;
        bools[key.Name] = value;
    }

    /// <summary>Sets a choice; a name that is not one of the key's choices is refused.</summary>
    public void Set(ChoiceKey key, string value)
    {
        if (!key.Accepts(value)) throw new ArgumentException($"'{value}' is not a choice of '{key.Name}'", nameof(value));
        if (Get(key) != value) dirty = true;
        choices[key.Name] = value;
    }

    /// <summary>The file's contents: every settings key in the table's order, each at its value or its default.</summary>
    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            foreach (var key in keys.Settings)
            {
                if (key is FloatKey f) w.WriteNumber(f.Name, Get(f));
                else if (key is BoolKey b) w.WriteBoolean(b.Name, Get(b));
                else if (key is ChoiceKey c) w.WriteString(c.Name, Get(c));
            }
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
        if (file.Write(Serialize())) dirty = false;
    }

    private void Load(string path)
    {
        file = new SavedFile(path, log);
        var main = SettingsFile.Read(file.File.Path, keys, out var mainBytes);
        var backup = SettingsFile.Read(file.File.BackupPath, keys, out var backupBytes);
        var usableBackup = backup is { Unreadable: null } ? backup : null;
        if (main is null)
        {
            // No file: a first start, or a write that died before its rename left only the backup.
            if (usableBackup is null) return;
            Apply(usableBackup);
            file.PreviousGood = backupBytes;
            dirty = true;
            log.Warning($"{FileName} was missing; settings restored from {FileName}.bak");
            return;
        }
        if (main.Unreadable is null)
        {
            Apply(main);
            if (main.Clean)
            {
                file.ReadClean(mainBytes);
                return;
            }
            var copy = file.KeepCopy(mainBytes);
            foreach (var (key, description) in main.Dropped)
                log.Warning($"{FileName}: entry {description} dropped{FromBackup(key, usableBackup)}; the file as it was is kept as {copy}");
            foreach (var key in main.Repeated)
                log.Warning($"{FileName}: '{key}' is given more than once, the last kept; the file as it was is kept as {copy}");
            file.PreviousGood = usableBackup is null ? null : backupBytes;
            dirty = true;
            return;
        }
        var aside = file.SetAside(file.File.Path);
        dirty = true;
        if (usableBackup is not null)
        {
            Apply(usableBackup);
            file.PreviousGood = backupBytes;
            log.Warning($"{FileName} could not be read ({main.Unreadable}) and was kept as {aside}; settings restored from {FileName}.bak");
        }
        else log.Warning($"{FileName} could not be read ({main.Unreadable}) and was kept as {aside}; no usable backup, default settings");
    }

    /// <summary>Takes a dropped entry's value from the backup when it has one, and says so.</summary>
    private string FromBackup(string key, SettingsFile? backup)
    {
        if (backup is null) return "";
        if (backup.Floats.TryGetValue(key, out var f))
        {
            floats[key] = f;
            return string.Create(CultureInfo.InvariantCulture, $"; {FileName}.bak's value {f} used");
        }
        if (backup.Bools.TryGetValue(key, out var b))
        {
            bools[key] = b;
            return $"; {FileName}.bak's value {(b ? "true" : "false")} used";
        }
        if (backup.Choices.TryGetValue(key, out var c))
        {
            choices[key] = c;
            return $"; {FileName}.bak's value '{c}' used";
        }
        return "";
    }

    private void Apply(SettingsFile read)
    {
        foreach (var p in read.Floats) floats[p.Key] = p.Value;
        foreach (var p in read.Bools) bools[p.Key] = p.Value;
        foreach (var p in read.Choices) choices[p.Key] = p.Value;
    }
}
