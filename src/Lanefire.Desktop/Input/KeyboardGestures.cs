using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Input;

/// <summary>
/// Keys that act as a finger, in scenes that take them (a run scene: one that has a "pause" object): Left/A and
/// Right/D swipe sideways, Up/W/Space swipe up, Escape/P taps the pause object. Each gesture is played as touch 0
/// (and the pointer, for the tap) over the next frames, exactly as a finger would, so game code cannot tell them
/// apart. While a gesture plays it owns touch 0.
/// </summary>
public sealed class KeyboardGestures
{
    public const string PauseObject = "pause";

    private readonly Queue<Action<Runtime>> steps = new();

    /// <summary>Whether the loaded scene takes keyboard gestures.</summary>
    public static bool SceneTakesGestures(Runtime runtime) => runtime.World.Find(PauseObject) is not null;

    /// <summary>True while a gesture is playing (the mouse must leave touch 0 alone this frame).</summary>
    public bool Active => steps.Count > 0;

    /// <summary>Runs after the keys of the frame are settled: starts a gesture for a key pressed now, plays this frame's step.</summary>
    public bool Step(Runtime runtime)
    {
        if (steps.Count == 0 && SceneTakesGestures(runtime)) Start(runtime);
        if (steps.Count == 0) return false;
        steps.Dequeue()(runtime);
        return true;
    }

    private void Start(Runtime runtime)
    {
        var input = runtime.Input;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) Swipe(new Vector2(-ScriptedInput.SwipeSideways, 0));
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) Swipe(new Vector2(ScriptedInput.SwipeSideways, 0));
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Space)) Swipe(new Vector2(0, ScriptedInput.SwipeUp));
        else if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P)) TapPause();
    }

    /// <summary>The same touch sequence as a scripted swipe: began at the centre, moved over two frames, ended.</summary>
    private void Swipe(Vector2 delta)
    {
        Vector2 start = default;
        steps.Enqueue(rt =>
        {
            start = new Vector2(rt.Screen.Width / 2f, rt.Screen.Height / 2f);
            rt.Input.AddTouch(new Touch(0, start, TouchPhase.Began));
        });
        steps.Enqueue(rt => rt.Input.AddTouch(new Touch(0, start + delta * 0.5f, TouchPhase.Moved)));
        steps.Enqueue(rt => rt.Input.AddTouch(new Touch(0, start + delta, TouchPhase.Moved)));
        steps.Enqueue(rt => rt.Input.AddTouch(new Touch(0, start + delta, TouchPhase.Ended)));
    }

    /// <summary>A press on the pause object's screen point, released on the next frame.</summary>
    private void TapPause()
    {
        Vector2? at = null;
        steps.Enqueue(rt =>
        {
            at = ScriptedInput.ScreenPointOf(rt, PauseObject);
            if (at is not { } p) return;
            rt.Input.AddTouch(new Touch(0, p, TouchPhase.Began));
            rt.Input.SetPointer(p, true);
        });
        steps.Enqueue(rt =>
        {
            if (at is not { } p) return;
            rt.Input.AddTouch(new Touch(0, p, TouchPhase.Ended));
            rt.Input.SetPointer(p, false);
        });
    }
}
