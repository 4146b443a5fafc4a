using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Plays touch gestures from keys on the desktop, through the same touch path as a finger: Left/A and Right/D a
/// sideways swipe, Up/W/Space an upward swipe, Escape/P a tap on the scene's "pause" object. It acts only in a
/// scene whose <see cref="InputSettings.KeyboardGestures"/> is on. The runtime runs it every frame, after the
/// input source has fed the frame's keys and touches, so scripted input and the desktop behave alike.
/// </summary>
public sealed class KeyboardGestures
{
    public const string PauseObjectName = "pause";
    private const int MaxQueued = 4;

    private enum Gesture { SwipeLeft, SwipeRight, SwipeUp, TapPause }

    private readonly Queue<Gesture> queued = new();
    private Gesture current;
    private int step = -1;
    private int finger;
    private Vector2 start;
    private Vector2 delta;

    /// <summary>A gesture is being played (its touch is down).</summary>
    public bool Busy => step >= 0;

    public static bool EnabledIn(World world) => world.FindComponent<InputSettings>() is { KeyboardGestures: true };

    /// <summary>Reads this frame's key presses and adds this frame's touch of the gesture being played.</summary>
    public void Apply(Runtime rt)
    {
        var input = rt.Input;
        if (AnyMappedKeyDown(input) && EnabledIn(rt.World))
        {
            Enqueue(input, Key.Left, Key.A, Gesture.SwipeLeft);
            Enqueue(input, Key.Right, Key.D, Gesture.SwipeRight);
            Enqueue(input, Key.Up, Key.W, Gesture.SwipeUp);
            if (input.GetKeyDown(Key.Space) && queued.Count < MaxQueued) queued.Enqueue(Gesture.SwipeUp);
            Enqueue(input, Key.Escape, Key.P, Gesture.TapPause);
        }
        if (step < 0 && queued.Count > 0) Begin(rt, queued.Dequeue());
        else if (step >= 0) Continue(rt);
    }

    private static bool AnyMappedKeyDown(InputState i) =>
        i.GetKeyDown(Key.Left) || i.GetKeyDown(Key.A) || i.GetKeyDown(Key.Right) || i.GetKeyDown(Key.D) ||
        i.GetKeyDown(Key.Up) || i.GetKeyDown(Key.W) || i.GetKeyDown(Key.Space) || i.GetKeyDown(Key.Escape) ||
        i.GetKeyDown(Key.P);

    private void Enqueue(InputState input, Key a, Key b, Gesture g)
    {
        if ((input.GetKeyDown(a) || input.GetKeyDown(b)) && queued.Count < MaxQueued) queued.Enqueue(g);
    }

    private void Begin(Runtime rt, Gesture g)
    {
        var input = rt.Input;
        // Touch 0 belongs to the mouse while it is held; the gesture then plays as the second finger.
        finger = input.PointerHeld || HasFinger(input, 0) ? 1 : 0;
        current = g;
        if (g == Gesture.TapPause)
        {
            if (ScriptedInput.ScreenPointOf(rt, PauseObjectName) is not { } at)
            {
                rt.Log.Engine($"keys: no active '{PauseObjectName}' object on screen to tap");
                return;
            }
            start = at;
            input.AddTouch(new Touch(finger, at, TouchPhase.Began));
            if (finger == 0) input.SetPointer(at, true);
            step = 1;
            return;
        }
        delta = g switch
        {
            Gesture.SwipeLeft => new Vector2(-ScriptedInput.SwipeSideways, 0),
            Gesture.SwipeRight => new Vector2(ScriptedInput.SwipeSideways, 0),
            _ => new Vector2(0, ScriptedInput.SwipeUp),
        };
        start = new Vector2(rt.Screen.Width / 2f, rt.Screen.Height / 2f);
        input.AddTouch(new Touch(finger, start, TouchPhase.Began));
        step = 1;
    }

    private void Continue(Runtime rt)
    {
        var input = rt.Input;
        if (current == Gesture.TapPause)
        {
            input.AddTouch(new Touch(finger, start, TouchPhase.Ended));
            if (finger == 0) input.SetPointer(start, false);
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
