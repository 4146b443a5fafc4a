using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// What the game mended for the player (a damaged save restored from its backup, an entry dropped, the data folder
/// made again) shown once on screen, each for a few seconds at the bottom of the game, and not only in the log.
/// </summary>
internal sealed class PlayerNotices(Fonts fonts)
{
    private const double ShownSeconds = 8;
    private int shown;
    private double since = double.NaN;
    private readonly Func<string, float, float> measure = (line, size) => fonts.Measure(fonts.Regular, line, size).X;

    public void Draw(Runtime runtime)
    {
        var notices = runtime.Log.Notices;
        if (shown >= notices.Count) return;
        double now = Raylib.GetTime();
        if (double.IsNaN(since)) since = now;
        if (now - since > ShownSeconds)
        {
            shown++;
            since = double.NaN;
            return;
        }
        var game = runtime.Screen.Frame.Game;
        float s = runtime.Screen.Frame.Scale;
        float size = 18 * s * Lanefire.Game.TextSizes.Scale(runtime.Settings), pad = 10 * s, width = game.W - 4 * pad;
        var lines = TextFit.Wrap([runtime.Texts.Get("notice.note") + " " + notices[shown]], size, width, measure);
        float lineHeight = size * 1.2f;
        float h = lines.Length * lineHeight + pad;
        var plate = new Rectangle(game.X + 2 * pad - pad / 2, game.Y + game.H - 64 * s - h, width + pad, h);
        Raylib.DrawRectangleRec(plate, new Color(20, 26, 40, 235));
        for (int i = 0; i < lines.Length; i++)
            fonts.Draw(fonts.Regular, lines[i], new Vector2(plate.X + pad / 2, plate.Y + pad / 2 + i * lineHeight), size, Color.White);
    }
}
