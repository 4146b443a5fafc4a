using Lanefire.Engine;

namespace Lanefire.Desktop.Input;

/// <summary>
/// The left mouse button as one level a frame, with no click lost: the window library reports only the button's
/// level at each frame, so a press and release between two frames would vanish. On X11 the button's raw events
/// are read from the display's own queue as well; their transitions are played one a frame (a quick click is a
/// press this frame and a release the next), and the library's level fills in between. Events read in a frame are
/// played from the next one, when the library has surely seen the pointer move that came before them.
/// </summary>
internal sealed class MouseButtonEvents : IDisposable
{
    private readonly ButtonTransitions transitions = new();
    private readonly X11RawButtons? raw = X11RawButtons.TryOpen();

    /// <summary>This frame's level of the button, given the library's level now.</summary>
    public bool Next(bool level)
    {
        bool now = transitions.Next(level);
        // A press belongs to the window when the pointer is over it, focused or not: the click that brings the window
        // back from another one is a press on it too (and on a desktop without a window manager the focus never
        // comes back by a click at all).
        raw?.Drain(transitions, Raylib_cs.Raylib.IsCursorOnScreen());
        return now;
    }

    public void Dispose() => raw?.Dispose();
}
