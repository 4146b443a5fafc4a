using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>The keyboard and gamepad focus: a bright rounded frame round the focused button, pulsing gently in real time.</summary>
internal static class FocusRenderer
{
    private const float Margin = 6f;

    public static void Draw(Runtime runtime)
    {
        if (runtime.Focus.VisibleRect is not { } game) return;
        var frame = runtime.Screen.Frame;
        var r = frame.ToWindow(game);
        float s = frame.Scale;
        float grow = Margin * s;
        var rect = new Rectangle(r.X - grow, r.Y - grow, r.W + 2 * grow, r.H + 2 * grow);
        float pulse = 0.85f + 0.15f * MathF.Sin(runtime.Time.RealTime * 6f);
        var colour = new Color((byte)255, (byte)214, (byte)64, (byte)(255 * pulse));
        float thickness = MathF.Max(2f, 4f * s);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 8, thickness, colour);
    }
}
