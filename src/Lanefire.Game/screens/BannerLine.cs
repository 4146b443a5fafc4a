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
        (3, "LANEFIRE  -  try the sunset land!"),
        (2, "LANEFIRE  -  try the dark land!"),
        (4, "LANEFIRE  -  try the midnight land!"),
        (5, "LANEFIRE  -  try the green land!"),
        (6, "LANEFIRE  -  try the smog land!"),
    ];

    public const string EveryLandOwned = "LANEFIRE  -  every land is yours!";

    /// <summary>The line for the saved progress; read each frame the banner is drawn, so a purchase shows at once.</summary>
    public static string For(ProgressStore store)
    {
        foreach (var (land, line) in Suggestions)
            if (store.Get(selectLand.BoughtKey(land)) != 1) return line;
        return EveryLandOwned;
    }
}
