using Lanefire.Engine;

namespace Lanefire.Soak;

/// <summary>
/// Every purchase against its price: when a car or land becomes owned, the balance it was paid from must have gone
/// down by exactly one of its prices that frame, and a balance must never go down in a shop without a purchase.
/// The prices are the shop's, written out here on their own so that a wrong price in the game is caught.
/// </summary>
public sealed class PurchaseCheck(ProgressStore store)
{
    private static readonly Dictionary<string, (float Coins, float Kills)> Prices = new()
    {
        ["pickupInt"] = (500, 0), ["humveeInt"] = (0, 150), ["zx21Int"] = (1000, 0), ["semiInt"] = (0, 225),
        ["tankInt"] = (1500, 0), ["spacejetInt"] = (0, 350), ["hotrodInt"] = (2000, 0), ["ufoInt"] = (5000, 1000),
        ["darkBought"] = (300, 0), ["sunsetBought"] = (0, 100), ["midnightBought"] = (300, 0), ["greenBought"] = (0, 100),
        ["smogBought"] = (300, 0),
    };

    private readonly HashSet<string> owned = Prices.Keys.Where(k => store.GetInt(k) == 1).ToHashSet();

    public int Purchases { get; private set; }

    /// <summary>Checks the frame's change of the balances (coins and kills spent, both ≥ 0 in a shop); returns the problem, if any.</summary>
    public string? Check(int frame, float coinsSpent, float killsSpent)
    {
        var bought = Prices.Keys.Where(k => store.GetInt(k) == 1 && owned.Add(k)).ToList();
        if (bought.Count == 0)
            return coinsSpent != 0 || killsSpent != 0 ? $"frame {frame}: {coinsSpent} coins and {killsSpent} kills went with nothing bought" : null;
        Purchases += bought.Count;
        if (bought.Count > 1) return $"frame {frame}: {string.Join(", ", bought)} bought in one frame";
        var (coins, kills) = Prices[bought[0]];
        bool paid = (coins > 0 && coinsSpent == coins && killsSpent == 0) || (kills > 0 && killsSpent == kills && coinsSpent == 0);
        return paid ? null : $"frame {frame}: {bought[0]} bought for {coinsSpent} coins and {killsSpent} kills (its price: {(coins > 0 ? $"{coins} coins" : "")}{(coins > 0 && kills > 0 ? " or " : "")}{(kills > 0 ? $"{kills} kills" : "")})";
    }
}
