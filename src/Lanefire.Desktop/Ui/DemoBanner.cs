using System.Numerics;
using Lanefire.Autoplay;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>While the title plays itself, a small plate at the bottom centre says how to take over.</summary>
internal sealed class DemoBanner(Fonts fonts)
{
    public const string TextId = "demo.banner";

    public void Draw(Runtime runtime)
    {
        if (runtime.InputSource is not AttractMode { Showing: true }) return;
        var game = runtime.Screen.Frame.Game;
        float s = runtime.Screen.Frame.Scale, size = 30 * s * Lanefire.Game.TextSizes.Scale(runtime.Settings);
        var Text = runtime.Texts.Get(TextId);
        (size, var m) = fonts.Within(fonts.Bold, Text, size, game.W - 64 * s);
        var plate = new Rectangle(game.X + (game.W - m.X) / 2 - 24 * s, game.Y + game.H - m.Y - 44 * s, m.X + 48 * s, m.Y + 20 * s);
        Raylib.DrawRectangleRounded(plate, 0.5f, 12, new Color(14, 16, 24, 210));
        // A slow pulse in real time, so it reads as a notice rather than part of the run.
        float pulse = 0.75f + 0.25f * MathF.Sin((float)runtime.Time.RealTimeExact * 3f);
        var colour = new Color((byte)255, (byte)(200 * pulse + 40), (byte)60, (byte)255);
        fonts.Draw(fonts.Bold, Text, new Vector2(MathF.Round(plate.X + 24 * s), MathF.Round(plate.Y + 10 * s)), size, colour);
    }
}
