using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests.World;

public class BombFallTests
{
    /// <summary>Stands in for the car: its solid volume where a run places the car, noting what reaches it.</summary>
    private sealed class CarRow : Behaviour
    {
        public readonly List<string> Touched = new();
        public override void OnSolidContact(Contact contact) => Touched.Add(contact.OtherTag);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1.1f)]
    [InlineData(1.4f)] // the top speed, at which the bomb falls from the moment the helicopter comes
    public void The_helicopters_bomb_falls_onto_the_cars_row_at_every_road_speed(float speed)
    {
        using var s = new WorldScene(gameSpeed: speed);
        var assets = TestGame.Library();
        s.Rt.Assets = assets;
        var carVolume = assets.Template("cars/red_sedan", "test").GetComponent<BoxVolume>()!;
        var car = s.Add("car", new Vector3(0, 0, 3), o =>
        {
            o.AddComponent<RigidBody>().IsKinematic = true;
            var v = o.AddComponent<BoxVolume>();
            (v.Center, v.Size) = (carVolume.Center, carVolume.Size);
        }, tag: "Player").AddComponent<CarRow>();
        // Where the helicopter spawner places it.
        s.Rt.World.Instantiate(assets.Template("enemies/helicopter", "test"), new Vector3(0, 12, 200), Quaternion.Identity);
        for (int frame = 0; frame < 60 * 12 && !s.Rt.Log.Lines.Contains("Bomb Destroyed"); frame++)
        {
            Constant.gameSpeed = speed;
            s.Frames(1);
        }
        Assert.Contains("Bomb Destroyed", s.Rt.Log.Lines);
        Assert.Contains("HelicopterBomb", car.Touched);
    }
}
