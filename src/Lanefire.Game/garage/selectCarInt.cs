using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The car garage: shows one car of the ring of eleven, chooses the car pressed, buys locked cars through their
/// price tags, and shows the message panels. Which car is on show and which cars need a redraw are class-wide,
/// shared with the step buttons <see cref="left"/> and <see cref="right"/>.
/// </summary>
public sealed partial class selectCarInt : Behaviour
{
    /// <summary>Index of the car on show, 1 to 11.</summary>
    public static int playerObject;

    public GameObject selected = null!;
    public GameObject locked = null!;

    public GameObject redSedan = null!;
    public GameObject redSedanStats = null!;
    public static bool redSedanBool;
    public GameObject blueSedan = null!;
    public GameObject blueSedanStats = null!;
    public static bool blueSedanBool;
    public GameObject greenSedan = null!;
    public GameObject greenSedanStats = null!;
    public static bool greenSedanBool;
    public GameObject pickup = null!;
    public GameObject pickupLocked = null!;
    public GameObject pickupStats = null!;
    public static bool pickupBool;
    public GameObject Humvee = null!;
    public GameObject HumveeLocked = null!;
    public GameObject humveeStats = null!;
    public static bool humveeBool;
    public GameObject xz21 = null!;
    public GameObject xz21Locked = null!;
    public GameObject xz21Stats = null!;
    public static bool xz21Bool;
    public GameObject tank = null!;
    public GameObject tankLocked = null!;
    public GameObject tankStats = null!;
    public static bool tankBool;
    public GameObject semi = null!;
    public GameObject semiLocked = null!;
    public GameObject semiStats = null!;
    public static bool semiBool;
    public GameObject spacejet = null!;
    public GameObject spacejetLocked = null!;
    public GameObject spacejetStats = null!;
    public static bool spacejetBool;
    public GameObject hotrod = null!;
    public GameObject hotrodLocked = null!;
    public GameObject hotrodStats = null!;
    public static bool hotrodBool;
    public GameObject ufo = null!;
    public GameObject ufoLocked = null!;
    public GameObject ufoStats = null!;
    public static bool ufoBool;

    /// <summary>The one stats panel shown for any locked car.</summary>
    public GameObject lockedStats = null!;

    // Copies of the saved ownership keys of the same names (0 locked, 1 owned).
    public int pickupInt;
    public int humveeInt;
    public int zx21Int;
    public int tankInt;
    public int semiInt;
    public int spacejetInt;
    public int hotrodInt;
    public int ufoInt;

    public GameObject pickUpCoins = null!;
    public GameObject humveeKills = null!;
    public GameObject zx21Coins = null!;
    public GameObject semiKills = null!;
    public GameObject tankCoins = null!;
    public GameObject spacejetKills = null!;
    public GameObject hotrodCoins = null!;
    public GameObject ufoCoins = null!;
    public GameObject ufoKills = null!;

    public GameObject purchased = null!;
    public GameObject notEnoughCoins = null!;
    public GameObject notEnoughKills = null!;

    // Working copies of the saved coin and kill balances.
    public float coins;
    public float kills;

    // Prices; the currency is the one in the name.
    public int pickupCoinsInt;
    public int humveeKillsInt;
    public int zx21CoinsInt;
    public int semiKillsInt;
    public int tankCoinsInt;
    public int spacejetKillsInt;
    public int hotrodCoinsInt;
    public int ufoKillsInt;
    public int ufoCoinsInt;

    private GarageCar[] cars = [];
    private PriceTag[] tags = [];
    private ShopMessages messages = null!;

    public override void Start()
    {
        pickupCoinsInt = 500;
        humveeKillsInt = 150;
        zx21CoinsInt = 1000;
        semiKillsInt = 225;
        tankCoinsInt = 1500;
        spacejetKillsInt = 350;
        hotrodCoinsInt = 2000;
        ufoKillsInt = 1000;
        ufoCoinsInt = 5000;
        // The garage always opens on the red sedan, whatever car is chosen.
        playerObject = 1;
        redSedanBool = true;
        coins = Store.Get(SavedKeys.PlayerTotalCoins);
        kills = Store.Get(SavedKeys.PlayerTotalKills);
        pickupInt = Store.Get(SavedKeys.PickupInt);
        humveeInt = Store.Get(SavedKeys.HumveeInt);
        zx21Int = Store.Get(SavedKeys.Zx21Int);
        tankInt = Store.Get(SavedKeys.TankInt);
        semiInt = Store.Get(SavedKeys.SemiInt);
        spacejetInt = Store.Get(SavedKeys.SpacejetInt);
        hotrodInt = Store.Get(SavedKeys.HotrodInt);
        ufoInt = Store.Get(SavedKeys.UfoInt);
        cars = BuildCatalogue();
        tags = BuildPriceTags();
        messages = new ShopMessages(this, selected, locked, purchased, notEnoughCoins, notEnoughKills);
        WritePrices();
    }

    public override void Update()
    {
        RefreshDisplay();
        if (ShopPress.Find(Input, Physics) is { } hit) Resolve(hit);
    }
}
