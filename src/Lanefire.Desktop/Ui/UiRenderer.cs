/*
 * Walks the visible UI elements in draw order, turns each into a window rectangle and draws it by
 * type; an element that is neither an image nor a label draws nothing. Draw first refreshes the
 * style and text scale fields, which the drawing methods below it read, so those must run after
 * it. Labels get their size, line breaks and positions from LabelLayout, and images become a
 * texture, a rounded plate or a plain rectangle.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// Screen-space UI: images and labels back to front in the engine's draw order, in the rectangles it lays out. Words
/// are drawn at the player's text size, in capitals where the style says so, and fitted to their boxes.
/// </summary>
internal sealed class UiRenderer(Fonts fonts, SpriteTextures sprites)
{
    /// <summary>
    /// Measures in the bold face because DrawLabel draws in it; a different face here would make
    /// the fit wrong.
    /// </summary>
    private readonly FittedLabels fits = new((line, size) => fonts.Measure(fonts.Bold, line, size).X);
    private readonly CapitalTexts capitals = new();
    private UiStyle? style;
    private float textScale = 1f;

    public void Draw(Runtime runtime)
    {
        style = runtime.Assets?.Style;
        textScale = Lanefire.Game.TextSizes.Scale(runtime.Settings);
        foreach (var e in runtime.Drawables.UiInDrawOrder())
            if (e.IsVisible) DrawElement(e, runtime.Screen);
    }

    private void DrawElement(UiElement element, Screen screen)
    {
        var r = element.WindowRect(screen);
        switch (element)
        {
            case UiImage image:
                DrawImage(image, r, screen.Frame.Scale);
                break;
            case TextLabel label:
                DrawLabel(label, r, screen.Frame.Scale);
                break;
        }
    }

    private void DrawImage(UiImage image, UiRect r, float scale)
    {
        var rect = new Rectangle(r.X, r.Y, r.W, r.H);
        if (image.Sprite is { } sprite)
        {
            var tex = sprites.Get(sprite);
            // A negative source height makes raylib draw the texture upside down, which turns a
            // flipped one upright.
            var source = new Rectangle(0, 0, tex.Width, tex.FlippedY ? -tex.Height : tex.Height);
            Raylib.DrawTexturePro(tex.Texture, source, rect, Vector2.Zero, 0f, image.Colour.ToRaylib());
        }
        else if (image.CornerRadius > 0)
        {
            float shorter = Math.Max(1f, Math.Min(r.W, r.H));
            // Raylib takes roundness as a share of half the shorter side: radius 16 at scale 1.5
            // on a plate 60 pixels high gives 2 * 24 / 60 = 0.8.
            float roundness = Math.Clamp(2 * image.CornerRadius * scale / shorter, 0, 1);
            // A button stands on its dark edge, as every button of the game does.
            if (style is not null && image.Style is PlateRole.Button or PlateRole.Primary or PlateRole.Back)
                Raylib.DrawRectangleRounded(rect with { Y = rect.Y + style.Drop * scale }, roundness, 12, Edge(style, image.Colour.A));
            Raylib.DrawRectangleRounded(rect, roundness, 12, image.Colour.ToRaylib());
        }
        else Raylib.DrawRectangleRec(rect, image.Colour.ToRaylib());
    }

    /// <summary>
    /// Multiplying the alphas lets the edge fade together with its plate.
    /// </summary>
    private static Color Edge(UiStyle style, float alpha) => (style.Edge with { A = style.Edge.A * alpha }).ToRaylib();

    private void DrawLabel(TextLabel label, UiRect r, float scale)
    {
        if (label.Text.Length == 0) return;
        // Capitals are chosen before fitting, since they change the measured width.
        string text = style is not null && style.InCapitals(label.Style) ? capitals.Of(label.Text) : label.Text;
        var fitted = LabelLayout.Fit(label, text, r, scale, textScale, fits);
        float size = fitted.Size;
        float y = LabelLayout.Top(r, fitted);
        var colour = label.Colour.ToRaylib();
        foreach (var line in fitted.Lines)
        {
            var at = LabelLayout.Rounded(LabelLayout.Left(label.Align, r, fonts.Measure(fonts.Bold, line, size).X), y);
            if (label.Outline) fonts.DrawOutlined(fonts.Bold, line, at, size, colour);
            else fonts.Draw(fonts.Bold, line, at, size, colour);
            // Only the drawn position is rounded, so rounding errors don't add up from line to
            // line.
            y += size * TextFit.LineSpacing;
        }
    }
}
