using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// Draws what the last immediate-mode GUI pass asked for: buttons (hovered and held looks) and labels, laid out in
/// the game's frame and drawn scaled into its rectangle of the window, in the look of the game's other screens (the
/// style table's buttons, their words at the player's text size, fitted to the key). The words stay as the menu wrote
/// them. While buttons are up the game behind them is dimmed, so a menu reads as the game standing still.
/// </summary>
internal sealed class GuiRenderer(Fonts fonts)
{
    private static readonly Color Veil = new(8, 12, 22, 140);
    private static readonly Color TextShadow = new(10, 14, 24, 255);

    // Buttons laid out edge to edge are drawn a little inside their rectangles, so they read as separate keys.
    private const float Gap = 7f;

    private readonly FittedLabels fits = new((line, size) => fonts.Measure(fonts.Bold, line, size).X);

    public void Draw(Runtime runtime)
    {
        var style = runtime.Assets?.Style;
        float textScale = Lanefire.Game.TextSizes.Scale(runtime.Settings);
        var frame = runtime.Screen.Frame;
        foreach (var c in runtime.Gui.Commands)
        {
            if (c.Kind != GuiCommandKind.Button) continue;
            Raylib.DrawRectangle(0, 0, frame.WindowWidth, frame.WindowHeight, Veil);
            break;
        }
        // The pass lays out in the game's frame; it is drawn scaled into the game's rectangle like all screen UI.
        float s = frame.Scale;
        foreach (var c in runtime.Gui.Commands)
        {
            var r = frame.ToWindow(c.Rect);
            var rect = new Rectangle(r.X, r.Y, r.W, r.H);
            float size = c.FontSize * s * textScale;
            switch (c.Kind)
            {
                case GuiCommandKind.Button:
                    float gap = Gap * s;
                    var key = new Rectangle(rect.X + gap, rect.Y + gap, MathF.Max(1, rect.Width - 2 * gap), MathF.Max(1, rect.Height - 2 * gap));
                    var shadow = key with { Y = key.Y + (style?.Drop ?? 5) * s };
                    float shorter = MathF.Max(1, MathF.Min(key.Width, key.Height));
                    float roundness = Math.Clamp(2 * (style?.Corner ?? 16) * s / shorter, 0, 1);
                    Raylib.DrawRectangleRounded(shadow, roundness, 8, (style?.Edge ?? Colour.FromBytes(20, 26, 40)).ToRaylib());
                    var face = style is null ? Colour.FromBytes(58, 123, 213) : c.Held ? style.HeldFace : c.Hovered ? style.HoverFace : style.ButtonFace;
                    Raylib.DrawRectangleRounded(key, roundness, 8, face.ToRaylib());
                    var inside = new UiRect(key.X, key.Y, key.Width, key.Height);
                    var fitted = fits.Of(c.Text, size, inside.W, inside.H);
                    Centred(fitted, inside, TextShadow, 2 * s);
                    Centred(fitted, inside, (style?.Button.Colour ?? Colour.White).ToRaylib(), 0);
                    break;
                case GuiCommandKind.Box:
                    Raylib.DrawRectangleRec(rect, new Color(0, 0, 0, 150));
                    Centred(fits.Of(c.Text, size, r.W, r.H), r, Color.White, 0);
                    break;
                case GuiCommandKind.Label:
                    var label = fits.Of(c.Text, size, r.W, r.H);
                    for (int i = 0; i < label.Lines.Length; i++)
                        fonts.Draw(fonts.Regular, label.Lines[i], new Vector2(r.X, r.Y + i * label.Size * TextFit.LineSpacing), label.Size, Color.White);
                    break;
            }
        }
    }

    private void Centred(FittedText text, UiRect r, Color colour, float drop)
    {
        float lineHeight = text.Size * TextFit.LineSpacing;
        float y = r.Y + (r.H - TextFit.BlockHeight(text.Lines.Length, text.Size)) / 2 + drop;
        foreach (var line in text.Lines)
        {
            var m = fonts.Measure(fonts.Bold, line, text.Size);
            fonts.Draw(fonts.Bold, line, new Vector2(MathF.Round(r.X + (r.W - m.X) / 2 + drop), MathF.Round(y)), text.Size, colour);
            y += lineHeight;
        }
    }
}
