using System.Numerics;
using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>The screen pass's share of the feedback: the red flash at the edges after a hit, what kills and coins pay, and the "RUN OVER" heading.</summary>
internal static class FeedbackOverlay
{
    /// <summary>
    /// Under the screen's own UI, so the HUD stays readable over them: the red flash at the edges after a hit
    /// (thinner along the top, where the counts are) and what kills and coins pay, rising where they were earned.
    /// </summary>
    public static void DrawUnderUi(FeedbackEffects fx, Runtime runtime, Fonts fonts)
    {
        var screen = runtime.Screen;
        var g = screen.Frame.Game;
        int x = (int)g.X, y = (int)g.Y, w = (int)g.W, h = (int)g.H;
        float flash = fx.EdgeFlash;
        if (flash > 0f)
        {
            int edge = (int)(Math.Min(w, h) * 0.16f);
            int top = edge / 2;
            var red = new Color(230, 20, 20, (int)(190 * flash));
            var none = new Color(230, 20, 20, 0);
            Raylib.DrawRectangleGradientV(x, y, w, top, red, none);
            Raylib.DrawRectangleGradientV(x, y + h - edge, w, edge, none, red);
            Raylib.DrawRectangleGradientH(x, y, edge, h, red, none);
            Raylib.DrawRectangleGradientH(x + w - edge, y, edge, h, none, red);
        }
        if (runtime.Drawables.MainCamera is not { } camera) return;
        foreach (var p in fx.Popups.Live)
        {
            var (up, alpha, scale) = KillPopups.Shape(p.Age);
            if (camera.WorldToScreen(p.At + new Vector3(0f, up, 0f), screen) is not { } s) continue;
            // From the game's 1280x720 frame (origin bottom left) to the window.
            float wx = g.X + s.X * g.W / screen.Width, wy = g.Y + (screen.Height - s.Y) * g.H / screen.Height;
            bool kills = p.Kind == KillPopups.Kind.Kills;
            // Nearer wrecks show bigger numbers, within bounds that stay readable.
            float size = (kills ? 72f : 40f) * screen.Frame.Scale * scale * Math.Clamp(24f / MathF.Max(1f, s.Z), 0.85f, 1.3f);
            var text = KillPopups.Text(p);
            var measured = fonts.Measure(fonts.Bold, text, size);
            var colour = kills ? new Color(255, 92, 80, (int)(255 * alpha)) : new Color(255, 214, 70, (int)(255 * alpha));
            // One dark copy behind rather than an eight-copy outline: the text is drawn from a large glyph atlas,
            // and on the software renderer every copy costs about as much as a stretch of the road.
            var at = new Vector2(MathF.Round(wx - measured.X / 2f), MathF.Round(wy - measured.Y / 2f));
            float shadow = MathF.Max(2f, size / 14f);
            fonts.Draw(fonts.Bold, text, at + new Vector2(shadow, shadow), size, new Color(0, 0, 0, (int)(200 * alpha)));
            fonts.Draw(fonts.Bold, text, at, size, colour);
        }
    }

    /// <summary>
    /// Over everything: the "RUN OVER" heading over the darkened frame, in the style's heading look at the player's
    /// text size, never taller than the room left for it above the panel.
    /// </summary>
    public static void Draw(FeedbackEffects fx, Runtime runtime, Fonts fonts)
    {
        var screen = runtime.Screen;
        var g = screen.Frame.Game;
        int x = (int)g.X, y = (int)g.Y, w = (int)g.W, h = (int)g.H;
        if (fx.GameOver.Shown)
        {
            float a = fx.GameOver.Amount;
            var look = (runtime.Assets?.Style ?? UiStyle.Default).Heading;
            float size = MathF.Min(look.Size * Lanefire.Game.TextSizes.Scale(runtime.Settings), HeadingRoom) * screen.Frame.Scale;
            // The results screen's heading, in the language shown.
            var text = runtime.Texts.Get(GameOverFrame.HeadingId);
            var measured = fonts.Measure(fonts.Bold, text, size);
            var at = new Vector2(MathF.Round(x + (w - measured.X) / 2f), MathF.Round(y + h * 0.128f));
            var colour = look.Colour with { A = look.Colour.A * a };
            if (look.Outline) fonts.DrawOutlined(fonts.Bold, text, at, size, colour.ToRaylib());
            else fonts.Draw(fonts.Bold, text, at, size, colour.ToRaylib());
        }
    }

    /// <summary>The height in reference pixels the game-over panel leaves free for the heading above it.</summary>
    public const float HeadingRoom = 80f;
}
