/*
 * Checks which contacts use up a shot. Each test puts one block at a point, fires at that same
 * point, runs two frames and reads whether the shot was removed; the theory varies the block's
 * tag, the other test makes the block a trigger.
 */
using System.Numerics;

namespace Lanefire.Game.Tests.Combat;

public class ShotContactTests
{
    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Swat", true)]
    [InlineData("PassingCar", true)]
    [InlineData("Reload", true)]
    [InlineData("GoldCoin", true)]
    [InlineData("SilverCoin", true)]
    [InlineData("BronzeCoin", true)]
    [InlineData("Destroyer2", true)]
    [InlineData("Player", false)]
    [InlineData("Background", false)]
    [InlineData("HelicopterBomb", false)]
    [InlineData("Health", false)]
    [InlineData("", false)] // the helicopter: every shot flies through it
    public void A_shot_is_spent_only_on_what_it_can_hit_or_collect(string tag, bool spent)
    {
        using var f = new CombatFixture();
        var at = new Vector3(0, 1, 50);
        f.AddBlock("thing", tag, at);
        var shot = f.ShootAt(at);
        f.Rt.RunFrames(2);
        Assert.Equal(spent, shot.IsRemoved);
    }

    [Fact]
    public void A_trigger_volume_never_spends_a_shot()
    {
        using var f = new CombatFixture();
        var at = new Vector3(0, 1, 50);
        f.AddBlock("Destroyer2", "Destroyer2", at, trigger: true);
        var shot = f.ShootAt(at);
        f.Rt.RunFrames(2);
        // The same tag on a solid block does spend the shot, so the trigger flag alone decides
        // here.
        Assert.False(shot.IsRemoved);
    }
}
