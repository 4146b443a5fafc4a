using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The graphics driver's queue of drawing commands. Flush hands what is queued to the driver without waiting: a
/// software renderer then rasterises it on its own threads while the rest of the frame is still being sent.
/// Finish waits until everything queued is drawn, only for measuring: it lets the frame times tell the drawing
/// calls apart from the rasterising they queue, which a software renderer otherwise does inside the buffer swap.
/// </summary>
internal static unsafe class GlQueue
{
    private static readonly delegate* unmanaged<void> finish = Find("glFinish");
    private static readonly delegate* unmanaged<void> flush = Find("glFlush");

    public static bool CanFinish => finish != null;

    public static void Finish()
    {
        if (finish != null) finish();
    }

    public static void Flush()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
