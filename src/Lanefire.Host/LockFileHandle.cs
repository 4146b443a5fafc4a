using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lanefire.Host;

/// <summary>
/// Opens the lock file on Linux without ever following a link (a link there would have the game write its process
/// number into whatever file it leads to, as root any file) and without waiting on a FIFO, then takes the lock. A
/// link in the lock's place is not ours: it is removed and a plain file made in its stead.
/// </summary>
internal static class LockFileHandle
{
    /// <summary>The open, locked file; null when another copy holds the lock.</summary>
    public static SafeFileHandle? Open(string path)
    {
        int fd = OpenNoFollow(path);
        if (fd < 0 && Marshal.GetLastPInvokeError() == ELoop)
        {
            File.Delete(path); // the link itself, never what it leads to
            fd = OpenNoFollow(path);
        }
        if (fd < 0) throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Lanefire.Engine.Data.RegularFile.Of(path) != Lanefire.Engine.Data.RegularFile.Kind.Regular)
        {
            handle.Dispose();
            throw new IOException($"{path} is not a plain file (a device, a pipe or a socket); remove it");
        }
        if (flock(fd, LockExclusive | LockNoWait) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (error == EWouldBlock) return null;
            throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        return handle;
    }

    private static int OpenNoFollow(string path) =>
        open(path, ReadWrite | Create | NonBlock | CloseOnExec | NoFollow, 0b110_100_100);

    private const int ReadWrite = 0x2, Create = 0x40, NonBlock = 0x800, CloseOnExec = 0x80000;
    // The one flag whose number differs between the architectures the game ships for.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int ELoop = 40, EWouldBlock = 11;
    private const int LockExclusive = 2, LockNoWait = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
