namespace Lanefire.Engine;

/// <summary>
/// How both stores (progress, settings) keep their file: written through <see cref="AtomicFile"/> with the previous
/// good contents as NAME.bak, never rewritten with the bytes it already holds, and a refused write reported once,
/// retried at the next flush and reported again when it goes through. Damaged files are kept beside it as
/// NAME.bad-TIME.
/// </summary>
internal sealed class SavedFile
{
    private readonly DebugLog log;
    // The bytes of the file as this store knows them (read clean or written here), or null.
    private byte[]? onDisk;

    public SavedFile(string path, DebugLog log)
    {
        this.log = log;
        File = new AtomicFile(path, log.Warning);
        folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        folderSeen = folder is not null && Directory.Exists(folder);
    }

    private readonly string? folder;
    // The folder was there once: if it is gone at a write, it was removed while the game ran.
    private bool folderSeen;

    public AtomicFile File { get; }

    public string Name => File.Name;

    /// <summary>The last good contents, which become NAME.bak at the next write; null writes no backup.</summary>
    public byte[]? PreviousGood { get; set; }

    /// <summary>Whether the last attempt to write failed (cleared by the next write that succeeds).</summary>
    public bool Failing { get; private set; }

    /// <summary>The file was read clean: these bytes are on disk and are the good contents.</summary>
    public void ReadClean(byte[] bytes) => onDisk = PreviousGood = bytes;

    /// <summary>Writes <paramref name="bytes"/> unless the file already holds them; false when the disk refused.</summary>
    public bool Write(byte[] bytes)
    {
        try
        {
            // A folder removed under the game is made again with this session's file, and the player is told,
            // rather than the game going on as if nothing had happened (what else the folder held is gone).
            bool remade = folderSeen && folder is not null && !Directory.Exists(folder);
            if (remade) onDisk = null;
            if (onDisk is null || !bytes.AsSpan().SequenceEqual(onDisk))
            {
                File.Write(bytes, PreviousGood);
                onDisk = PreviousGood = bytes;
                if (remade) log.Notice($"the data folder '{folder}' was removed while the game ran; it was made again with this session's {Name}");
            }
            folderSeen = true;
            if (Failing) log.Warning($"{Name} written again");
            Failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!Failing) log.Warning($"{Name} could not be written: {e.Message}");
            Failing = true;
            return false;
        }
    }

    /// <summary>
    /// Reads a saved file's bytes, only from a plain file: null when read, "" when there is none, else why it cannot be
    /// used (a folder, a pipe or a device in its place, a disk that refuses).
    /// </summary>
    public static string? ReadBytes(string path, long maxBytes, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        switch (Data.RegularFile.Of(path))
        {
            case Data.RegularFile.Kind.Missing: return "";
            case Data.RegularFile.Kind.Directory: return "it is a folder";
            case Data.RegularFile.Kind.Special: return "it is not a plain file (a device, a pipe or a socket)";
        }
        try
        {
            bytes = Data.RegularFile.ReadAllBytes(path, maxBytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Moves the damaged file aside and says under which name.</summary>
    public string SetAside(string path) => Aside(() => AtomicFile.SetAside(path));

    /// <summary>Keeps a copy of the file as it was read, before it is mended, and says under which name.</summary>
    public string KeepCopy(byte[] bytes) => Aside(() => AtomicFile.KeepCopy(File.Path, bytes));

    /// <summary>The name a damaged file was kept under; a folder that refuses the move is said in its place, and reading goes on.</summary>
    private static string Aside(Func<string> keep)
    {
        try
        {
            return Path.GetFileName(keep());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing (it could not be kept: {e.Message})";
        }
    }
}
