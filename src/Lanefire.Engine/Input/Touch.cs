using System.Numerics;

namespace Lanefire.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>A finger on the screen this frame: id, position in pixels (origin bottom left) and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>
/// The keys the game and its desktop front end read, and the buttons of the first gamepad (the stick's four
/// directions count as buttons). Named input actions are bound to them (<see cref="ActionMap"/>).
/// </summary>
public enum Key
{
    None, Return, Escape, Space, Left, Right, Up, Down, A, C, D, P, S, W, F11,
    Q, V, Tab, Shift,
    GamepadUp, GamepadDown, GamepadLeft, GamepadRight, GamepadA, GamepadB, GamepadStart, GamepadRightTrigger,
    // The rest of the letters and the digits, for keys of the player's own choosing (added after the first keys so
    // that none of those changes its number).
    B, E, F, G, H, I, J, K, L, M, N, O, R, T, U, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    // The gamepad's other buttons, for the player's own choosing too.
    GamepadX, GamepadY, GamepadLeftShoulder, GamepadRightShoulder, GamepadSelect, GamepadLeftTrigger,
}
