using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// What the play-again screen's banner says: it suggests a land the player has not bought yet (the sunset land
/// first, then the others in land order), and no land once every land is theirs.
/// </summary>
public static class BannerLine
{
    private static readonly (int Land, string Line)[] Suggestions =
    [
        (3, "banner.trySunset"),
        (2, "banner.tryDark"),
        (4, "banner.tryMidnight"),
        (5, "banner.tryGreen"),
        (6, "banner.trySmog"),
    ];

    public const string EveryLandOwned = "banner.everyLand";

    /// <summary>The line's id for the saved progress; read each frame the banner is drawn, so a purchase shows at once.</summary>
    public static string IdFor(ProgressStore store)
    {
        foreach (var (land, line) in Suggestions)
            if (store.Get(selectLand.BoughtKey(land)) != 1) return line;
        return EveryLandOwned;
    }

    /// <summary>The line for the saved progress, in the language shown.</summary>
    public static string For(Runtime runtime) => runtime.Texts.Get(IdFor(runtime.Store));
}
