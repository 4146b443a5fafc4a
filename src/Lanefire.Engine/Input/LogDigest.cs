namespace Lanefire.Engine;

/// <summary>
/// A running fingerprint of the log from the first frame on (the number of lines and a 64-bit FNV-1a hash of their
/// text), which a recording writes at its flushes and its end, and a replay works out again to find where it parted.
/// </summary>
public sealed class LogDigest
{
    private const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    public long Lines { get; private set; }
    public ulong Hash { get; private set; } = Offset;

    public void Add(string line)
    {
        ulong h = Hash;
        foreach (char c in line) h = (h ^ c) * Prime;
        Hash = (h ^ '\n') * Prime;
        Lines++;
    }

    /// <summary>The same hash over bytes (the progress file as it would be saved).</summary>
    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong h = Offset;
        foreach (byte b in bytes) h = (h ^ b) * Prime;
        return h;
    }
}
