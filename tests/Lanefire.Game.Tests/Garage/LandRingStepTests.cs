using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class LandRingStepTests
{
    private static readonly string[] Backgrounds =
        ["lightBackground", "darkBackground", "sunsetBackground", "midnightBackground", "greenBackground", "smogBackground"];

    [Theory]
    // A click on an arrow released in the frame its key is pressed: two steps between two frames.
    [InlineData("ArrowRight", "right", 3, "sunsetBought")]
    [InlineData("ArrowLeft", "left", 5, "greenBought")]
    public void Two_steps_in_one_frame_show_only_the_land_reached_and_the_press_buys_that_one(string arrow, string key, int onShow, string boughtKey)
    {
        var input = ScriptedInput.Parse([$"3 tap {arrow}", $"4 key {key}", "8 tap selectLand"]);
        using var rt = Open(LandShop, input, saved: s =>
        {
            s.SetFloat("playerTotalCoins", 1000);
            s.SetFloat("playerTotalKills", 1000);
        });
        rt.RunFrames(6);
        Assert.Equal(onShow, selectLand.landInt);
        Assert.Equal([Backgrounds[onShow - 1]], Backgrounds.Where(b => Shown(rt, b)));
        // One land's caption on screen: the one on show.
        Assert.Single(rt.World.AllComponents<TextLabel>(), l => l.GameObject.Name == "name");
        rt.RunFrames(4);
        Assert.Equal(1, rt.Store.GetInt(boughtKey));
        Assert.Equal(900f, rt.Store.GetFloat("playerTotalKills"));
        Assert.Equal(LandShop, rt.Scenes.Current);
    }
}
