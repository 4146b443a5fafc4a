using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The game reads keys, never typed text, so the X library's table of compose sequences (several thousand lines it
/// reads and parses for a UTF-8 locale each time a window opens, about a quarter of the window's start) is given an
/// empty file instead. A table the player named himself is kept.
/// </summary>
internal static partial class NoComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Call before the window opens, while no other thread reads the process's environment.</summary>
    public static void Set()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        _ = setenv(Variable, "/dev/null", 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
