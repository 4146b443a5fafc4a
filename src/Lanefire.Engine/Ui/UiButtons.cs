using System.Numerics;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>Presses of screen-space buttons: a press that began on a button and is released on it calls its method.</summary>
internal static class UiButtons
{
    public static void Handle(Runtime runtime)
    {
        var input = runtime.Input;
        if (!input.PointerPressed && !input.PointerReleased) return;
        var screen = runtime.Screen;
        // The pointer counts from the bottom left; UI rectangles from the top left.
        var p = new Vector2(input.PointerPosition.X, screen.Height - input.PointerPosition.Y);
        List<UiButton>? fire = null;
        foreach (var b in runtime.World.AllComponents<UiButton>())
        {
            if (!b.IsVisible) continue;
            bool inside = b.ScreenRect(screen).Contains(p);
            if (input.PointerPressed) b.PressedInside = inside;
            if (input.PointerReleased)
            {
                if (b.PressedInside && inside) (fire ??= new()).Add(b);
                b.PressedInside = false;
            }
        }
        if (fire is null) return;
        foreach (var b in fire) Invoke(runtime, b);
    }

    private static void Invoke(Runtime runtime, UiButton b)
    {
        var target = b.Target ?? b.GameObject;
        Behaviour? component = null;
        foreach (var c in target.Components)
            if (c is Behaviour beh && (b.ComponentType.Length == 0 || c.GetType().Name == b.ComponentType)) { component = beh; break; }
        if (component is null)
        {
            runtime.Log.Engine($"button '{b.Name}' finds no component '{b.ComponentType}' on '{target.Name}'");
            return;
        }
        var method = component.GetType().GetMethod(b.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            runtime.Log.Engine($"button '{b.Name}' finds no method '{b.Method}' on {component.GetType().Name}");
            return;
        }
        runtime.Guard(component, b.Method, x => method.Invoke(x, null));
    }
}
