using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A press on a screen button belongs to that button: a point of the game's frame under a visible screen button,
/// or under a button of the last GUI pass (what the player sees), is not also cast into the 3D world behind it.
/// Nor is a point off the frame (on the bars around it), where no world is drawn.
/// </summary>
internal static class ScreenButtonsCover
{
    public static bool Covers(Runtime runtime, Vector2 point)
    {
        if (point.X < 0 || point.Y < 0 || point.X > runtime.Screen.Width || point.Y > runtime.Screen.Height) return true;
        if (UiButtons.TopmostButtonAt(runtime, point) is not null) return true;
        var p = new Vector2(point.X, runtime.Screen.Height - point.Y);
        foreach (var c in runtime.Gui.Commands)
            if (c.Kind == GuiCommandKind.Button && c.Rect.Contains(p)) return true;
        return false;
    }
}
