using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Input;

/// <summary>
/// The window's devices as the frame's input: the mouse as pointer and touch 0 (mapped into the game's frame,
/// counting from the bottom), the keys and the first gamepad (the device bindings: which device key or button is
/// which game key). A key pressed and released between two frames still counts: it comes from the window's queue
/// of key presses and is seen as pressed this frame and released the next. The engine turns keys into actions,
/// and actions into gestures and focus moves, after this.
/// </summary>
internal sealed class DesktopInput : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Return, KeyboardKey.Enter), (Key.Return, KeyboardKey.KpEnter), (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C),
        (Key.D, KeyboardKey.D), (Key.P, KeyboardKey.P), (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W),
        (Key.F11, KeyboardKey.F11), (Key.Q, KeyboardKey.Q), (Key.V, KeyboardKey.V), (Key.Tab, KeyboardKey.Tab),
        (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
        // The keys a player may choose for an action.
        (Key.B, KeyboardKey.B), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.R, KeyboardKey.R), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
    ];

    private readonly MouseAsTouch mouse = new();
    private readonly MouseButtonEvents clicks = new();
    private readonly GamepadInput gamepad = new();
    private readonly HashSet<Key> down = new();
    private bool? focused;

    public void Poll(Runtime runtime, int frame)
    {
        var input = runtime.Input;
        down.Clear();
        foreach (var (key, device) in Keys)
            if (Raylib.IsKeyDown(device)) down.Add(key);
        gamepad.Read(down);
        foreach (var (key, _) in Keys) input.SetKey(key, down.Contains(key));
        foreach (var key in GamepadInput.Buttons) input.SetKey(key, down.Contains(key));
        // Presses that came and went since the last frame: pressed now, released next frame.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyOf((KeyboardKey)code) is { } k) { if (!down.Contains(k)) input.TapKey(k); }
            else input.PressOtherKey();

        var at = runtime.Screen.Frame.PointerFromWindow(Raylib.GetMousePosition());
        mouse.Feed(input, at, clicks.Next(Raylib.IsMouseButtonDown(MouseButton.Left)));

        // Only a window that had the focus can lose it (one that opens behind another has not paused anything).
        bool nowFocused = Raylib.IsWindowFocused();
        if (focused == true && !nowFocused) input.LoseFocus();
        focused = nowFocused;
    }

    private static Key? KeyOf(KeyboardKey device)
    {
        foreach (var (key, d) in Keys) if (d == device) return key;
        return null;
    }

    public void Dispose() => clicks.Dispose();
}
