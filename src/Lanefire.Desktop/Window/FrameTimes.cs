using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Splits each window frame into its phases and writes them to a file, one line a frame, in milliseconds: the whole
/// frame, the game's frame, the drawing calls, the rasterising (only when the GL queue is finished on purpose,
/// else 0: a software renderer then rasterises inside the present), the present (buffer swap and event poll), and
/// the wait for the next frame; then the bytes the game thread allocated in the frame. Work per frame is game +
/// drawing calls + rasterising (+ present when not finished).
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    private readonly StreamWriter? file;
    private readonly bool finishGl;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double begin, game, draw, raster, present, waited;
    private long allocatedAtBegin;

    /// <param name="scheduled">Whether the present waits for the frame's slot (the wait then comes before the present).</param>
    public FrameTimes(string? path, bool finishGl, bool scheduled = false)
    {
        this.finishGl = (finishGl || scheduled) && GlQueue.CanFinish;
        if (path is null) return;
        file = new StreamWriter(path) { NewLine = "\n" };
        file.WriteLine((this.finishGl
            ? "# total game draw raster present wait (ms; raster = the GL queue finished) bytes"
            : "# total game draw raster present wait (ms; raster not split out: it falls in present) bytes")
            + (scheduled ? " scheduled: the wait comes before the present" : ""));
    }

    /// <summary>Whether the GL queue is finished after the drawing calls (on request, and if the driver was found).</summary>
    public bool FinishesGl => finishGl;

    private double Now => clock.Elapsed.TotalMilliseconds;

    public void FrameBegun()
    {
        begin = Now;
        allocatedAtBegin = GC.GetAllocatedBytesForCurrentThread();
    }

    public void GameDone() => game = Now;

    /// <summary>After the drawing calls; finishes the GL queue first when asked, timing the rasterising apart.</summary>
    public void DrawingDone()
    {
        draw = Now;
        if (finishGl)
        {
            Rlgl.DrawRenderBatchActive();
            GlQueue.Finish();
        }
        raster = Now;
    }

    /// <summary>After the wait for the frame's slot, when the present waits for it.</summary>
    public void Waited() => waited = Now;

    public void Presented() => present = Now;

    /// <summary>After the wait for the next frame: writes the frame's line.</summary>
    public void FrameDone()
    {
        if (file is null) return;
        double end = Now;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtBegin;
        // Scheduled, the wait ran between the rasterising and the present.
        double wait = waited > raster ? waited - raster : end - present;
        double presenting = waited > raster ? present - waited : present - raster;
        file.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{end - begin:F3} {game - begin:F3} {draw - game:F3} {raster - draw:F3} {presenting:F3} {wait:F3} {bytes}"));
    }

    public void Dispose() => file?.Dispose();
}
