/*
 * Stages the blow that empties the car's health and checks that the recorded cause and the panel's
 * caption both name it. The tests set health directly, put a tagged box on the car or on a passing
 * car, and run a few frames for the hit to be handled.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

/// <summary>The game-over panel says what took the car's last point of health.</summary>
public class RunEndCauseTests
{
    private const int Settled = 60;

    private static string Caption(Runtime rt) => rt.World.FindAny("cause")!.GetComponent<TextLabel>()!.Text;

    [Theory]
    [InlineData("Enemy", RunEndCause.PoliceCar, "A police car rammed you")]
    [InlineData("Swat", RunEndCause.SwatVan, "A SWAT van rammed you")]
    [InlineData("PassingCar", RunEndCause.CrossingCar, "A crossing car hit you")]
    [InlineData("HelicopterBomb", RunEndCause.Bomb, "A helicopter's bomb hit you")]
    public void The_panel_names_what_hit_the_car_last(string tag, RunEndCause cause, string caption)
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        // A bomb first, so that every case ends on a blow other than the one before.
        damage.health = 2f;
        // With two points, this blow leaves one. The bomb case starts with a police car instead,
        // so a cause that stuck at the first blow would fail in each case.
        var first = RunFixture.Place(rt, tag == "HelicopterBomb" ? "Enemy" : "HelicopterBomb");
        rt.RunFrames(3);
        // Taken away before the protection runs out, so that the second blow is the only thing
        // left to hit the car.
        rt.World.Remove(first, 0f);
        rt.RunFrames(70);   // past the second of protection
        RunFixture.Place(rt, tag);
        rt.RunFrames(3);

        Assert.Equal(0f, damage.health);
        Assert.Equal(cause, damage.LastBlow);
        Assert.True(rt.World.FindAny("saveMe")!.ActiveSelf);
        Assert.Equal(caption, Caption(rt));
    }

    [Fact]
    public void A_shot_passing_car_that_takes_the_last_point_is_named()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(Settled);
        var damage = RunFixture.Damage(rt);
        damage.health = 1f;
        // Stands at X 7.5 and Z 40, well clear of the player's car, so the lost point comes from
        // the shot and not from a collision.
        var passing = rt.World.Instantiate(rt.Assets!.Template("traffic/passing_blue", "cause test"), new Vector3(7.5f, 0, 40), Quaternion.Identity);
        rt.RunFrames(1);
        RunFixture.Place(rt, "Bullet", passing.GetComponent<BoxVolume>()!.WorldCenter, body: true);
        rt.RunFrames(3);

        Assert.Equal(0f, damage.health);
        Assert.Equal(RunEndCause.ShotPassingCar, damage.LastBlow);
        Assert.Equal("You shot a passing car", Caption(rt));
    }
}
