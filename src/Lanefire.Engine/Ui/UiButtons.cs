using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Presses of screen-space buttons: a press that began on a button and is released on it calls its method.
/// Only the topmost visible button under the pointer (in drawing order) takes a press or a release, so a panel's
/// button drawn over another button is the one that answers. The runtime runs this once a frame, after the frame work.
/// </summary>
internal static class UiButtons
{
    public static void Handle(Runtime runtime)
    {
        var input = runtime.Input;
        if (!input.PointerPressed && !input.PointerReleased) return;
        var top = TopmostButtonAt(runtime, input.PointerPosition);
        // Behind an open question or panel no button answers, even where it shows beside it.
        if (top is not null && !runtime.Focus.Accepts(top.GameObject)) top = null;
        if (input.PointerPressed)
        {
            foreach (var e in runtime.Drawables.UiElements)
                if (e is UiButton b) b.PressedInside = false;
            if (top is not null) top.PressedInside = true;
        }
        if (!input.PointerReleased) return;
        bool fire = top is { PressedInside: true };
        foreach (var e in runtime.Drawables.UiElements)
            if (e is UiButton b) b.PressedInside = false;
        if (fire) Invoke(runtime, top!);
    }

    /// <summary>The topmost visible screen button under a point of the game's frame (pixels, origin bottom left).</summary>
    internal static UiButton? TopmostButtonAt(Runtime runtime, Vector2 point)
    {
        // The pointer counts from the bottom left; UI rectangles from the top left.
        var p = new Vector2(point.X, runtime.Screen.Height - point.Y);
        var drawn = runtime.Drawables.UiInDrawOrder();
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (drawn[i] is UiButton b && b.IsVisible && b.ReferenceRect.Contains(p)) return b;
        return null;
    }

    /// <summary>Calls the button's method: <see cref="UiButton.Method"/> on the <see cref="UiButton.ComponentType"/> behaviour of the target (or the first behaviour when no type is named).</summary>
    internal static void Invoke(Runtime runtime, UiButton b)
    {
        var target = b.Target ?? b.GameObject;
        if (ButtonCall.Component(target, b.ComponentType, b) is not { } component)
        {
            runtime.Log.Engine($"button '{b.Name}' finds no component '{b.ComponentType}' on '{target.Name}'");
            return;
        }
        if (ButtonCall.Method(component, b.Method) is not { } method)
        {
            runtime.Log.Engine($"button '{b.Name}' finds no method '{b.Method}' on {component.GetType().Name}");
            return;
        }
        ButtonCall.Call(runtime, component, method);
    }
}
