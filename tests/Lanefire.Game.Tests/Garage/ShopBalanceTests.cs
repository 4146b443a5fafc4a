/*
 * Checks the balance labels of the three shops against saved amounts. Each test writes the store
 * through Open before the scene loads, runs a frame so the labels fill in, then reads them back as
 * text.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

/// <summary>The balances that the car garage and the gun shop show beside what they sell.</summary>
public class ShopBalanceTests
{
    [Fact]
    public void A_purchase_shows_the_new_balance_in_the_frame_it_is_made()
    {
        // The tap is set for frame 5: one opening frame and three steps to the pickup use up four,
        // so the next frame is the purchase.
        var input = new ScriptedInput().Tap(5, "pickUpCoins");
        using var rt = Open(CarGarage, input, s => s.SetFloat("playerTotalCoins", 1200));
        rt.RunFrames(1);
        for (int i = 0; i < 3; i++)
        {
            Component<right>(rt, "right").clicked();
            rt.RunFrames(1);
        }
        Assert.Equal("1200", Text(rt, "garageCanvas/coins"));
        rt.RunFrames(1);
        Assert.Equal(700f, rt.Store.GetFloat("playerTotalCoins"));
        Assert.Equal("700", Text(rt, "garageCanvas/coins"));
    }

    [Theory]
    [InlineData(CarGarage, "garageCanvas")]
    [InlineData(GunShop, "gunCanvas")]
    public void Big_and_fractional_balances_print_in_full(int shop, string canvas)
    {
        using var rt = Open(shop, saved: s =>
        {
            // This exceeds int.MaxValue (2147483647) yet is exact as a float, so a label that went
            // through int or used exponent notation would fail.
            s.SetFloat("playerTotalCoins", 2_500_000_000f);
            s.SetFloat("playerTotalKills", 250.5f);
        });
        rt.RunFrames(1);
        Assert.Equal("2500000000", Text(rt, canvas + "/coins"));
        Assert.Equal("250.5", Text(rt, canvas + "/kills"));
    }

    [Fact]
    public void The_land_shop_and_the_gun_shops_best_distance_print_in_full()
    {
        using (var lands = Open(LandShop, saved: s => s.SetFloat("playerTotalCoins", 2_500_000_000f)))
        {
            lands.RunFrames(1);
            Assert.Equal("2500000000", Text(lands, "landCanvas/coinsText"));
        }
        using var guns = Open(GunShop, saved: s => s.SetFloat("playerBestDistance", 12_345_678_900f));
        guns.RunFrames(1);
        // Floats of this size are 1024 apart, so 12345678900 is stored as 12345678848, and the
        // label must print that stored value.
        Assert.Equal("12345678848", Text(guns, "gunCanvas/getHighscore"));
    }
}
