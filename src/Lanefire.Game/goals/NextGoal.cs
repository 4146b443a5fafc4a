using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// How far the player is from the next thing the shops sell: the thing not owned yet that the balances come
/// closest to ("120 coins to the Pickup"), or one that can be bought now. The prices are the garage's and the land
/// shop's (a test holds the two to the same figures).
/// </summary>
public static class NextGoal
{
    public sealed record Offer(string Name, IntKey Owned, float Price, bool InCoins);

    public static readonly Offer[] Offers =
    [
        new("Pickup", SavedKeys.PickupInt, 500, true),
        new("Humvee", SavedKeys.HumveeInt, 150, false),
        new("XZ21", SavedKeys.Zx21Int, 1000, true),
        new("Tank", SavedKeys.TankInt, 1500, true),
        new("Semi", SavedKeys.SemiInt, 225, false),
        new("Spacejet", SavedKeys.SpacejetInt, 350, false),
        new("Hotrod", SavedKeys.HotrodInt, 2000, true),
        new("UFO", SavedKeys.UfoInt, 5000, true),
        new("UFO", SavedKeys.UfoInt, 1000, false),
        new("Dark land", SavedKeys.DarkBought, 300, true),
        new("Sunset land", SavedKeys.SunsetBought, 100, false),
        new("Midnight land", SavedKeys.MidnightBought, 300, true),
        new("Green land", SavedKeys.GreenBought, 100, false),
        new("Smog land", SavedKeys.SmogBought, 300, true),
    ];

    public static string Text(Texts t, ProgressStore store)
    {
        float coins = store.Get(SavedKeys.PlayerTotalCoins), kills = store.Get(SavedKeys.PlayerTotalKills);
        Offer? closest = null;
        float shortest = float.MaxValue;
        foreach (var o in Offers)
        {
            if (store.Get(o.Owned) == 1) continue;
            float missing = o.Price - (o.InCoins ? coins : kills);
            if (missing <= 0f) return t.Format("goals.canBuy", ("thing", t.FromEnglish(o.Name)));
            if (missing < shortest) (closest, shortest) = (o, missing);
        }
        if (closest is null) return t.Get("goals.allYours");
        return t.Format(closest.InCoins ? "goals.coinsTo" : "goals.killsTo", ("n", NumberText.Of(MathF.Ceiling(shortest))), ("thing", t.FromEnglish(closest.Name)));
    }
}
