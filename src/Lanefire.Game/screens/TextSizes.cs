using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The player's text size: the screens' and the HUD's words drawn at 100, 125 or 150 percent. Only the window reads
/// it, when it draws; the game's layout and its run never do.
/// </summary>
public static class TextSizes
{
    /// <summary>The sizes offered, in percent, in the order the settings button steps through them.</summary>
    public static readonly string[] Choices = ["100", "125", "150"];

    /// <summary>The share of their own size the words are drawn at.</summary>
    public static float Scale(SettingsStore settings) =>
        float.Parse(settings.Get(SavedKeys.TextSize), CultureInfo.InvariantCulture) / 100f;

    /// <summary>The size after <paramref name="current"/>, from the largest back to the first.</summary>
    public static string After(string current) => Choices[(Array.IndexOf(Choices, current) + 1) % Choices.Length];
}
