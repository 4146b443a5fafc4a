using System.Globalization;
using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// Saved progress: integer and float entries under text keys. Writes are seen at once by every reader; the file
/// (progress.json) is replaced atomically at the end of any frame that wrote, and the previous good file is kept
/// as progress.json.bak. A file is read entry by entry against the game's <see cref="SavedKeyTable"/> (an entry of
/// the wrong kind or outside its key's range is dropped); an unreadable one is set aside with a warning and the
/// backup is used. Entries the table does not name are kept as they are.
/// </summary>
public sealed class ProgressStore
{
    public const string FileName = "progress.json";

    private readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private bool dirty;
    private SavedFile? file;

    public ProgressStore(string? dataDir, DebugLog log, SavedKeyTable? keys = null)
    {
        this.log = log;
        Keys = keys ?? new SavedKeyTable();
        DataDir = dataDir;
        if (dataDir is not null)
        {
            long before = log.TotalLines;
            LoadFromDisk();
            // What reading mended is the player's business too: the first thing said goes on screen.
            if (log.TotalLines > before && log.Lines[^(int)(log.TotalLines - before)] is var first && first.StartsWith("warning: ", StringComparison.Ordinal))
                log.Show(first["warning: ".Length..]);
        }
    }

    /// <summary>The keys this store checks what it reads against.</summary>
    public SavedKeyTable Keys { get; }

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

    public int Get(IntKey key) => GetInt(key.Name, key.Default);
    /// <summary>The entry, or <paramref name="ifAbsent"/> where one reader's absent value is not the key's default.</summary>
    public int Get(IntKey key, int ifAbsent) => GetInt(key.Name, ifAbsent);
    public float Get(FloatKey key) => GetFloat(key.Name, key.Default);
    public void Set(IntKey key, int value) => SetInt(key.Name, value);
    public void Set(FloatKey key, float value) => SetFloat(key.Name, value);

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

    /// <summary>Whether the last attempt to write the file failed (cleared by the next write that succeeds).</summary>
    public bool SaveFailing => file?.Failing ?? false;

    private (SortedDictionary<string, int> Ints, SortedDictionary<string, float> Floats, bool Dirty)? kept;

    /// <summary>
    /// Whether writes go to a scratch copy held in memory only (a demo that the player only watches): nothing reaches
    /// the disk until <see cref="EndScratch"/> puts the kept entries back.
    /// </summary>
    public bool InScratch => kept is not null;

    /// <summary>From now on entries change in memory only; what is saved stays as it is.</summary>
    public void BeginScratch()
    {
        if (kept is not null) return;
        kept = (new SortedDictionary<string, int>(ints, StringComparer.Ordinal), new SortedDictionary<string, float>(floats, StringComparer.Ordinal), dirty);
    }

    /// <summary>Forgets every change made since <see cref="BeginScratch"/>.</summary>
    public void EndScratch()
    {
        if (kept is not { } k) return;
        kept = null;
        ints.Clear();
        foreach (var p in k.Ints) ints[p.Key] = p.Value;
        floats.Clear();
        foreach (var p in k.Floats) floats[p.Key] = p.Value;
        dirty = k.Dirty;
    }

    /// <summary>
    /// Writes the file now if anything changed (see <see cref="AtomicFile"/>), keeping the previous good contents as
    /// .bak. A write that fails (disk full, folder read-only) is reported once and retried at the next flush; the game
    /// goes on, and <see cref="SaveFailing"/> says so until a write succeeds.
    /// </summary>
    public void Flush()
    {
        if (!dirty || kept is not null) return;
        if (DataDir is null)
        {
            dirty = false;
            return;
        }
        if (file!.Write(Serialize())) dirty = false;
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
        file = new SavedFile(FilePath!, log);
        var main = ProgressFile.Read(file.File.Path, out var mainBytes, Keys);
        var backup = ProgressFile.Read(file.File.BackupPath, out var backupBytes, Keys);
        bool backupUsable = backup is { Unreadable: null };
        // A backup that cannot be read is set aside, so it is seen once and never silently replaced.
        string? backupAside = backup is { Unreadable: not null } ? file.SetAside(file.File.BackupPath) : null;
        var backupNote = backupAside is null ? "" : $"; {FileName}.bak could not be read ({backup!.Unreadable}) and was kept as {backupAside}";

        if (main is null)
        {
            // A file removed by hand, or a first save that never finished: the backup, if any, holds the progress.
            if (backupUsable)
            {
                Apply(backup!);
                file.PreviousGood = backupBytes;
                log.Warning($"{FileName} was missing; progress restored from {FileName}.bak");
            }
            else if (backupAside is not null) log.Warning($"{FileName} was missing{backupNote}; starting fresh");
            return;
        }
        var emptied = backupUsable ? EmptiedAgainst(main, backup!) : null;
        if (main.Unreadable is null && emptied is null)
        {
            Apply(main);
            if (main.Clean)
            {
                file.ReadClean(mainBytes);
                if (backupAside is not null) log.Warning(backupNote[2..]);
                return;
            }
            Repaired(main, mainBytes, backupUsable ? backup : null, backupNote);
            file.PreviousGood = backupUsable ? backupBytes : null;
            dirty = true;
            return;
        }
        var aside = file.SetAside(file.File.Path);
        var why = main.Unreadable ?? emptied;
        if (backupUsable)
        {
            Apply(backup!);
            file.PreviousGood = backupBytes;
            log.Warning($"{FileName} could not be read ({why}) and was kept as {aside}; progress restored from {FileName}.bak");
        }
        else log.Warning($"{FileName} could not be read ({why}) and was kept as {aside}{backupNote}; no usable backup, starting fresh");
        dirty = true;
    }

    /// <summary>
    /// The game never deletes an entry, so a section that holds nothing where the backup holds entries was emptied by
    /// damage or by hand: the backup is trusted over it.
    /// </summary>
    private static string? EmptiedAgainst(ProgressFile main, ProgressFile backup)
    {
        if (main.Unreadable is not null) return null;
        // A section whose entries were all dropped was not empty: its entries are mended one by one instead.
        bool Held(string section) => main.Dropped.Exists(d => d.Section == section && d.Key.Length > 0);
        if (main.Ints.Count == 0 && !Held("int") && backup.Ints.Count > 0) return "its \"int\" section is empty but the backup's is not";
        if (main.Floats.Count == 0 && !Held("float") && backup.Floats.Count > 0) return "its \"float\" section is empty but the backup's is not";
        return null;
    }

    /// <summary>
    /// A file read with entries dropped or mended: a copy of it is kept aside, each dropped entry is named in a warning
    /// (and taken from the backup when the backup has it), and the mended file is written at the next flush.
    /// </summary>
    private void Repaired(ProgressFile main, byte[] bytes, ProgressFile? backup, string backupNote)
    {
        var copy = file!.KeepCopy(bytes);
        foreach (var (section, key, description) in main.Dropped)
        {
            string restored = "";
            // An entry found in the wrong section is restored into its own.
            var kind = Keys.ProgressKey(key)?.Kind ?? section;
            if (backup is not null && key.Length > 0)
            {
                if (kind == "int" && backup.Ints.TryGetValue(key, out var i)) { ints[key] = i; restored = $"; {FileName}.bak's value {i} used"; }
                if (kind == "float" && backup.Floats.TryGetValue(key, out var f)) { floats[key] = f; restored = string.Create(CultureInfo.InvariantCulture, $"; {FileName}.bak's value {f} used"); }
            }
            log.Warning($"{FileName}: entry {description} dropped{restored}; the file as it was is kept as {copy}");
        }
        if (main.Dropped.Count == 0) log.Warning($"{FileName} was mended ({string.Join(", ", main.Repairs)}); the file as it was is kept as {copy}");
        if (backupNote.Length > 0) log.Warning(backupNote[2..]);
    }

    private void Apply(ProgressFile data)
    {
        foreach (var p in data.Ints) ints[p.Key] = p.Value;
        foreach (var p in data.Floats) floats[p.Key] = p.Value;
    }
}
