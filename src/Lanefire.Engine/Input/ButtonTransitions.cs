namespace Lanefire.Engine;

/// <summary>
/// A button's presses and releases from an event stream as one level a frame: transitions that arrived since the
/// last frame are played one a frame in their order (a press and release between two frames become a press on
/// this frame and a release on the next), and with none waiting the device's level at the frame counts.
/// </summary>
public sealed class ButtonTransitions
{
    private readonly Queue<bool> pending = new();
    private bool last;

    /// <summary>The button went down (true) or up (false); a repeat of the last transition is dropped.</summary>
    public void Add(bool down)
    {
        bool tail = pending.Count > 0 ? pending.Last() : last;
        if (down != tail) pending.Enqueue(down);
    }

    /// <summary>This frame's level, given the device's level now.</summary>
    public bool Next(bool level)
    {
        last = pending.Count > 0 ? pending.Dequeue() : level;
        return last;
    }
}
