using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>
/// Which land the bot wants next, read from the balances and the lands bought as the player's saved progress has
/// them: a land it can afford and does not own yet comes first, else the land it owns and has played least.
/// </summary>
internal static class LandPlan
{
    // Lands 2, 4 and 6 cost 300 coins; lands 3 and 5 cost 100 kills; land 1 is free.
    public static bool Owned(Runtime rt, int land) => land == 1 || SavedEntries.Int(rt, SavedEntries.LandBought[land - 2]) == 1;

    public static bool Affordable(Runtime rt, int land) => land is 2 or 4 or 6
        ? SavedEntries.Float(rt, SavedEntries.Coins) >= 300f
        : SavedEntries.Float(rt, SavedEntries.Kills) >= 100f;

    /// <summary>Whether some land is not owned yet (the bot saves its coins and kills for lands first).</summary>
    public static bool AnyLeftToBuy(Runtime rt)
    {
        for (int k = 2; k <= 6; k++)
            if (!Owned(rt, k)) return true;
        return false;
    }

    /// <summary>The land chosen for the next run (1 to 6).</summary>
    public static int Chosen(Runtime rt) => Math.Clamp(SavedEntries.Int(rt, SavedEntries.Land), 1, 6);

    /// <summary>The land the bot would like to stand on next in the land shop.</summary>
    public static int Wanted(Runtime rt, BotCoverage coverage)
    {
        for (int k = 2; k <= 6; k++)
            if (!Owned(rt, k) && Affordable(rt, k)) return k;
        int best = Chosen(rt);
        for (int k = 1; k <= 6; k++)
            if (Owned(rt, k) && coverage.RunsIn(k) < coverage.RunsIn(best)) best = k;
        return best;
    }

    /// <summary>Whether a visit to the land shop would change anything: a land to buy, or one played less than the chosen one.</summary>
    public static bool ShopWorthVisiting(Runtime rt, BotCoverage coverage) => Wanted(rt, coverage) != Chosen(rt);
}
