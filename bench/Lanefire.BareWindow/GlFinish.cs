using System.Runtime.InteropServices;

namespace Lanefire.BareWindow;

/// <summary>glFinish, looked up as the game looks it up: it waits until the driver has drawn everything queued.</summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> finish = Find();

    public static void Call()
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
