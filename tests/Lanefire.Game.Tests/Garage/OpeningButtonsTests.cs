/*
 * Runs the title screen with scripted input and checks which scene is current afterwards: the shop
 * buttons respond only once the saved firstTime entry is 1, while the C key needs no saved entry.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class OpeningButtonsTests
{
    [Theory]
    [InlineData("carsButton", 0, Title)]
    [InlineData("carsButton", 1, CarGarage)]
    [InlineData("landButton", 0, Title)]
    [InlineData("landButton", 1, LandShop)]
    [InlineData("goToGuns", 0, Title)]
    [InlineData("goToGuns", 1, GunShop)]
    public void A_shop_button_on_the_title_screen_opens_its_shop_once_the_help_has_been_seen(string button, int firstTime, int sceneAfter)
    {
        using var rt = Open(Title, new ScriptedInput().Tap(3, button), s => s.SetInt("firstTime", firstTime));
        // The tap falls on frame 3, so five frames leave time for the scene change to take effect.
        rt.RunFrames(5);
        Assert.Equal(sceneAfter, rt.Scenes.Current);
        Assert.Empty(TestGame.Exceptions(rt));
    }

    [Fact]
    public void The_C_key_opens_the_garage_even_on_a_fresh_install()
    {
        using var rt = Open(Title, new ScriptedInput().Key(2, Key.C));
        rt.RunFrames(3);
        Assert.Equal(CarGarage, rt.Scenes.Current);
        Assert.Contains("Start Game!", rt.Log.Lines);
    }
}
