using System.Runtime.InteropServices;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Hands memory the game no longer uses back to the system a little after each scene load. The game allocates so
/// little between loads that no full collection would ever come: the old scene's objects and the packed meshes that
/// have since been uploaded stay in the managed heap for good, and the C heap keeps the pages that the drawing
/// library's passing allocations left free. Both are given back once the new scene has drawn its first frames.
/// </summary>
internal sealed class MemoryGiveBack
{
    // Two seconds at 60 fps: the new scene's models have been seen and uploaded by then.
    private const int FramesAfterLoad = 120;

    private int loadsSeen;
    private int countdown = -1;
    private static volatile bool compactWanted;

    /// <summary>
    /// Welding every model allocates a few hundred megabytes, most of it lists big enough for the large-object heap,
    /// and the game allocates so little afterwards that no full collection would come for minutes: one compacting
    /// collection hands that memory back. It holds every thread for a few tens of milliseconds, so it waits for the
    /// next scene load, whose frame is a long one anyway, rather than stalling the title's moving backdrop.
    /// </summary>
    public static void CompactAtNextLoad() => compactWanted = true;

    /// <summary>Called once a frame on the drawing thread, after the frame is drawn.</summary>
    public void AfterFrame(Engine.Runtime runtime)
    {
        if (runtime.Scenes.LoadCount != loadsSeen)
        {
            loadsSeen = runtime.Scenes.LoadCount;
            countdown = FramesAfterLoad;
            if (compactWanted)
            {
                compactWanted = false;
                System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                TrimCHeap();
            }
        }
        if (countdown < 0 || countdown-- > 0) return;
        // A background collection: the game runs on meanwhile, with no frame held up for the whole heap.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        _ = Task.Run(TrimCHeap);
    }

    /// <summary>
    /// The drawing library's threads each take a malloc arena of their own, which stays as large as it once grew: a
    /// few of them shared by all hold less. Called before any of those threads start.
    /// </summary>
    public static void FewerArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: it keeps its own ways.
        }
    }

    /// <summary>Returns the free pages of the C heap to the system (the GNU C library alone keeps them otherwise).</summary>
    public static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private const int ArenaMax = -8;

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
