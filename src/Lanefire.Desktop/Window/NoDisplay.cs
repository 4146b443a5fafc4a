using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library needs an X display; without one it cannot
/// make a window and would crash on the first thing drawn, so the game asks the display first and says so in one line.
/// </summary>
internal static class NoDisplay
{
    public const string Message = "no display to open the window on (try xvfb-run, or set DISPLAY)";

    /// <summary>Whether an X display answers here (always true away from Linux).</summary>
    public static bool DisplayAnswers(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        var name = environment("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: the window library needs it too, and will say what is missing.
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
