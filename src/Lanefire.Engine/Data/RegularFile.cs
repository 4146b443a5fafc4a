using System.Runtime.InteropServices;

namespace Lanefire.Engine.Data;

/// <summary>
/// Reads only what is a plain file. A FIFO in place of a data file would hang the start for ever, and a link to
/// /dev/zero would be read until memory runs out: every file the game reads goes through here, which asks the
/// system what the path is before opening it and never reads more than the caller's limit.
/// </summary>
public static class RegularFile
{
    /// <summary>What a path names, as far as the game cares.</summary>
    public enum Kind { Missing, Regular, Directory, Special }

    /// <summary>What <paramref name="path"/> names, following links (a link is what it leads to).</summary>
    public static Kind Of(string path) => Probe(path);

    /// <summary>The file's bytes; refused (an <see cref="IOException"/>) unless it is a plain file of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        switch (Of(path))
        {
            case Kind.Missing: throw new FileNotFoundException("no such file", path);
            case Kind.Directory: throw new IOException("is a folder, not a file");
            case Kind.Special: throw new IOException("is not a plain file (a device, a pipe or a socket)");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (stream.Length > maxBytes) throw new IOException($"is {stream.Length} bytes; at most {maxBytes} are read");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The file's text (UTF-8), under the same rules as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static Kind Probe(string path)
    {
        if (!OperatingSystem.IsLinux()) return Fallback(path);
        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = statx(AtFdCwd, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return Fallback(path);
        }
        if (result != 0) return Kind.Missing;
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return type switch
        {
            TypeRegular => Kind.Regular,
            TypeDirectory => Kind.Directory,
            _ => Kind.Special,
        };
    }

    // Where the system cannot be asked, a folder and a missing path are told apart, and anything else is a file.
    private static Kind Fallback(string path) =>
        Directory.Exists(path) ? Kind.Directory : File.Exists(path) ? Kind.Regular : Kind.Missing;

    // statx's record has the same layout on every Linux architecture: the mode is a 16-bit field at byte 28.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxType = 0x1;
    private const int AtFdCwd = -100;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, byte[] buffer);
}
