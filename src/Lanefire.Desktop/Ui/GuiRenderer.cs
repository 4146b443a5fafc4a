using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// Draws what the last immediate-mode GUI pass asked for: buttons (hovered and held looks) and labels, laid out in
/// the game's frame and drawn scaled into its rectangle of the window, in the look of the game's other screens
/// (rounded blue keys, bold white outlined text). While buttons are up the game behind them is dimmed, so a menu
/// reads as the game standing still.
/// </summary>
internal sealed class GuiRenderer(Fonts fonts)
{
    private static readonly Color ButtonFace = new(58, 123, 213, 255);
    private static readonly Color ButtonHover = new(84, 146, 232, 255);
    private static readonly Color ButtonHeld = new(38, 90, 170, 255);
    private static readonly Color ButtonEdge = new(20, 26, 40, 255);
    private static readonly Color Veil = new(8, 12, 22, 140);
    private static readonly Color TextShadow = new(10, 14, 24, 255);

    // Buttons laid out edge to edge are drawn a little inside their rectangles, so they read as separate keys.
    private const float Gap = 7f;

    public void Draw(Runtime runtime)
    {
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
            float size = c.FontSize * s;
            switch (c.Kind)
            {
                case GuiCommandKind.Button:
                    float gap = Gap * s;
                    var key = new Rectangle(rect.X + gap, rect.Y + gap, MathF.Max(1, rect.Width - 2 * gap), MathF.Max(1, rect.Height - 2 * gap));
                    var shadow = key with { Y = key.Y + 5 * s };
                    Raylib.DrawRectangleRounded(shadow, 0.3f, 8, ButtonEdge);
                    Raylib.DrawRectangleRounded(key, 0.3f, 8, c.Held ? ButtonHeld : c.Hovered ? ButtonHover : ButtonFace);
                    Centred(c.Text, r, size, TextShadow, 2 * s);
                    Centred(c.Text, r, size, Color.White, 0);
                    break;
                case GuiCommandKind.Box:
                    Raylib.DrawRectangleRec(rect, new Color(0, 0, 0, 150));
                    Centred(c.Text, r, size, Color.White, 0);
                    break;
                case GuiCommandKind.Label:
                    fonts.Draw(fonts.Regular, c.Text, new Vector2(r.X, r.Y), size, Color.White);
                    break;
            }
        }
    }

    private void Centred(string text, UiRect r, float size, Color colour, float drop)
    {
        var m = fonts.Measure(fonts.Bold, text, size);
        fonts.Draw(fonts.Bold, text, new Vector2(MathF.Round(r.X + (r.W - m.X) / 2 + drop), MathF.Round(r.Y + (r.H - m.Y) / 2 + drop)), size, colour);
    }
}
