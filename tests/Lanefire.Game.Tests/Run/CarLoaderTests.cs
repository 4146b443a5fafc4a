/*
 * Checks which car a run creates for the saved playerInt code, and that the car is fit to drive.
 * Known codes are examined after a single frame, before the car has left its starting place.
 * Unknown codes are played through to a death and the results scene, to show that the fallback car
 * carries a whole run.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

public class CarLoaderTests
{
    /// <summary>
    /// Health is compared with HeartGroups.FullHealth for the same code, so the car and that table
    /// must agree.
    /// </summary>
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

    /// <summary>
    /// Six scenes by five codes make 30 cases. The 7 falls between the known codes 1 and 11, and
    /// 1000 lies far above 101.
    /// </summary>
    public static TheoryData<int, int?> UnknownCodes()
    {
        var data = new TheoryData<int, int?>();
        foreach (var scene in new[] { 1, 5, 8, 9, 10, 11 })
            foreach (int? code in new int?[] { null, 0, 7, -1, 1000 }) // null: a fresh install started on the run scene
                data.Add(scene, code);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnknownCodes))]
    public void An_unknown_code_drives_the_red_sedan_and_the_run_ends_on_the_results(int scene, int? code)
    {
        using var rt = TestGame.Create(input: new ScriptedInput().Tap(300, "quit"));
        // A null code leaves the key unset, and the warning is then expected to report code 0.
        if (code is int saved) rt.Store.SetInt("playerInt", saved);
        rt.Scenes.LoadNow(scene);
        RunFixture.KeepTrafficAway(rt);
        rt.RunFrames(270);
        var car = Assert.Single(rt.World.FindAllWithTag("Player"));
        Assert.Equal("sedanSportsRedTurret", car.Name);
        Assert.NotEqual("0", rt.World.Find("maincanvas/distance")!.GetComponent<TextLabel>()!.Text);
        // The fallback is also written back, so the store holds code 1 after the run starts.
        Assert.Equal(1, rt.Store.GetInt("playerInt"));
        var damage = car.GetComponent<PlayerDamage>()!;
        // With one point left a single hit ends the run. The hit comes at frame 270, and the 40
        // frames after it pass the scripted quit at frame 300.
        damage.health = 1f;
        RunFixture.Place(rt, "Enemy", body: true);
        rt.RunFrames(40);
        Assert.Equal(7, rt.Scenes.Current);
        var warning = Assert.Single(rt.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal));
        // The space after the number makes the match cover the whole code, so 100 would not pass
        // for 1000.
        Assert.Contains($"car code {code ?? 0} ", warning);
        Assert.Empty(TestGame.Exceptions(rt));
    }

    /// <summary>
    /// It must be the same instance, not an equal one: a bend set on the camera's material would
    /// not reach a copy on the car.
    /// </summary>
    [Fact]
    public void The_car_body_is_drawn_with_the_material_the_scene_bends()
    {
        using var rt = RunFixture.Start();
        rt.RunFrames(1);
        var bend = rt.World.Find("Main Camera")!.GetComponent<curvedWorld>()!.curvedSurfaceMat;
        Assert.Same(bend, RunFixture.Damage(rt).renderer!.Material);
    }
}
