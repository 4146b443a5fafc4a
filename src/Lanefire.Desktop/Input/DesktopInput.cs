using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Input;

/// <summary>
/// The window's devices as the frame's input: the mouse as pointer and touch 0 (mapped into the game's frame,
/// counting from the bottom) and the keys. The engine turns gesture keys into touches after this, in scenes that take them.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Return, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C), (Key.D, KeyboardKey.D), (Key.P, KeyboardKey.P),
        (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W), (Key.F11, KeyboardKey.F11),
    ];

    private readonly MouseAsTouch mouse = new();

    public void Poll(Runtime runtime, int frame)
    {
        foreach (var (key, device) in Keys) runtime.Input.SetKey(key, Raylib.IsKeyDown(device) || (key == Key.Return && Raylib.IsKeyDown(KeyboardKey.KpEnter)));
        var p = runtime.Screen.Frame.PointerFromWindow(Raylib.GetMousePosition());
        mouse.Feed(runtime.Input, p, Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}
