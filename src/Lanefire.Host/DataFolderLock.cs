namespace Lanefire.Host;

/// <summary>
/// One copy of the game per data folder: lanefire.lock is held open and locked for the whole session (the system
/// lets go of it when the process ends, however it ends), so a second copy on the same folder stops at once instead
/// of both saving and one losing the other's runs. Writing the process number into it also proves at start-up that
/// the folder takes writes (a full disk or a read-only folder stops here with one clear line).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lanefire.lock";

    // What a refused lock reports: EWOULDBLOCK on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder; throws <see cref="BootException"/> when another copy holds it or it takes no writes.</summary>
    public static DataFolderLock Take(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        FileStream? stream = null;
        try
        {
            // Unbuffered, so a refused write fails here and leaves nothing to flush on the way out. On Linux the file
            // is opened without following a link and locked by hand; elsewhere the system's sharing lock serves.
            if (OperatingSystem.IsLinux())
            {
                var handle = LockFileHandle.Open(path) ?? throw InUse(dataDir, null);
                stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 1);
            }
            else stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush(flushToDisk: true);
            stream.SetLength(stream.Position);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (stream is null && e.HResult is WouldBlock or SharingViolation)
        {
            throw InUse(dataDir, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            throw new BootException($"the data folder '{dataDir}' cannot be written: {e.Message}", e);
        }
    }

    private static BootException InUse(string dataDir, Exception? cause) =>
        new($"the data folder '{dataDir}' is in use by another copy of the game; close it first (or give this one its own --data-dir)", cause);

    public void Dispose() => stream.Dispose();
}
