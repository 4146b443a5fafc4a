/*
 * Checks the words and panels that the garage and the gun shop show for a given saved state. Cars
 * are brought on show by calling the step buttons' methods directly, with a frame after each call,
 * and guns are read where they stand. Labels are found by path, so renaming an object in a scene
 * breaks these tests.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

/// <summary>What the shops say about what is on show: a car's panel, a gun's distance to go.</summary>
public class ShopPanelTests
{
    /// <summary>
    /// The sign of steps gives the direction: 3 steps right from car 1 reach car 4, and -1 wraps
    /// left to car 11. An empty ownershipKey saves nothing, as for the free first car.
    /// </summary>
    [Theory]
    [InlineData(3, "pickupInt", 0, "pickupLocked", "pickupStats", "Car 4 of 11", "500 coins", true)]
    [InlineData(3, "pickupInt", 1, "pickup", "pickupStats", "Car 4 of 11", "500 coins", false)]
    [InlineData(-1, "ufoInt", 0, "ufoLocked", "ufoStats", "Car 11 of 11", "5000 coins or 1000 kills", true)]
    [InlineData(0, "", 0, "redSedan", "redSedanStats", "Car 1 of 11", "Free", false)]
    public void A_car_on_show_has_its_panel_with_its_place_and_price_locked_or_owned(
        int steps, string ownershipKey, int owned, string look, string panel, string place, string price, bool locked)
    {
        using var rt = Open(CarGarage, saved: s => { if (ownershipKey.Length > 0) s.SetInt(ownershipKey, owned); });
        rt.RunFrames(1);
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            if (steps < 0) Component<left>(rt, "left").cicked();
            else Component<right>(rt, "right").clicked();
            rt.RunFrames(1);
        }
        rt.RunFrames(2);
        Assert.True(Shown(rt, look));
        Assert.True(Shown(rt, panel));
        Assert.Equal(place, Text(rt, $"garageCanvas/{panel}/note"));
        Assert.Equal(price, Text(rt, $"garageCanvas/{panel}/price"));
        // Only the form is fixed, two spaces and a whole number, so retuning a car's figures does
        // not break the test.
        Assert.Matches(@"^Health  \d+$", Text(rt, $"garageCanvas/{panel}/health"));
        Assert.Matches(@"^Rounds  \d+$", Text(rt, $"garageCanvas/{panel}/rounds"));
        Assert.Equal(locked, Shown(rt, "lockedStats"));
        // An owned car carries one of two marks, owned or driving, and a locked car must show
        // neither.
        Assert.Equal(!locked, Shown(rt, $"garageCanvas/{panel}/owned") || Shown(rt, $"garageCanvas/{panel}/driving"));
    }

    [Fact]
    public void The_price_tags_say_the_price_that_a_press_takes()
    {
        using var rt = Open(CarGarage);
        rt.RunFrames(1);
        Assert.Equal("500 coins", Text(rt, "pickUpCoins/price/text"));
        Assert.Equal("150 kills", Text(rt, "humveeKills/price/text"));
        Assert.Equal("1000 kills", Text(rt, "ufoKills/price/text"));
    }

    /// <summary>
    /// The distance to go is the opening distance less the saved best: 500 - 420 = 80, and 300 -
    /// 250.5 = 49.5, which keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(420f, "gun3Locked", "Opens at 500 m", "80 m to go")]
    [InlineData(250.5f, "gun2Locked", "Opens at 300 m", "49.5 m to go")]
    [InlineData(0f, "gun1Locked", "Opens at 200 m", "200 m to go")]
    public void A_locked_gun_says_the_distance_that_opens_it_and_how_far_the_best_is_from_it(float best, string gun, string needs, string toGo)
    {
        using var rt = Open(GunShop, saved: s => s.SetFloat("playerBestDistance", best));
        rt.RunFrames(1);
        Assert.True(Shown(rt, gun));
        Assert.Equal(needs, Text(rt, gun + "/note/needs"));
        Assert.Equal(toGo, Text(rt, gun + "/note/toGo"));
    }
}
