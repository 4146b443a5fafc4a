using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Input;

/// <summary>
/// The first gamepad as buttons: the D-pad and the left stick give the four directions, A, B, Start and the right
/// trigger their own, and so do X, Y, the shoulders, Select and the left trigger (for keys of the player's choosing). The stick counts as pushed past half way and as let go below a third (so it does not flicker).
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;
    private const float StickOn = 0.5f;
    private const float StickOff = 0.33f;

    public static readonly Key[] Buttons =
    [
        Key.GamepadUp, Key.GamepadDown, Key.GamepadLeft, Key.GamepadRight,
        Key.GamepadA, Key.GamepadB, Key.GamepadStart, Key.GamepadRightTrigger,
        Key.GamepadX, Key.GamepadY, Key.GamepadLeftShoulder, Key.GamepadRightShoulder, Key.GamepadSelect, Key.GamepadLeftTrigger,
    ];

    private bool stickLeft, stickRight, stickUp, stickDown;

    public void Read(HashSet<Key> down)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        float x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        stickLeft = Pushed(-x, stickLeft);
        stickRight = Pushed(x, stickRight);
        stickUp = Pushed(-y, stickUp);
        stickDown = Pushed(y, stickDown);
        Add(down, Key.GamepadUp, stickUp || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp));
        Add(down, Key.GamepadDown, stickDown || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown));
        Add(down, Key.GamepadLeft, stickLeft || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft));
        Add(down, Key.GamepadRight, stickRight || Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight));
        Add(down, Key.GamepadA, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));
        Add(down, Key.GamepadB, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight));
        Add(down, Key.GamepadStart, Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight));
        Add(down, Key.GamepadRightTrigger, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2)
            || Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0f);
        Add(down, Key.GamepadX, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceLeft));
        Add(down, Key.GamepadY, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceUp));
        Add(down, Key.GamepadLeftShoulder, Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger1));
        Add(down, Key.GamepadRightShoulder, Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger1));
        Add(down, Key.GamepadSelect, Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleLeft));
        Add(down, Key.GamepadLeftTrigger, Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftTrigger2)
            || Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > 0f);
    }

    private static bool Pushed(float amount, bool was) => was ? amount > StickOff : amount > StickOn;

    private static void Add(HashSet<Key> down, Key key, bool isDown)
    {
        if (isDown) down.Add(key);
    }
}
