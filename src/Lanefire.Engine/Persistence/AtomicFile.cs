using System.Globalization;

namespace Lanefire.Engine;

/// <summary>
/// A small file replaced so that a kill at any moment leaves the old contents or the new, never a mix: the bytes go to
/// NAME.tmp, are flushed to disk and renamed over NAME. The previous good contents are kept as NAME.bak, written the
/// same way from bytes the owner hands over, so the backup never depends on the old file's mode or state. Any store of
/// the game (progress, settings) can use it.
/// </summary>
public sealed class AtomicFile
{
    private readonly Action<string> warn;

    /// <param name="path">The file.</param>
    /// <param name="warn">Told (once per event) when something in the way had to be set aside.</param>
    public AtomicFile(string path, Action<string> warn)
    {
        Path = path;
        this.warn = warn;
    }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + ".tmp";
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>
    /// Replaces the backup with <paramref name="previous"/> (when given), then the file with <paramref name="bytes"/>.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses.
    /// </summary>
    public void Write(byte[] bytes, byte[]? previous)
    {
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (previous is not null) Replace(BackupPath, previous);
        Replace(Path, bytes);
    }

    private void Replace(string target, byte[] bytes)
    {
        ClearForFile(TempPath);
        using (var fs = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (Directory.Exists(target)) SetAsideNoted(target);
        File.Move(TempPath, target, overwrite: true);
    }

    /// <summary>Makes room for a new file at <paramref name="path"/>: a left-over file is deleted, a folder set aside.</summary>
    private void ClearForFile(string path)
    {
        if (Directory.Exists(path)) SetAsideNoted(path);
        else if (File.Exists(path)) File.Delete(path);
    }

    private void SetAsideNoted(string path)
    {
        var aside = SetAside(path);
        warn($"{System.IO.Path.GetFileName(path)} was a folder; it was moved aside as {System.IO.Path.GetFileName(aside)}");
    }

    /// <summary>Moves a damaged file (or a folder in the way) to NAME.bad-TIME beside it and returns the new path.</summary>
    public static string SetAside(string path)
    {
        var aside = AsideName(path);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>Keeps a copy of a file's bytes beside it as NAME.bad-TIME and returns its path.</summary>
    public static string KeepCopy(string path, byte[] bytes)
    {
        var aside = AsideName(path);
        File.WriteAllBytes(aside, bytes);
        return aside;
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        return aside;
    }
}
