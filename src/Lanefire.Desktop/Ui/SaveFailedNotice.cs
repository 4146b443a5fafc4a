using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// A small plate at the bottom left of the game, over everything, while saved progress (or the settings) cannot be written: the player learns it in
/// the game and not only from the log. It goes once a save succeeds.
/// </summary>
internal sealed class SaveFailedNotice(Fonts fonts)
{
    public const string TextId = "notice.progressNotSaved";
    public const string SettingsTextId = "notice.settingsNotSaved";

    public void Draw(Runtime runtime)
    {
        if (!runtime.Store.SaveFailing && !runtime.Settings.SaveFailing) return;
        var Text = runtime.Texts.Get(runtime.Store.SaveFailing ? TextId : SettingsTextId);
        var game = runtime.Screen.Frame.Game;
        float s = runtime.Screen.Frame.Scale;
        float size = 20 * s * Lanefire.Game.TextSizes.Scale(runtime.Settings), pad = 8 * s;
        // Larger words, or a longer language, still keep the plate inside the game's rectangle.
        (size, var text) = fonts.Within(fonts.Bold, Text, size, game.W - 4 * pad);
        var plate = new Rectangle(game.X + pad, game.Y + game.H - pad - text.Y - pad, text.X + 2 * pad, text.Y + pad);
        Raylib.DrawRectangleRec(plate, new Color(150, 20, 20, 230));
        fonts.Draw(fonts.Bold, Text, new Vector2(plate.X + pad, plate.Y + pad / 2), size, Color.White);
    }
}
