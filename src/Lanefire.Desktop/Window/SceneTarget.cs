using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Draws the 3D view at a lower resolution than the game's rectangle of the window, then stretches it into that
/// rectangle (smoothly), so a renderer that runs on the CPU shades far fewer pixels. The screen UI is drawn
/// afterwards, straight into the window at its full resolution. While the view is drawn, 2D drawing counts in the
/// window's pixels mapped onto the texture, as it maps onto the rectangle when drawing goes straight to the window.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D texture;
    private int width, height;

    /// <param name="scale">The share of the game rectangle's width and height the view is drawn at (at most 1).</param>
    public SceneTarget(float scale) => Scale = Math.Clamp(scale, 0.1f, 1f);

    public float Scale { get; }

    /// <summary>The size the view was last drawn at.</summary>
    public (int Width, int Height) Size => (width, height);

    /// <summary>The size to draw the view at for a game rectangle of this size; null when that is the rectangle's own size.</summary>
    public (int Width, int Height)? ViewSize(float gameWidth, float gameHeight)
    {
        float share = Scale;
        int w = Math.Max(16, (int)MathF.Round(gameWidth * share));
        int h = Math.Max(16, (int)MathF.Round(gameHeight * share));
        return w >= (int)gameWidth && h >= (int)gameHeight ? null : (w, h);
    }

    /// <summary>Starts drawing the view into the texture; false (and nothing started) when it would be the rectangle's full size.</summary>
    public bool Begin(LayoutFrame frame)
    {
        if (ViewSize(frame.Game.W, frame.Game.H) is not (int w, int h)) return false;
        if (w != width || h != height)
        {
            if (width > 0) Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            (width, height) = (w, h);
        }
        Raylib.BeginTextureMode(texture);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, frame.WindowWidth, frame.WindowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        return true;
    }

    public void End(LayoutFrame frame)
    {
        Raylib.EndTextureMode();
        var g = frame.Game;
        // Render textures are stored bottom row first: the source rectangle flips them upright.
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(g.X, g.Y, g.W, g.H),
            System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (width > 0) Raylib.UnloadRenderTexture(texture);
        width = height = 0;
    }
}
