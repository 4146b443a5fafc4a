using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class ShopMessageTests
{
    [Fact]
    public void The_newest_message_hides_the_others_at_once_and_a_message_shown_again_stays_its_full_second()
    {
        // Gun 1 is open, gun 2 locked: a choice, then a locked gun, then the choice again.
        var input = new ScriptedInput().Tap(2, "gun1").Tap(10, "gun2Locked").Tap(40, "gun1");
        using var rt = Open(GunShop, input, s => s.SetFloat("playerBestDistance", 250));
        rt.RunFrames(2);
        Assert.True(Shown(rt, "selected"));
        rt.RunFrames(8);
        Assert.True(Shown(rt, "locked"));
        Assert.False(Shown(rt, "selected"));
        rt.RunFrames(30);
        Assert.True(Shown(rt, "selected"));
        Assert.False(Shown(rt, "locked"));
        // The first choice's second ran out at frame 63; the panel shown again at frame 40 is still up.
        rt.RunFrames(30);
        Assert.True(Shown(rt, "selected"));
        rt.RunFrames(PastPanelTime - 30);
        Assert.False(Shown(rt, "selected"));
    }

    [Fact]
    public void A_purchase_in_the_garage_hides_the_locked_message_of_the_press_before()
    {
        var input = new ScriptedInput().Tap(5, "pickupLocked").Tap(8, "pickUpCoins");
        using var rt = Open(CarGarage, input, s => s.SetFloat("playerTotalCoins", 500));
        rt.RunFrames(1);
        for (int i = 0; i < 3; i++)
        {
            Component<right>(rt, "right").clicked();
            rt.RunFrames(1);
        }
        rt.RunFrames(1);
        Assert.True(Shown(rt, "locked"));
        rt.RunFrames(3);
        Assert.True(Shown(rt, "purchased"));
        Assert.False(Shown(rt, "locked"));
    }
}
