/*
 * Checks that the saved best distance decides which guns are open, and that pressing a gun saves
 * it as playerGun only if it is open. Each test seeds the distance, or leaves it unset, before the
 * shop opens, then reads the gun objects, the message panels and the store.
 */
using Lanefire.Engine;
using static Lanefire.Game.Tests.Garage.Shops;

namespace Lanefire.Game.Tests.Garage;

public class GunShopTests
{
    [Theory]
    [InlineData(0f, "0", 0)]
    [InlineData(200f, "200", 1)]
    [InlineData(599f, "599", 3)]
    [InlineData(600f, "600", 4)]
    [InlineData(612.5f, "612.5", 4)]
    public void The_best_distance_opens_the_guns_up_to_its_threshold(float best, string label, int openGuns)
    {
        using var rt = Open(GunShop, saved: s => s.SetFloat("playerBestDistance", best));
        rt.RunFrames(1);
        Assert.Equal(label, Component<TextLabel>(rt, "getHighscore").Text);
        // Each gun shows exactly one of its two objects. At 599 guns 1 to 3 are open and gun 4 is
        // locked; at 600 it opens too.
        for (int gun = 1; gun <= 4; gun++)
        {
            Assert.Equal(gun <= openGuns, Shown(rt, $"gun{gun}"));
            Assert.Equal(gun > openGuns, Shown(rt, $"gun{gun}Locked"));
        }
    }

    [Theory]
    [InlineData("gun1Locked")]
    [InlineData("gun4Locked")]
    public void On_a_fresh_install_a_pressed_gun_says_locked_and_nothing_is_chosen(string pressed)
    {
        using var rt = Open(GunShop, new ScriptedInput().Tap(2, pressed));
        rt.RunFrames(2);
        Assert.True(Shown(rt, "locked"));
        Assert.False(Shown(rt, "selected"));
        Assert.False(rt.Store.HasInt("playerGun"));
        rt.RunFrames(PastPanelTime);
        Assert.False(Shown(rt, "locked"));
    }

    [Fact]
    public void Pressing_open_guns_chooses_each_in_turn_and_the_shop_stays_open()
    {
        var input = new ScriptedInput().Tap(2, "gun3").Tap(10, "gun1");
        // A best distance of 550 opens guns 1 to 3, so both tapped guns can be chosen.
        using var rt = Open(GunShop, input, s => s.SetFloat("playerBestDistance", 550));
        rt.RunFrames(2);
        Assert.Equal(3, rt.Store.GetInt("playerGun"));
        Assert.True(Shown(rt, "selected"));
        Assert.False(Shown(rt, "locked"));
        // Eight more frames reach frame 10, where the second tap lands.
        rt.RunFrames(8);
        Assert.Equal(1, rt.Store.GetInt("playerGun"));
        Assert.Equal(GunShop, rt.Scenes.Current);
        rt.RunFrames(PastPanelTime);
        Assert.False(Shown(rt, "selected"));
    }
}
