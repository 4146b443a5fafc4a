using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The Windows build opens no console of its own; started from a terminal, it writes --help, --version and its
/// messages there, by joining the console of the program that started it.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Join()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output sent to a file or a pipe already has somewhere to go; without any console this fails and nothing shows.
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
