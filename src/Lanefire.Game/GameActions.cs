using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game's controls: its actions, the keys and gamepad buttons bound to each by default, and the run's swipes
/// that the keys play. The mouse is the pointer and touch 0 and makes no action. Confirm presses the focused
/// button, Back leaves the screen, Left/Right/Up/Down move the focus (in a run Left and Right change lanes), Fire
/// shoots in a run, Pause pauses and resumes it.
/// </summary>
public static class GameActions
{
    public static readonly InputAction Confirm = new(0, "Confirm");
    public static readonly InputAction Back = new(1, "Back");
    public static readonly InputAction Left = new(2, "Left");
    public static readonly InputAction Right = new(3, "Right");
    public static readonly InputAction Up = new(4, "Up");
    public static readonly InputAction Down = new(5, "Down");
    public static readonly InputAction Fire = new(6, "Fire");
    public static readonly InputAction Pause = new(7, "Pause");

    public static IReadOnlyList<InputAction> All { get; } = [Confirm, Back, Left, Right, Up, Down, Fire, Pause];

    /// <summary>A fresh table of the actions with their default keys (each runtime its own).</summary>
    public static ActionMap Defaults() => new ActionMap(All, new MenuActions(Confirm, Back, Left, Right, Up, Down))
        .Bind(Confirm, Key.Return, Key.Space, Key.GamepadA, Key.GamepadRightTrigger)
        .Bind(Back, Key.Escape, Key.GamepadB)
        .Bind(Left, Key.Left, Key.A, Key.GamepadLeft)
        .Bind(Right, Key.Right, Key.D, Key.GamepadRight)
        .Bind(Up, Key.Up, Key.W, Key.GamepadUp)
        .Bind(Down, Key.Down, Key.S, Key.GamepadDown)
        .Bind(Fire, Key.Up, Key.W, Key.Space, Key.GamepadA, Key.GamepadRightTrigger)
        .Bind(Pause, Key.Escape, Key.P, Key.GamepadStart);

    /// <summary>
    /// In a run the lane keys and Fire play the touch gestures a finger makes: Left and Right a sideways swipe, Fire
    /// an upward one, as long as a scripted swipe. Presses of one frame queue in this order.
    /// </summary>
    public static IReadOnlyList<SwipeGesture> RunSwipes { get; } =
    [
        new(Left, new Vector2(-ScriptedInput.SwipeSideways, 0)),
        new(Right, new Vector2(ScriptedInput.SwipeSideways, 0)),
        new(Fire, new Vector2(0, ScriptedInput.SwipeUp)),
    ];
}
