using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Where the game's 1280×720 frame sits in a window of any shape: scaled to fit, centred, with bars along the
/// sides the window has to spare. The 3D view is drawn into this rectangle with the camera's 16:9 projection, screen
/// UI is laid out in it, and the pointer is mapped into it, so a label on a 3D object stays on it, and a press lands
/// on what is drawn under it, whatever the window's shape.
/// </summary>
public readonly record struct LayoutFrame
{
    private LayoutFrame(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Game = new UiRect(x, y, width, height);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>The game's rectangle in window pixels (top-left origin), on whole pixels so a viewport can take it.</summary>
    public UiRect Game { get; }

    /// <summary>Window pixels per game pixel (for text and line widths).</summary>
    public float Scale => Game.H / Screen.ReferenceHeight;

    /// <summary>The frame of a window of this size (at least one pixel each way).</summary>
    public static LayoutFrame For(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        float s = MathF.Min(ww / (float)Screen.ReferenceWidth, wh / (float)Screen.ReferenceHeight);
        int w = Math.Clamp((int)MathF.Round(Screen.ReferenceWidth * s), 1, ww);
        int h = Math.Clamp((int)MathF.Round(Screen.ReferenceHeight * s), 1, wh);
        return new LayoutFrame(ww, wh, (ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>A rectangle of the game's frame (top-left origin) in window pixels (top-left origin).</summary>
    public UiRect ToWindow(UiRect game)
    {
        float sx = Game.W / Screen.ReferenceWidth, sy = Game.H / Screen.ReferenceHeight;
        return new UiRect(Game.X + game.X * sx, Game.Y + game.Y * sy, game.W * sx, game.H * sy);
    }

    /// <summary>
    /// A window point (pixels, top-left origin, as the window reports the mouse) as a point of the game's frame
    /// (pixels, bottom-left origin, as touches and the pointer count). Points on the bars fall outside 1280×720.
    /// </summary>
    public Vector2 PointerFromWindow(Vector2 window)
    {
        float x = (window.X - Game.X) * Screen.ReferenceWidth / Game.W;
        float yFromTop = (window.Y - Game.Y) * Screen.ReferenceHeight / Game.H;
        return new Vector2(x, Screen.ReferenceHeight - yFromTop);
    }

    /// <summary>The window point (top-left origin) of a point of the game's frame (bottom-left origin).</summary>
    public Vector2 PointerToWindow(Vector2 game)
    {
        float x = Game.X + game.X * Game.W / Screen.ReferenceWidth;
        float y = Game.Y + (Screen.ReferenceHeight - game.Y) * Game.H / Screen.ReferenceHeight;
        return new Vector2(x, y);
    }
}
