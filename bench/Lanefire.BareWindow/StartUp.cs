using System.Diagnostics;
using System.Globalization;

namespace Lanefire.BareWindow;

/// <summary>How long the bare loop took from its process's start to its first presented frame, said as the game says it.</summary>
internal static class StartUp
{
    public static string Line(double sinceMainMs, double windowMs)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double ms = (DateTime.UtcNow - started).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"first frame presented {ms:F0} ms after the process started (the window began after {ms - sinceMainMs:F0} ms; window {windowMs:F0} ms, first frame {sinceMainMs - windowMs:F0} ms)");
    }
}
