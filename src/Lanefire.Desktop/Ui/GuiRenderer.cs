using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>Draws what the last immediate-mode GUI pass asked for: buttons (hovered and held looks) and labels, in window pixels.</summary>
internal sealed class GuiRenderer(Fonts fonts)
{
    private static readonly Color ButtonFace = new(40, 44, 56, 225);
    private static readonly Color ButtonHover = new(62, 68, 86, 235);
    private static readonly Color ButtonHeld = new(24, 26, 34, 240);
    private static readonly Color ButtonEdge = new(200, 205, 220, 255);

    public void Draw(Runtime runtime)
    {
        foreach (var c in runtime.Gui.Commands)
        {
            var rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.W, c.Rect.H);
            switch (c.Kind)
            {
                case GuiCommandKind.Button:
                    Raylib.DrawRectangleRounded(rect, 0.2f, 8, c.Held ? ButtonHeld : c.Hovered ? ButtonHover : ButtonFace);
                    Raylib.DrawRectangleRoundedLinesEx(rect, 0.2f, 8, 1.5f, ButtonEdge);
                    Centred(c.Text, c.Rect, c.FontSize, Color.White);
                    break;
                case GuiCommandKind.Box:
                    Raylib.DrawRectangleRec(rect, new Color(0, 0, 0, 150));
                    Centred(c.Text, c.Rect, c.FontSize, Color.White);
                    break;
                case GuiCommandKind.Label:
                    fonts.Draw(fonts.Regular, c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, Color.White);
                    break;
            }
        }
    }

    private void Centred(string text, UiRect r, float size, Color colour)
    {
        var m = fonts.Measure(fonts.Bold, text, size);
        fonts.Draw(fonts.Bold, text, new Vector2(MathF.Round(r.X + (r.W - m.X) / 2), MathF.Round(r.Y + (r.H - m.Y) / 2)), size, colour);
    }
}
