/*
 * Each theory row seeds one saved code, opens a shop, steps right to the item and looks up its
 * badge by path. The second test makes the choice with a tap instead and watches the badge change
 * in the garage and in the gun shop.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

/// <summary>The chosen car, land and gun are marked where they are shown, from the saved codes.</summary>
public class ChosenBadgeTests
{
    /// <summary>
    /// Codes differ by shop: cars use 1, 11, 41, while lands and guns use their own number. A saved
    /// 0 marks the first land as chosen, but for guns it marks none, so gun 1 shows its state
    /// badge.
    /// </summary>
    [Theory]
    [InlineData(CarGarage, "playerInt", 1, 0, "garageCanvas/redSedanStats/driving", true)]
    [InlineData(CarGarage, "playerInt", 11, 0, "garageCanvas/redSedanStats/driving", false)]
    [InlineData(CarGarage, "playerInt", 11, 0, "garageCanvas/redSedanStats/owned", true)]
    [InlineData(CarGarage, "playerInt", 11, 1, "garageCanvas/blueSedanStats/driving", true)]
    [InlineData(CarGarage, "playerInt", 41, 4, "garageCanvas/humveeStats/driving", true)]
    [InlineData(LandShop, "landInt", 0, 0, "lightBackground/note/chosen", true)]
    [InlineData(LandShop, "landInt", 3, 0, "lightBackground/note/chosen", false)]
    [InlineData(LandShop, "landInt", 3, 2, "sunsetBackground/note/chosen", true)]
    [InlineData(LandShop, "landInt", 2, 2, "sunsetBackground/note/chosen", false)]
    [InlineData(GunShop, "playerGun", 2, 0, "gun2/note/chosen", true)]
    [InlineData(GunShop, "playerGun", 2, 0, "gun1/note/chosen", false)]
    [InlineData(GunShop, "playerGun", 0, 0, "gun1/note/state", true)]
    public void A_badge_follows_the_saved_code(int shop, string key, int saved, int stepsRight, string badge, bool shown)
    {
        // Every row gets an owned Humvee and a best distance of 600, which opens all four guns, so
        // that no badge is missing merely because its item is locked.
        using var rt = Open(shop, saved: s =>
        {
            s.SetInt(key, saved);
            s.SetInt("humveeInt", 1);
            s.SetFloat("playerBestDistance", 600);
        });
        rt.RunFrames(1);
        for (int i = 0; i < stepsRight; i++)
        {
            if (shop == CarGarage) Component<right>(rt, "right").clicked();
            else Component<ArrowRight>(rt, "ArrowRight").Clicked();
            rt.RunFrames(1);
        }
        // In the frame the thing shows, not a frame later.
        Assert.Equal(shown, Shown(rt, badge));
    }

    [Fact]
    public void Choosing_a_car_or_a_gun_moves_its_badge_to_it()
    {
        // The block form disposes the garage before the gun shop is opened.
        using (var garage = Open(CarGarage, new ScriptedInput().Tap(4, "redSedan"), s => s.SetInt("playerInt", 11)))
        {
            garage.RunFrames(1);
            Assert.True(Shown(garage, "garageCanvas/redSedanStats/owned"));
            // These are frames 2 to 4, the last of which carries the tap.
            garage.RunFrames(3);
            Assert.True(Shown(garage, "garageCanvas/redSedanStats/driving"));
            Assert.False(Shown(garage, "garageCanvas/redSedanStats/owned"));
        }
        using var guns = Open(GunShop, new ScriptedInput().Tap(2, "gun3"), s => s.SetFloat("playerBestDistance", 500));
        guns.RunFrames(2);
        Assert.True(Shown(guns, "gun3/note/chosen"));
        Assert.False(Shown(guns, "gun3/note/state"));
    }
}
