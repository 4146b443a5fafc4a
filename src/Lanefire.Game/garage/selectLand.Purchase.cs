/*
 * Charges for a locked land and maps land numbers to their fields. Clicked calls Buy when the land
 * on show has a bought copy of 0; Buy lowers the working balance, saves it with the bought key,
 * and shows a message. The next Update rereads the key, so Draw puts the select sprite on the
 * button and a later press chooses the land.
 */
using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Buying a land, and the land table: prices, keys, backgrounds and the ring.</summary>
public sealed partial class selectLand
{
    public const int TitleScene = 0;

    /// <summary>Lands 2, 4 and 6 cost coins; lands 3 and 5 cost kills.</summary>
    public static bool PricedInCoins(int k) => k is 2 or 4 or 6;

    /// <summary>
    /// Land 2 is at index 0 and land 6 at index 4; land 1 has no key, so asking for it throws.
    /// </summary>
    public static IntKey BoughtKey(int k) => k is >= 2 and <= LandCount
        ? SavedKeys.LandBought[k - 2]
        : throw new ArgumentOutOfRangeException(nameof(k), k, "land 1 is free");

    /// <summary>The land before <paramref name="k"/> in the ring (1 goes to 6).</summary>
    public static int Previous(int k) => k == 1 ? LandCount : k - 1;

    /// <summary>The land after <paramref name="k"/> in the ring (6 goes to 1).</summary>
    public static int Next(int k) => k == LandCount ? 1 : k + 1;

    private void Buy(int k)
    {
        bool inCoins = PricedInCoins(k);
        float price = inCoins ? coins300 : kills100;
        // A balance equal to the price is enough: 300 coins buy land 2 and leave 0.
        if ((inCoins ? totalCoins : totalKills) >= price)
        {
            if (inCoins)
            {
                // Lowering the field itself makes it differ from shownCoins, so Update rewrites
                // the label.
                totalCoins -= price;
                Store.Set(SavedKeys.PlayerTotalCoins, totalCoins);
            }
            else
            {
                totalKills -= price;
                Store.Set(SavedKeys.PlayerTotalKills, totalKills);
            }
            Store.Set(BoughtKey(k), 1);
            messages.Show(purchased, hidePurchased());
        }
        else if (inCoins)
        {
            messages.Show(notEnoughCoins, hideNotEnoughCoins());
        }
        else
        {
            messages.Show(notEnoughKills, hideNotEnoughKills());
        }
    }

    /// <summary>
    /// Answers from the copies that Update refreshes each frame, not from the store. Land 1 has no
    /// copy and falls to 1, bought.
    /// </summary>
    private int Bought(int k) => k switch
    {
        2 => darkBought,
        3 => sunsetBought,
        4 => midnightBought,
        5 => greenBought,
        6 => smogBought,
        _ => 1,
    };

    private GameObject Background(int k) => k switch
    {
        1 => lightBackground,
        2 => darkBackground,
        3 => sunsetBackground,
        4 => midnightBackground,
        5 => greenBackground,
        _ => smogBackground,
    };

    public static bool OnShow(int k) => k switch
    {
        1 => lightDefault,
        2 => darkDefault,
        3 => sunsetDefault,
        4 => midnightDefault,
        5 => greenDefault,
        6 => smogDefault,
        _ => false,
    };

    /// <summary>
    /// The flags are static and outlive the scene, which is why Start sets all six again through
    /// here.
    /// </summary>
    private static void SetOnShow(int k, bool value)
    {
        switch (k)
        {
            case 1: lightDefault = value; break;
            case 2: darkDefault = value; break;
            case 3: sunsetDefault = value; break;
            case 4: midnightDefault = value; break;
            case 5: greenDefault = value; break;
            case 6: smogDefault = value; break;
        }
    }

    private IEnumerator hidePurchased() => MessagePanel.HideLater(purchased);

    private IEnumerator hideNotEnoughCoins() => MessagePanel.HideLater(notEnoughCoins);

    private IEnumerator hideNotEnoughKills() => MessagePanel.HideLater(notEnoughKills);
}
