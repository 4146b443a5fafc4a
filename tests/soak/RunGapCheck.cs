namespace Lanefire.Soak;

/// <summary>
/// A game that stops ending runs is stuck (a panel that takes no press, a run without end): five minutes of play
/// with no run ended is a problem, reported once for each such stretch.
/// </summary>
public sealed class RunGapCheck
{
    public const int MaxFramesWithoutARunEnded = 5 * 60 * 60;

    private int lastEnded;
    private int lastEndFrame;
    private bool reported;

    public int LongestGap { get; private set; }

    public string? Check(int frame, int runsEnded)
    {
        if (runsEnded != lastEnded)
        {
            lastEnded = runsEnded;
            lastEndFrame = frame;
            reported = false;
        }
        int gap = frame - lastEndFrame;
        LongestGap = Math.Max(LongestGap, gap);
        if (gap <= MaxFramesWithoutARunEnded || reported) return null;
        reported = true;
        return $"no run ended from frame {lastEndFrame} (minute {lastEndFrame / 3600.0:F1}) to frame {frame}: the game is stuck";
    }
}
