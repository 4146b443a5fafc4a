using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A touch gesture that an action plays: a swipe of <see cref="Swipe"/> pixels from the screen's centre.
/// </summary>
public readonly record struct SwipeGesture(InputAction Action, Vector2 Swipe);

/// <summary>
/// Plays touch gestures from actions, through the same touch path as a finger: the game says which action plays
/// which swipe (<see cref="Swipes"/>; the run's lane changes and shots). It acts only in a scene whose
/// <see cref="InputSettings.KeyboardGestures"/> is on.
/// The runtime runs it every frame, after the input source has fed the frame's keys and touches and the actions are
/// settled, so scripted input, the keyboard and the gamepad behave alike.
/// </summary>
public sealed class KeyboardGestures
{
    private const int MaxQueued = 4;

    /// <summary>A gesture waiting its turn: what it plays, the action that made it and the frame of that press.</summary>
    private readonly record struct Pending(Vector2 Swipe, InputAction From, int Frame);

    /// <summary>The game's gestures, in the order presses of one frame queue them; none, and keys play no gesture.</summary>
    public IReadOnlyList<SwipeGesture> Swipes { get; set; } = [];

    private readonly List<Pending> queued = new();
    private int step = -1;
    private int finger;
    private Vector2 start;
    private Vector2 delta;
    // The gesture being played: made by which action pressed in which frame; withdrawn ones end as cancelled.
    private InputAction playingFrom;
    private int playingPressedAt = -1;
    private bool cancel;

    /// <summary>A gesture is being played (its touch is down).</summary>
    public bool Busy => step >= 0;

    public static bool EnabledIn(World world) => world.FindComponent<InputSettings>() is { KeyboardGestures: true };

    /// <summary>Reads this frame's actions and adds this frame's touch of the gesture being played.</summary>
    public void Apply(Runtime rt)
    {
        var actions = rt.Input.Actions;
        frame = rt.Input.Frame;
        if (AnySwipePressed(actions) && EnabledIn(rt.World))
            // Indexed, not foreach over the interface: no enumerator made every frame.
            for (int i = 0; i < Swipes.Count; i++) Enqueue(actions, Swipes[i]);
        if (step < 0 && queued.Count > 0)
        {
            var next = queued[0];
            queued.RemoveAt(0);
            Begin(rt, next);
        }
        else if (step >= 0) Continue(rt);
    }

    private bool AnySwipePressed(InputActions actions)
    {
        for (int i = 0; i < Swipes.Count; i++)
            if (actions.Pressed(Swipes[i].Action)) return true;
        return false;
    }

    private void Enqueue(InputActions actions, SwipeGesture g)
    {
        if (actions.Pressed(g.Action) && queued.Count < MaxQueued) queued.Add(new Pending(g.Swipe, g.Action, frame));
    }

    private int frame;

    /// <summary>
    /// Called when presses of this frame were consumed (a menu or panel took them): the gestures those presses made
    /// never play. One already begun this frame loses its touch now and ends as cancelled on the next frame.
    /// </summary>
    internal void Withdraw(InputState input)
    {
        var actions = input.Actions;
        for (int i = queued.Count - 1; i >= 0; i--)
            if (queued[i].Frame == input.Frame && !actions.Pressed(queued[i].From)) queued.RemoveAt(i);
        // Only a gesture begun by this very press is withdrawn: it has shown nothing yet but its first touch.
        if (step == 1 && playingPressedAt == input.Frame && !actions.Pressed(playingFrom) && !cancel)
        {
            input.RemoveTouch(finger, TouchPhase.Began);
            cancel = true;
        }
    }

    private void Begin(Runtime rt, Pending p)
    {
        playingFrom = p.From;
        playingPressedAt = p.Frame;
        cancel = false;
        var input = rt.Input;
        // Touch 0 belongs to the mouse while it is held; the gesture then plays as the second finger.
        finger = input.PointerHeld || HasFinger(input, 0) ? 1 : 0;
        delta = p.Swipe;
        start = new Vector2(rt.Screen.Width / 2f, rt.Screen.Height / 2f);
        input.AddTouch(new Touch(finger, start, TouchPhase.Began));
        step = 1;
    }

    private void Continue(Runtime rt)
    {
        var input = rt.Input;
        if (cancel)
        {
            input.AddTouch(new Touch(finger, start, TouchPhase.Cancelled));
            cancel = false;
            step = -1;
            return;
        }
        // Began, moved halfway, moved all the way, ended: the same shape as a scripted swipe.
        switch (step)
        {
            case 1: input.AddTouch(new Touch(finger, start + delta * 0.5f, TouchPhase.Moved)); break;
            case 2: input.AddTouch(new Touch(finger, start + delta, TouchPhase.Moved)); break;
            default: input.AddTouch(new Touch(finger, start + delta, TouchPhase.Ended)); step = -1; return;
        }
        step++;
    }

    private static bool HasFinger(InputState input, int id)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == id) return true;
        return false;
    }
}
