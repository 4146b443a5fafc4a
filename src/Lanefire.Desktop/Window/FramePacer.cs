using System.Diagnostics;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Holds the window at its frame rate (the game counts some things per frame, so its pace is the frame rate), or
/// lets it run as fast as it can when uncapped, and measures the real time each frame takes for the game's clock.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double period;
    private double frameStart = -1, deadline;

    /// <param name="framesPerSecond">The rate to hold; 0 runs uncapped.</param>
    public FramePacer(int framesPerSecond) => period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;

    /// <summary>Starts a frame; returns the real seconds since the previous frame began (one period for the first).</summary>
    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        double delta = frameStart < 0 ? (period > 0 ? period : 1.0 / DesktopWindow.FramesPerSecond) : now - frameStart;
        frameStart = now;
        return (float)delta;
    }

    /// <summary>Sleeps until the next frame is due. A frame that ran late starts the schedule again rather than hurrying the next ones.</summary>
    public void WaitForNextFrame()
    {
        if (period <= 0) return;
        deadline += period;
        double now = clock.Elapsed.TotalSeconds;
        if (deadline < now - period || deadline > now + period) deadline = now;
        if (deadline > now) Raylib.WaitTime(deadline - now);
    }
}
