using System.Numerics;
using Lanefire.Engine;
using Xunit.Abstractions;

namespace Lanefire.Game.Tests.Run;

/// <summary>
/// Whatever the car, the player sees what comes down their own lane: from the run camera in its driving pose, the
/// car's body hides only the stretch of its lane just ahead of its nose, in every lane.
/// </summary>
public class LaneInSightTests(ITestOutputHelper output)
{
    /// <summary>The road of the car's lane is in sight from this far ahead of the car's nose on.</summary>
    private const float RoadSeenFrom = 4.5f;
    /// <summary>Anything a metre tall (a coin, a pickup, the bonnet of an oncoming car) from this far on.</summary>
    private const float MetreSeenFrom = 2f;
    /// <summary>As far as the check looks: the road ahead of that bends away from the camera.</summary>
    private const float Reach = 9f;
    private static readonly float[] Lanes = [-5f, -2.5f, 0f, 2.5f, 5f];
    /// <summary>Across the lane: its middle and halfway out to either side of a car's width.</summary>
    private static readonly float[] Across = [-0.6f, 0f, 0.6f];

    public static TheoryData<int> CarCodes => new() { 1, 11, 21, 31, 41, 51, 61, 71, 81, 91, 101 };

    [Theory]
    [MemberData(nameof(CarCodes))]
    public void The_car_hides_only_the_stretch_of_its_lane_just_ahead_of_it(int code)
    {
        using var rt = TestGame.Create();
        rt.Store.SetInt("playerInt", code);
        rt.Scenes.LoadNow(1);
        rt.RunFrames(240);   // past the camera's swing into its driving pose
        var car = rt.World.FindWithTag("Player")!;
        var eye = Camera.Main(rt.World)!.Transform.Position;
        foreach (var lane in Lanes)
        {
            car.Transform.Position = new Vector3(lane, 0, 3);
            var parts = PartBoxes(car).ToList();
            float nose = parts.Max(p => p.Center.Z + p.Reach.Z);
            float road = HiddenUpTo(parts, eye, lane, nose, 0.02f);
            float metre = HiddenUpTo(parts, eye, lane, nose, 1f);
            output.WriteLine($"car {code} lane {lane}: road hidden to {road} m, a metre up to {metre} m");
            Assert.True(road <= RoadSeenFrom, $"car {code} in lane {lane} hides its lane's road up to {road} m ahead");
            Assert.True(metre <= MetreSeenFrom, $"car {code} in lane {lane} hides what is a metre tall up to {metre} m ahead");
        }
    }

    /// <summary>How far ahead of the nose the car's body still stands between the eye and some point of its lane at this height.</summary>
    private static float HiddenUpTo(List<OrientedBox> parts, Vector3 eye, float lane, float nose, float height)
    {
        float hidden = 0f;
        for (float ahead = 0f; ahead <= Reach; ahead += 0.25f)
            foreach (var dx in Across)
            {
                var point = new Vector3(lane + dx, height, nose + ahead);
                var toPoint = point - eye;
                float length = toPoint.Length();
                var direction = toPoint / length;
                if (parts.Any(p => p.Raycast(eye, direction) is { } t && t < length)) hidden = ahead + 0.25f;
            }
        return hidden;
    }

    /// <summary>Every part of the car's models as a box in the world (round parts by the box round them).</summary>
    private static IEnumerable<OrientedBox> PartBoxes(GameObject car)
    {
        foreach (var t in car.Transform.SelfAndDescendants())
            foreach (var r in t.GameObject.GetComponents<MeshRenderer>())
                foreach (var part in r.Model!.Parts)
                {
                    var q = MathX.Euler(part.Rotation);
                    var world = t.LocalToWorld;
                    Vector3 Axis(Vector3 unit, float size) => Vector3.TransformNormal(Vector3.Transform(unit, q) * size, world);
                    var ax = Axis(Vector3.UnitX, part.Size.X);
                    var ay = Axis(Vector3.UnitY, part.Size.Y);
                    var az = Axis(Vector3.UnitZ, part.Size.Z);
                    yield return new OrientedBox(Vector3.Transform(part.Position, world), Vector3.Normalize(ax), Vector3.Normalize(ay),
                        Vector3.Normalize(az), new Vector3(ax.Length(), ay.Length(), az.Length()) / 2);
                }
    }
}
