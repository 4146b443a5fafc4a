using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class CarLoaderTests
{
    [Theory]
    [InlineData(1, "sedanSportsRedTurret")]
    [InlineData(11, "sedanSportsBlueTurret")]
    [InlineData(21, "sedanSportsGreenTurret")]
    [InlineData(31, "pickup")] // the codes follow the garage's ring, not the order of the loader's fields
    [InlineData(41, "humveeTurret")]
    [InlineData(51, "xz21Turret")]
    [InlineData(61, "tank")]
    [InlineData(71, "semi")]
    [InlineData(81, "spacejet")]
    [InlineData(91, "hotrod")]
    [InlineData(101, "ufo")]
    public void Each_car_code_creates_its_car_ready_for_the_run(int code, string name)
    {
        using var rt = RunFixture.Start(car: code);
        rt.RunFrames(1);
        var cars = rt.World.FindAllWithTag("Player");
        var car = Assert.Single(cars);
        Assert.Equal(name, car.Name);
        Assert.Equal(new Vector3(0, 0, 3), car.Transform.Position);
        Assert.Equal(HeartGroups.FullHealth(code), (int)car.GetComponent<PlayerDamage>()!.health);
        Assert.Equal(7, car.GetComponents<SoundSource>().Count);
        Assert.NotNull(car.FindChild("Bullet_Emitter"));
        Assert.NotNull(car.GetComponent<PlayerControl>());
        Assert.False(car.GetComponent<BoxVolume>()!.IsTrigger);
        Assert.False(car.GetComponent<RigidBody>()!.UseGravity);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(111)]
    public void An_unknown_code_creates_no_car(int code)
    {
        using var rt = RunFixture.Start(car: code);
        rt.RunFrames(1);
        Assert.Empty(rt.World.FindAllWithTag("Player"));
    }

    [Fact]
    public void The_car_body_is_drawn_with_the_material_the_scene_bends()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(1);
        var bend = rt.World.Find("Main Camera")!.GetComponent<curvedWorld>()!.curvedSurfaceMat;
        Assert.Same(bend, RunFixture.Damage(rt).renderer!.Material);
    }
}
