namespace Lanefire.Desktop.Window;

/// <summary>
/// The one line a player gets when the window library cannot be loaded (on an older Linux, the bundled library asks
/// for a newer C library than the system has), in place of a stack trace.
/// </summary>
internal static class NativeLibraryMissing
{
    public const string Requirement = "the game's window library needs Linux with glibc 2.35 or newer (Debian 12, Ubuntu 22.04, Fedora 36 or later) and the libraries the README lists";

    public static string Message(DllNotFoundException e)
    {
        var lines = e.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The loader's own words: the version it wanted, else the first file it tried and why that failed.
        var reason = lines.FirstOrDefault(l => l.Contains("GLIBC_", StringComparison.Ordinal))
            ?? lines.Skip(1).FirstOrDefault(l => l.Contains(':'))
            ?? lines.FirstOrDefault()
            ?? "not found";
        return $"the window library cannot be loaded ({reason}); {Requirement}";
    }
}
