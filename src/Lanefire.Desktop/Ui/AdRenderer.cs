using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ads;
using Lanefire.Game;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// The house adverts on top of everything: a full-window card promoting something of the game with a real-time
/// countdown and a close button, and the banner at the bottom centre of the game's rectangle, which suggests a land
/// the player does not own yet.
/// </summary>
internal sealed class AdRenderer(Fonts fonts)
{
    /// <summary>What the cards promote: the game's own cars, lands and guns.</summary>
    private static readonly (string Title, string Line, Color Accent)[] Cards =
    [
        ("ad.tank", "ad.tankLine", new Color(120, 170, 80, 255)),
        ("ad.midnight", "ad.midnightLine", new Color(80, 110, 220, 255)),
        ("ad.guns", "ad.gunsLine", new Color(230, 150, 40, 255)),
        ("ad.ufo", "ad.ufoLine", new Color(170, 90, 210, 255)),
    ];

    public void Draw(Runtime runtime, HouseAds ads)
    {
        var screen = runtime.Screen;
        textScale = Lanefire.Game.TextSizes.Scale(runtime.Settings);
        if (ads.BannerVisible && ads.Showing is null) DrawBanner(screen, BannerLine.For(runtime));
        if (ads.Showing is { } ad) DrawCard(ad, ads.ShowCount, screen, runtime.Time.RealTimeExact, runtime.Texts);
    }

    // The player's text size, for this frame's words (each is still fitted to the room it has).
    private float textScale = 1f;

    private void DrawBanner(Screen screen, string line)
    {
        var game = screen.Frame.Game;
        float s = screen.Frame.Scale;
        float w = 640 * s, h = 80 * s;
        var rect = new Rectangle(game.X + (game.W - w) / 2, game.Y + game.H - h, w, h);
        Raylib.DrawRectangleRec(rect, new Color(250, 200, 40, 255));
        Raylib.DrawRectangleLinesEx(rect, 3 * s, new Color(60, 40, 10, 255));
        Centre(line, new Vector2(rect.X + w / 2, rect.Y + h / 2), 30 * s * textScale, new Color(40, 25, 5, 255), w - 24 * s);
    }

    private void DrawCard(AdOverlay ad, int showCount, Screen screen, double now, Texts texts)
    {
        var frame = screen.Frame;
        float s = frame.Scale;
        var card = Cards[(showCount - 1 + Cards.Length) % Cards.Length];
        Raylib.DrawRectangle(0, 0, frame.WindowWidth, frame.WindowHeight, new Color(12, 14, 22, 255));
        var centre = frame.Game.Center;
        float w = 900 * s, h = 460 * s;
        var panel = new Rectangle(centre.X - w / 2, centre.Y - h / 2, w, h);
        Raylib.DrawRectangleRounded(panel, 0.08f, 12, new Color(32, 36, 52, 255));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 12, 4 * s, card.Accent);
        // A road running into the distance, the game's own picture.
        var horizon = panel.Y + 150 * s;
        Raylib.DrawTriangle(new Vector2(centre.X, horizon), new Vector2(centre.X - 220 * s, panel.Y + h - 20 * s), new Vector2(centre.X + 220 * s, panel.Y + h - 20 * s), new Color(70, 72, 80, 255));
        for (int i = 0; i < 4; i++)
        {
            float t = (float)((now * 0.8 + i / 4.0) % 1.0);
            float y = horizon + t * t * (h - 170 * s);
            Raylib.DrawRectangleV(new Vector2(centre.X - 3 * s * (1 + t), y), new Vector2(6 * s * (1 + t), 18 * s * t + 2), new Color(240, 230, 200, 255));
        }
        Centre(texts.Get(card.Title), new Vector2(centre.X, panel.Y + 60 * s), 56 * s * textScale, card.Accent, w - 40 * s);
        Centre(texts.Get(card.Line), new Vector2(centre.X, panel.Y + 120 * s), 26 * s * textScale, Color.RayWhite, w - 40 * s);
        float remaining = ad.Remaining(now);
        var seconds = ("n", NumberText.Of((int)MathF.Ceiling(remaining)));
        string countdown = ad.Rewarded
            ? remaining > 0 ? texts.Format("ad.rewardIn", seconds) : texts.Get("ad.rewardEarned")
            : remaining > 0 ? texts.Format("ad.closesIn", seconds) : "";
        if (countdown.Length > 0) Centre(countdown, new Vector2(centre.X, panel.Y + h + 40 * s), 34 * s * textScale, Color.White, w);
        var close = frame.ToWindow(ad.CloseButton(screen));
        var closeRect = new Rectangle(close.X, close.Y, close.W, close.H);
        Raylib.DrawRectangleRounded(closeRect, 0.5f, 12, new Color(230, 230, 235, 255));
        Centre("X", new Vector2(close.X + close.W / 2, close.Y + close.H / 2), close.H * 0.6f, new Color(20, 20, 30, 255));
        // Back closes it too, for those on the keys or a gamepad.
        Centre("Esc", new Vector2(close.X + close.W / 2, close.Y + close.H + 16 * s * textScale), 20 * s * textScale, Color.RayWhite);
    }

    private void Centre(string text, Vector2 at, float size, Color colour, float room = float.MaxValue)
    {
        // A longer line than the card's English one is drawn smaller rather than past the card's edge.
        (size, var m) = fonts.Within(fonts.Bold, text, size, room);
        fonts.Draw(fonts.Bold, text, new Vector2(MathF.Round(at.X - m.X / 2), MathF.Round(at.Y - m.Y / 2)), size, colour);
    }
}
