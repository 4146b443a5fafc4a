using System.Numerics;

namespace Lanefire.Engine.Tests.Input;

/// <summary>
/// A game's controls as these tests give them to the engine, which holds none of its own: menu actions, two of the
/// run's and keys shared between actions (Space is Confirm and Fire, Escape Back and Pause).
/// </summary>
internal static class TestActions
{
    public static readonly InputAction Confirm = new(0, "Confirm");
    public static readonly InputAction Back = new(1, "Back");
    public static readonly InputAction Left = new(2, "Left");
    public static readonly InputAction Right = new(3, "Right");
    public static readonly InputAction Up = new(4, "Up");
    public static readonly InputAction Down = new(5, "Down");
    public static readonly InputAction Fire = new(6, "Fire");
    public static readonly InputAction Pause = new(7, "Pause");

    public static readonly InputAction[] All = [Confirm, Back, Left, Right, Up, Down, Fire, Pause];

    public static InputAction Named(string name) => All.Single(a => a.Name == name);

    public static ActionMap Table() => new ActionMap(All, new MenuActions(Confirm, Back, Left, Right, Up, Down))
        .Bind(Confirm, Key.Return, Key.Space, Key.GamepadA, Key.GamepadRightTrigger)
        .Bind(Back, Key.Escape, Key.GamepadB)
        .Bind(Left, Key.Left, Key.A, Key.GamepadLeft)
        .Bind(Right, Key.Right, Key.D, Key.GamepadRight)
        .Bind(Up, Key.Up, Key.W, Key.GamepadUp)
        .Bind(Down, Key.Down, Key.S, Key.GamepadDown)
        .Bind(Fire, Key.Up, Key.W, Key.Space, Key.GamepadA, Key.GamepadRightTrigger)
        .Bind(Pause, Key.Escape, Key.P, Key.GamepadStart);

    public static readonly SwipeGesture[] Swipes =
    [
        new(Left, new Vector2(-ScriptedInput.SwipeSideways, 0)),
        new(Right, new Vector2(ScriptedInput.SwipeSideways, 0)),
        new(Fire, new Vector2(0, ScriptedInput.SwipeUp)),
    ];

    /// <summary>Options that give a runtime these controls.</summary>
    public static RuntimeOptions Options => new() { Actions = Table(), Swipes = Swipes };
}
