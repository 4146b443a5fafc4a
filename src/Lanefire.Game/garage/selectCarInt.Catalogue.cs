/*
 * Ties a car's number, 1 to 11, to its scene objects, saved ownership key, price tags, ownership
 * copy and refresh flag. Start builds both tables once, after it has set the prices, because each
 * tag takes its price by value at that moment. From then on the display and purchase code look
 * cars up by number, while the step buttons use the ring arithmetic and raise the flag of the car
 * they land on. Ownership copies belong to the one garage object, but refresh flags are static so
 * that the step buttons can reach them without a reference to it.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The ring of cars, their price tags, and by-index access to the ownership copies and refresh flags.</summary>
public sealed partial class selectCarInt
{
    /// <summary>
    /// Must equal the number of catalogue entries: RefreshDisplay accepts numbers up to this and
    /// then reads cars[k - 1]. A further car also needs its own case in the ownership and
    /// refresh-flag switches below, or it would count as owned and never be redrawn.
    /// </summary>
    public const int CarCount = 11;

    /// <summary>
    /// Entries must stay in Index order without gaps, since cars are fetched as cars[Index - 1];
    /// car 4, the pickup, sits at position 3. A car without an OwnershipKey counts as free, so a
    /// car for sale needs the key and an Overlay, which the locked display and the purchase use
    /// without a null check.
    /// </summary>
    private GarageCar[] BuildCatalogue() =>
    [
        new() { Index = 1, Model = redSedan, Stats = redSedanStats, ChosenLine = "Red Sedan Pressed" },
        new() { Index = 2, Model = blueSedan, Stats = blueSedanStats, ChosenLine = "blue Sedan Pressed" },
        new() { Index = 3, Model = greenSedan, Stats = greenSedanStats, ChosenLine = "green Sedan Pressed" },
        new() { Index = 4, Model = pickup, Overlay = pickupLocked, Stats = pickupStats, Tags = [pickUpCoins], OwnershipKey = SavedKeys.PickupInt, ChosenLine = "Pick up Pressed" },
        new() { Index = 5, Model = Humvee, Overlay = HumveeLocked, Stats = humveeStats, Tags = [humveeKills], OwnershipKey = SavedKeys.HumveeInt, ChosenLine = "Humvee Sedan Pressed" },
        new() { Index = 6, Model = xz21, Overlay = xz21Locked, Stats = xz21Stats, Tags = [zx21Coins], OwnershipKey = SavedKeys.Zx21Int, ChosenLine = "xz21 Sedan Pressed" },
        new() { Index = 7, Model = tank, Overlay = tankLocked, Stats = tankStats, Tags = [tankCoins], OwnershipKey = SavedKeys.TankInt, ChosenLine = "Tank Pressed" },
        new() { Index = 8, Model = semi, Overlay = semiLocked, Stats = semiStats, Tags = [semiKills], OwnershipKey = SavedKeys.SemiInt, ChosenLine = "Semi Pressed" },
        new() { Index = 9, Model = spacejet, Overlay = spacejetLocked, Stats = spacejetStats, Tags = [spacejetKills], OwnershipKey = SavedKeys.SpacejetInt, ChosenLine = "SpaceJet Pressed" },
        new() { Index = 10, Model = hotrod, Overlay = hotrodLocked, Stats = hotrodStats, Tags = [hotrodCoins], OwnershipKey = SavedKeys.HotrodInt, ChosenLine = "hotrod Pressed" },
        new() { Index = 11, Model = ufo, Overlay = ufoLocked, Stats = ufoStats, Tags = [ufoCoins, ufoKills], OwnershipKey = SavedKeys.UfoInt, ChosenLine = "ufo Pressed" },
    ];

    /// <summary>The price tags in the order a press tests them.</summary>
    private PriceTag[] BuildPriceTags() =>
    [
        new(pickUpCoins, 4, true, pickupCoinsInt),
        new(humveeKills, 5, false, humveeKillsInt),
        new(zx21Coins, 6, true, zx21CoinsInt),
        new(semiKills, 8, false, semiKillsInt),
        new(tankCoins, 7, true, tankCoinsInt),
        new(spacejetKills, 9, false, spacejetKillsInt),
        new(hotrodCoins, 10, true, hotrodCoinsInt),
        new(ufoCoins, 11, true, ufoCoinsInt),
        new(ufoKills, 11, false, ufoKillsInt),
    ];

    /// <summary>The ownership copy of car <paramref name="k"/>; the free sedans are always owned.</summary>
    private int Ownership(int k) => k switch
    {
        4 => pickupInt,
        5 => humveeInt,
        6 => zx21Int,
        7 => tankInt,
        8 => semiInt,
        9 => spacejetInt,
        10 => hotrodInt,
        11 => ufoInt,
        _ => 1,
    };

    /// <summary>
    /// Changes only the copy in memory; the caller saves the key itself. Numbers 1 to 3 fall
    /// through without effect, as the sedans have no copy to change.
    /// </summary>
    private void SetOwnership(int k, int value)
    {
        switch (k)
        {
            case 4: pickupInt = value; break;
            case 5: humveeInt = value; break;
            case 6: zx21Int = value; break;
            case 7: tankInt = value; break;
            case 8: semiInt = value; break;
            case 9: spacejetInt = value; break;
            case 10: hotrodInt = value; break;
            case 11: ufoInt = value; break;
        }
    }

    /// <summary>Whether car <paramref name="k"/> waits for a redraw.</summary>
    public static bool RefreshFlag(int k) => k switch
    {
        1 => redSedanBool,
        2 => blueSedanBool,
        3 => greenSedanBool,
        4 => pickupBool,
        5 => humveeBool,
        6 => xz21Bool,
        7 => tankBool,
        8 => semiBool,
        9 => spacejetBool,
        10 => hotrodBool,
        11 => ufoBool,
        _ => false,
    };

    /// <summary>
    /// Raising a flag only asks for a redraw: RefreshDisplay looks at the flag of the car on show
    /// and clears it after drawing, so a flag raised for another car waits until that car is shown.
    /// Stepping right from 11 gives 1, so redSedanBool is raised and the next refresh draws the red
    /// sedan. Numbers outside 1 to 11 are ignored.
    /// </summary>
    public static void SetRefreshFlag(int k, bool value)
    {
        switch (k)
        {
            case 1: redSedanBool = value; break;
            case 2: blueSedanBool = value; break;
            case 3: greenSedanBool = value; break;
            case 4: pickupBool = value; break;
            case 5: humveeBool = value; break;
            case 6: xz21Bool = value; break;
            case 7: tankBool = value; break;
            case 8: semiBool = value; break;
            case 9: spacejetBool = value; break;
            case 10: hotrodBool = value; break;
            case 11: ufoBool = value; break;
        }
    }

    /// <summary>The car before <paramref name="k"/> in the ring (1 goes to 11).</summary>
    public static int Previous(int k) => k == 1 ? CarCount : k - 1;

    /// <summary>The car after <paramref name="k"/> in the ring (11 goes to 1).</summary>
    public static int Next(int k) => k == CarCount ? 1 : k + 1;
}
