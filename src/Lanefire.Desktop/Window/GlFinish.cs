using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Waits until the graphics driver has finished every drawing command queued so far (glFinish). Only for
/// measuring: it lets the frame times tell the drawing calls apart from the rasterising they queue, which a
/// software renderer otherwise does inside the buffer swap.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> finish = Find();

    public static bool Available => finish != null;

    public static void Run()
    {
        if (finish != null) finish();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
