/*
 * Checks how an ammunition pickup changes the gun's count, moves and disappears, in a
 * CombatFixture world stepped frame by frame. Tests place pickups away from the car and run frames
 * first, then bring about a contact and read the gun's ammo or the pickup's IsRemoved.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

public class PickupTests
{
    private static readonly Vector3 FarAway = new(0, 0.65f, 60);

    private static GameObject Pickup(CombatFixture f, Vector3 at) =>
        f.Rt.World.Instantiate(f.Template("combat/ammoPickup"), at, Quaternion.Identity);

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 0)]
    [InlineData(11, 3, 0)]
    [InlineData(21, 3, 0)]
    [InlineData(31, 5, 5)]
    [InlineData(41, 6, 6)]
    [InlineData(51, 4, 4)]
    [InlineData(61, 12, 12)]
    [InlineData(71, 8, 8)]
    [InlineData(81, 10, 10)]
    [InlineData(91, 12, 12)]
    [InlineData(101, 15, 15)]
    [InlineData(7, 0, 0)]
    public void A_pickup_gives_rounds_by_car_code_and_only_big_cars_collect_it_by_shooting(int carCode, int byCar, int byShot)
    {
        // Two pickups stand 20 units apart so that touch and shot are measured separately. From 10
        // rounds, car code 31 must reach 15 after the touch and 20 after the shot.
        using var f = new CombatFixture(carCode: carCode, ammo: 10);
        var touched = Pickup(f, FarAway);
        var shotAt = Pickup(f, FarAway + new Vector3(0, 0, 20));
        f.Rt.RunFrames(2);

        touched.Transform.Position = CombatFixture.CarAt;
        f.Rt.RunFrames(1);
        Assert.Equal(10 + byCar, f.Gun.ammo);
        // Car code 7 gets no rounds, and the touched pickup must then stay in the world.
        Assert.Equal(byCar > 0, touched.IsRemoved);

        f.Rt.RunFrames(1);
        var shot = f.ShootAt(shotAt.Transform.Position);
        f.Rt.RunFrames(1);
        Assert.Equal(10 + byCar + byShot, f.Gun.ammo);
        Assert.Equal(byShot > 0, shotAt.IsRemoved);
        Assert.True(shot.IsRemoved, "a shot is spent on a pickup whether or not it collects it");
    }

    [Fact]
    public void A_collected_pickup_writes_back_its_own_copy_of_the_count_plus_its_rounds()
    {
        using var f = new CombatFixture(carCode: 1, ammo: 10);
        var pickup = Pickup(f, FarAway);
        f.Rt.RunFrames(2);
        // Changed after the pickup took its copy and before the contact: the change is lost.
        f.Gun.ammo = 20;
        pickup.Transform.Position = CombatFixture.CarAt;
        f.Rt.RunFrames(1);
        // The copy was taken at 10, so the 3 rounds of car code 1 give 13, not 23.
        Assert.Equal(13, f.Gun.ammo);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_pickup_scrolls_toward_the_car_and_is_cleared_only_by_entering_the_clean_up_trigger(bool trigger, bool cleared)
    {
        using var f = new CombatFixture(carCode: 1);
        Constant.gameSpeed = 0.5f;
        var pickup = Pickup(f, new Vector3(5, 0.65f, 30));
        f.AddBlock("Destroyer2", "Destroyer2", new Vector3(5, 0.65f, 10), trigger);
        f.Rt.RunFrames(3); // three frames of 1/60 s hold two fixed steps
        // Two fixed steps of 0.5 each bring it from z 30 to 29.
        Assert.Equal(29f, pickup.Transform.Position.Z, 3);
        // The block's centre is 19 units further on, 38 fixed steps at this speed.
        f.Rt.RunFrames(60);
        Assert.Equal(cleared, pickup.IsRemoved);
    }
}
