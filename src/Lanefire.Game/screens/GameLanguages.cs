using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The languages the screens can be read in, by the code of their strings file, and the one chosen.</summary>
public static class GameLanguages
{
    public const string English = StringTable.English;

    /// <summary>In the order the settings screen steps through them.</summary>
    public static readonly string[] Codes = [English, "de"];

    /// <summary>Shows the language the settings hold (English until one is chosen).</summary>
    public static void Apply(Runtime runtime) => runtime.Texts.Use(runtime.Settings.Get(SavedKeys.Language));

    /// <summary>The language after <paramref name="code"/> in <see cref="Codes"/>, round again after the last.</summary>
    public static string After(string code) => Codes[(Array.IndexOf(Codes, code) + 1) % Codes.Length];

    /// <summary>Chooses <paramref name="code"/>: kept in the settings and shown at once, the screen's own words read again.</summary>
    public static void Choose(Runtime runtime, string code)
    {
        runtime.Settings.Set(SavedKeys.Language, code);
        runtime.Texts.Use(code);
        foreach (var e in runtime.Drawables.UiElements)
            if (e is TextLabel label) label.Reread(runtime.Texts);
    }
}
