using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The land shop's select button: draws the land on show (sky colour, background, the button's face), shows the
/// balances, and on a press chooses the land (saved as "landInt", back to the title screen) or buys it. The land on
/// show and the six on-show flags are class-wide, shared with <see cref="ArrowLeft"/> and <see cref="ArrowRight"/>.
/// </summary>
public sealed partial class selectLand : Behaviour
{
    public const int LandCount = 6;

    /// <summary>Number of the land on show, 1 to 6.</summary>
    public static int landInt;

    // On-show flags, in land order: set for the land drawn, cleared for every other.
    public static bool lightDefault = true;
    public static bool darkDefault;
    public static bool sunsetDefault;
    public static bool midnightDefault;
    public static bool greenDefault;
    public static bool smogDefault;

    public Camera cam = null!;
    public Colour lightBlue;
    /// <summary>Shown with the first land and never hidden here.</summary>
    public GameObject defaultfloor = null!;
    public GameObject lightBackground = null!;
    public GameObject darkBackground = null!;
    public GameObject sunsetBackground = null!;
    public GameObject midnightBackground = null!;
    public GameObject greenBackground = null!;
    public GameObject smogBackground = null!;
    public GameObject notEnoughCoins = null!;
    public GameObject notEnoughKills = null!;
    public GameObject purchased = null!;
    public Sprite killSprite = null!;
    public Sprite coinSprite = null!;
    public Sprite selectSprite = null!;
    public TextLabel coinsText = null!;
    public TextLabel killsText = null!;
    /// <summary>The select button's face: the image on the same object.</summary>
    public UiImage sprite = null!;
    // Copies of the bought keys of the same names (0 for sale, 1 bought).
    public int darkBought;
    public int sunsetBought;
    public int midnightBought;
    public int greenBought;
    public int smogBought;
    // Working copies of the saved coin and kill balances.
    public float totalCoins;
    public float totalKills;
    public int coins300;
    public int kills100;

    private ShopMessages messages = null!;
    private float shownCoins = float.NaN, shownKills = float.NaN;

    public override void Start()
    {
        coins300 = 300;
        kills100 = 100;
        sprite = GameObject.GetComponent<UiImage>()!;
        totalCoins = Store.Get(SavedKeys.PlayerTotalCoins);
        totalKills = Store.Get(SavedKeys.PlayerTotalKills);
        // The shop always opens on the first land. Its flags start afresh too, so that a flag left set by an
        // earlier visit cannot make a press act on a land that is not on show.
        landInt = 1;
        for (int k = 1; k <= LandCount; k++) SetOnShow(k, k == 1);
        lightBlue = Colour.Parse("#4DB3F9");
        messages = new ShopMessages(this, notEnoughCoins, notEnoughKills, purchased);
    }

    public override void Update()
    {
        // Only a changed balance is formatted again.
        if (!totalCoins.Equals(shownCoins)) coinsText.Text = NumberText.Of(shownCoins = totalCoins);
        if (!totalKills.Equals(shownKills)) killsText.Text = NumberText.Of(shownKills = totalKills);
        darkBought = Store.Get(SavedKeys.DarkBought);
        sunsetBought = Store.Get(SavedKeys.SunsetBought);
        midnightBought = Store.Get(SavedKeys.MidnightBought);
        greenBought = Store.Get(SavedKeys.GreenBought);
        smogBought = Store.Get(SavedKeys.SmogBought);
        Draw(landInt);
    }

    private void Draw(int k)
    {
        if (k is 0 or 1)
        {
            cam.Background = lightBlue;
            sprite.Sprite = selectSprite;
            defaultfloor.SetActive(true);
            ShowOnly(1);
            return;
        }
        if (k < 2 || k > LandCount) return;
        cam.Background = Colour.Black;
        if (Bought(k) == 1) sprite.Sprite = selectSprite;
        else if (Bought(k) == 0) sprite.Sprite = PricedInCoins(k) ? coinSprite : killSprite;
        ShowOnly(k);
    }

    // Every other land is hidden and loses its flag, not only the two ring neighbours: the ring can step twice
    // between two frames (a click on an arrow and the arrow key together), and a land left showing would put its
    // caption under the one on show and take the next press.
    private void ShowOnly(int k)
    {
        for (int other = 1; other <= LandCount; other++)
        {
            if (other == k) continue;
            Background(other).SetActive(false);
            SetOnShow(other, false);
        }
        Background(k).SetActive(true);
        ChosenBadge.RefreshOn(Background(k));
        SetOnShow(k, true);
    }

    /// <summary>Bound to the select button.</summary>
    public void Clicked()
    {
        if (lightDefault)
        {
            ChooseAndLeave(1);
            return;
        }
        for (int k = 2; k <= LandCount; k++)
            if (OnShow(k) && Bought(k) == 1)
            {
                ChooseAndLeave(k);
                return;
            }
        for (int k = 2; k <= LandCount; k++)
            if (OnShow(k) && Bought(k) == 0)
            {
                Buy(k);
                return;
            }
    }

    private void ChooseAndLeave(int k)
    {
        Store.Set(SavedKeys.LandInt, k);
        Scenes.Load(TitleScene);
    }
}
