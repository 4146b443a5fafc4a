using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>
/// The saved entries the bot reads to plan (balances, lands bought, the land chosen), found by name in the table of
/// keys the host handed the runtime: the bot stands beside the game and does not reference it, and a name the table
/// lacks stops it at once instead of reading 0 for ever.
/// </summary>
internal static class SavedEntries
{
    public const string Coins = "playerTotalCoins";
    public const string Kills = "playerTotalKills";
    public const string Land = "landInt";
    // Lands 2 to 6; land 1 is free.
    public static readonly string[] LandBought = ["darkBought", "sunsetBought", "midnightBought", "greenBought", "smogBought"];

    public static int Int(Runtime rt, string name) => rt.Store.Get(Key<IntKey>(rt, name));

    public static float Float(Runtime rt, string name) => rt.Store.Get(Key<FloatKey>(rt, name));

    private static T Key<T>(Runtime rt, string name) where T : SavedKey =>
        rt.Store.Keys.ProgressKey(name) as T ?? throw new InvalidOperationException($"the bot reads '{name}', which the game's table of saved keys has not as a {typeof(T).Name}");
}
