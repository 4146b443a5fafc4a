/*
 * Checks that two ring steps made without a frame between them leave no trace of the car passed
 * over. It calls the arrow components directly, then lets a scripted tap land on the car that
 * should be on show.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class CarRingStepTests
{
    /// <summary>
    /// The order matters: the objects shown are filtered from this list and compared in sequence
    /// with the theory's arrays.
    /// </summary>
    private static readonly string[] CarObjects =
    [
        "redSedan", "blueSedan", "greenSedan", "pickup", "pickupLocked", "Humvee", "HumveeLocked", "xz21", "xz21Locked",
        "tank", "tankLocked", "semi", "semiLocked", "spacejet", "spacejetLocked", "hotrod", "hotrodLocked", "ufo",
        "ufoLocked", "pickUpCoins", "humveeKills", "zx21Coins", "tankCoins", "semiKills", "spacejetKills", "hotrodCoins",
        "ufoCoins", "ufoKills", "redSedanStats", "blueSedanStats", "greenSedanStats", "pickupStats", "humveeStats",
        "xz21Stats", "tankStats", "semiStats", "spacejetStats", "hotrodStats", "ufoStats",
    ];

    [Theory]
    [InlineData("right", 3, new[] { "greenSedan", "greenSedanStats" }, 21)]
    [InlineData("left", 10, new[] { "hotrodLocked", "hotrodCoins", "hotrodStats" }, 0)]
    public void Two_steps_between_frames_leave_only_the_car_on_show_and_a_press_lands_on_it(string way, int onShow, string[] shownObjects, int code)
    {
        using var rt = Open(CarGarage, new ScriptedInput().Tap(3, shownObjects[0]));
        rt.RunFrames(1);
        for (int i = 0; i < 2; i++)
        {
            if (way == "right") Component<right>(rt, "right").clicked();
            else Component<left>(rt, "left").cicked();
        }
        rt.RunFrames(2);
        Assert.Equal(onShow, selectCarInt.playerObject);
        Assert.Equal(shownObjects, CarObjects.Where(n => Shown(rt, n)));
        // From position 1, two steps left reach 10, a locked car, so nothing is saved and the code
        // reads as 0.
        Assert.Equal(code, rt.Store.GetInt("playerInt"));
        Assert.True(Shown(rt, code == 0 ? "locked" : "selected"));
    }
}
