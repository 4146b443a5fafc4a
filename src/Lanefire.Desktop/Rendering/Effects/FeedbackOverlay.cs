using System.Numerics;
using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>The screen pass's share of the feedback: the red flash at the edges after a hit and the "RUN OVER" heading.</summary>
internal static class FeedbackOverlay
{
    public static void Draw(FeedbackEffects fx, Screen screen, Fonts fonts)
    {
        // The game's rectangle of the window: the effects stay inside it, clear of any bars.
        var g = screen.Frame.Game;
        int x = (int)g.X, y = (int)g.Y, w = (int)g.W, h = (int)g.H;
        float flash = fx.EdgeFlash;
        if (flash > 0f)
        {
            int edge = (int)(Math.Min(w, h) * 0.16f);
            var red = new Color(230, 20, 20, (int)(190 * flash));
            var none = new Color(230, 20, 20, 0);
            Raylib.DrawRectangleGradientV(x, y, w, edge, red, none);
            Raylib.DrawRectangleGradientV(x, y + h - edge, w, edge, none, red);
            Raylib.DrawRectangleGradientH(x, y, edge, h, red, none);
            Raylib.DrawRectangleGradientH(x + w - edge, y, edge, h, none, red);
        }
        if (fx.GameOver.Shown)
        {
            float a = fx.GameOver.Amount;
            float size = 80f * screen.Frame.Scale;
            var text = GameOverFrame.Heading;
            var measured = fonts.Measure(fonts.Bold, text, size);
            var at = new Vector2(MathF.Round(x + (w - measured.X) / 2f), MathF.Round(y + h * 0.128f));
            fonts.DrawOutlined(fonts.Bold, text, at, size, new Color(255, 236, 214, (int)(255 * a)));
        }
    }
}
