/*
 * Draws the visible UI elements straight to the window each frame. Draw walks them in the
 * runtime's order, so later ones cover earlier ones, and DrawElement passes each one's window
 * rectangle and the frame's scale to the image or label path; other element types draw nothing.
 * Label text goes through LinesOf, whose reused array and cache carry over between frames.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>Screen-space UI: images and labels back to front in the engine's draw order, in the rectangles it lays out.</summary>
internal sealed class UiRenderer(Fonts fonts, SpriteTextures sprites)
{
    public void Draw(Runtime runtime)
    {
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
            // A negative source height makes raylib flip the texture vertically, which turns one
            // stored bottom row first upright.
            var source = new Rectangle(0, 0, tex.Width, tex.FlippedY ? -tex.Height : tex.Height);
            Raylib.DrawTexturePro(tex.Texture, source, rect, Vector2.Zero, 0f, image.Colour.ToRaylib());
        }
        else if (image.CornerRadius > 0)
        {
            float shorter = Math.Max(1f, Math.Min(r.W, r.H));
            // Raylib takes roundness as a share of half the shorter side: radius 8 at scale 1.5 on
            // a shorter side of 48 gives 24 / 48 = 0.5. The floor of 1 above avoids dividing by
            // zero.
            Raylib.DrawRectangleRounded(rect, Math.Clamp(2 * image.CornerRadius * scale / shorter, 0, 1), 12, image.Colour.ToRaylib());
        }
        else Raylib.DrawRectangleRec(rect, image.Colour.ToRaylib());
    }

    private void DrawLabel(TextLabel label, UiRect r, float scale)
    {
        if (label.Text.Length == 0) return;
        float size = label.FontSize * scale;
        var lines = LinesOf(label.Text);
        float lineHeight = size * 1.15f;
        // Centres the block of lines: two lines of 23 in a height of 100 start 27 down. A block
        // taller than the rectangle spills equally above and below.
        float y = r.Y + (r.H - lineHeight * lines.Length) / 2f;
        var colour = label.Colour.ToRaylib();
        foreach (var line in lines)
        {
            float w = fonts.Measure(fonts.Bold, line, size).X;
            float x = label.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.W - w,
                _ => r.X + (r.W - w) / 2f,
            };
            // Whole pixels keep glyphs sharp; y itself stays unrounded, so rounding doesn't build
            // up over the lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (label.Outline) fonts.DrawOutlined(fonts.Bold, line, at, size, colour);
            else fonts.Draw(fonts.Bold, line, at, size, colour);
            y += lineHeight;
        }
    }

    // A label's lines, split once per text rather than every frame (a text that changes is a new string anyway).
    private readonly Dictionary<string, string[]> lineCache = new(ReferenceEqualityComparer.Instance);

    // A text of one line (a count that changes every few frames) is drawn from this array, with no copy kept.
    private readonly string[] oneLine = new string[1];

    /// <summary>
    /// The result may be the shared array, valid only until the next call, so finish with it first.
    /// </summary>
    private string[] LinesOf(string text)
    {
        if (!text.Contains('\n'))
        {
            oneLine[0] = text;
            return oneLine;
        }
        if (lineCache.TryGetValue(text, out var lines)) return lines;
        if (lineCache.Count > 512) lineCache.Clear();
        lines = text.Split('\n');
        lineCache[text] = lines;
        return lines;
    }
}
