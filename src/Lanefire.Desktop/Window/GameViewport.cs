using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Confines drawing to the game's rectangle of the window (see <see cref="LayoutFrame"/>): the 3D view is drawn
/// there with the camera's own 16:9 projection, so it matches the screen layout and the pointer's mapping.
/// Whatever draws the 3D view (straight to the window or through a texture) draws it into this rectangle.
/// </summary>
internal static class GameViewport
{
    /// <summary>The bars around the game where the window's shape is not 16:9.</summary>
    public static readonly Color Bars = new(6, 8, 14, 255);

    public static void Begin(LayoutFrame frame)
    {
        var g = frame.Game;
        Raylib.BeginScissorMode((int)g.X, (int)g.Y, (int)g.W, (int)g.H);
        // GL counts the viewport from the window's bottom edge.
        Rlgl.Viewport((int)g.X, frame.WindowHeight - (int)(g.Y + g.H), (int)g.W, (int)g.H);
    }

    public static void End(LayoutFrame frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, frame.WindowWidth, frame.WindowHeight);
        Raylib.EndScissorMode();
    }
}
