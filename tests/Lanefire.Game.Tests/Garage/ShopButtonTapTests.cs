/*
 * Drives the shops through scripted taps on named objects, with frames run in blocks that end
 * shortly after each tap. The selected car and land are read from static fields, and the saved
 * choice from the store.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

/// <summary>The shops' screen buttons, pressed as a player presses them.</summary>
public class ShopButtonTapTests
{
    [Fact]
    public void Tapping_the_step_buttons_moves_the_car_ring_and_presses_no_car()
    {
        using var rt = Open(CarGarage, new ScriptedInput().Tap(3, "left").Tap(8, "right"));
        rt.RunFrames(5);
        // Stepping left from car 1 wraps to 11, and the later step right wraps back to 1.
        Assert.Equal(11, selectCarInt.playerObject);
        Assert.True(Shown(rt, "ufoLocked"));
        rt.RunFrames(5);
        Assert.Equal(1, selectCarInt.playerObject);
        Assert.True(Shown(rt, "redSedan"));
        // Without a saved car code or a selected panel, the tap on the step button cannot also
        // have pressed the car behind it.
        Assert.False(rt.Store.HasInt("playerInt"));
        Assert.False(Shown(rt, "selected"));
    }

    [Fact]
    public void Tapping_the_arrows_moves_the_land_ring_and_the_select_button_chooses_the_land_on_show()
    {
        var input = new ScriptedInput().Tap(3, "ArrowLeft").Tap(8, "ArrowRight").Tap(13, "selectLand");
        using var rt = Open(LandShop, input);
        rt.RunFrames(5);
        // The land ring wraps the same way, from 1 back to 6.
        Assert.Equal(6, selectLand.landInt);
        rt.RunFrames(5);
        Assert.Equal(1, selectLand.landInt);
        rt.RunFrames(5);
        Assert.Equal(1, rt.Store.GetInt("landInt"));
        // Choosing a land both saves it and returns to the title screen.
        Assert.Equal(Title, rt.Scenes.Current);
    }

    [Theory]
    [InlineData(CarGarage)]
    [InlineData(LandShop)]
    [InlineData(GunShop)]
    public void Each_shop_has_a_way_back_to_the_title_screen(int shop)
    {
        using var rt = Open(shop, new ScriptedInput().Tap(3, "backToHome"));
        rt.RunFrames(5);
        Assert.Equal(Title, rt.Scenes.Current);
    }
}
