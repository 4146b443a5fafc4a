using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;
using Xunit.Abstractions;

namespace Lanefire.Game.Tests.World;

/// <summary>
/// What stands beside the road never hides what comes down the lanes: from the run camera's seat, a car in any lane
/// is seen whole wherever the ground lets it be seen, however the world's bend swings the road. The bend matters:
/// where the road curves, a tall thing on the inside of the curve stands between the eye and the outer lane further
/// on, as a building does on a real corner.
/// </summary>
public class RoadsideInSightTests(ITestOutputHelper output)
{
    private static readonly float[] Lanes = [-5f, -2.5f, 0f, 2.5f, 5f];
    // The face of an oncoming car: across its width and up its height.
    private static readonly float[] Across = [-0.8f, -0.4f, 0f, 0.4f, 0.8f];
    private static readonly float[] Up = [0.3f, 0.7f, 1.1f, 1.5f];
    // The sideways swing of the bend runs between these (the run's bend amount on z swings from -0.03 to 0.03).
    private static readonly float[] Swings = [-0.03f, -0.015f, 0f, 0.015f, 0.03f];
    private const float Drop = -0.01f, FallOff = 17f;
    private const int Travels = 21;
    private const float TravelStep = 8f;
    /// <summary>Parts whose top is lower than this are the ground: they hide only what the ground itself hides.</summary>
    private const float GroundTop = 0.2f;
    /// <summary>
    /// More of a car's face than this hidden by the roadside is a car the player may not see coming. A lamp post on
    /// the inside of the sharpest bend covers a third of a car on the horizon for a moment, and that is fine.
    /// </summary>
    private const float MostHidden = 0.5f;

    public static TheoryData<int> LandScenes => new() { 1, 5, 9, 10, 8, 11 };

    [Theory]
    [MemberData(nameof(LandScenes))]
    public void A_car_coming_down_any_lane_is_not_hidden_by_the_roadside_wherever_the_road_bends(int scene)
    {
        using var rt = RunFixture.StartScene(scene);
        rt.RunFrames(240);   // the camera in its driving seat
        var eye = Camera.Main(rt.World)!.Transform.Position;
        var roadside = new Solids(RoadsideParts(rt));
        Assert.True(roadside.Count > 0, "no roadside found");
        var worstAt = new (float share, string where)[Travels];
        // Along the first tiles, eye and bend moving together, as the road comes past the car.
        Parallel.For(0, Travels, i =>
        {
            float travel = i * TravelStep;
            var worst = (share: 0f, where: "");
            foreach (var swing in Swings)
                foreach (var lane in Lanes)
                    for (float ahead = 8f; ahead <= 44f; ahead += 3f)
                    {
                        var seat = eye + new Vector3(0, 0, travel);
                        int seen = 0, hidden = 0;
                        Solid? hider = null;
                        foreach (var dx in Across)
                            foreach (var up in Up)
                            {
                                var point = new Vector3(lane + dx, up, 3f + travel + ahead);
                                switch (Sight(seat, point, swing, roadside, out var by))
                                {
                                    case Seen.Clear: seen++; break;
                                    case Seen.ByRoadside: seen++; hidden++; hider ??= by; break;
                                }
                            }
                        if (seen < Across.Length * Up.Length / 2) continue;   // mostly under the horizon: the ground hides it
                        float share = hidden / (float)seen;
                        if (share > worst.share) worst = (share, $"lane {lane} {ahead} m ahead, {travel} m along, swing {swing}, behind the {hider?.Shape} at {hider?.Box.Center}");
                    }
            worstAt[i] = worst;
        });
        var worst = worstAt.MaxBy(w => w.share);
        output.WriteLine($"scene {scene}: {roadside.Count} roadside parts; most of a car hidden: {worst.share:P0} ({worst.where})");
        Assert.True(worst.share <= MostHidden, $"scene {scene}: the roadside hides {worst.share:P0} of a car in {worst.where}");
    }

    private enum Seen { Clear, ByRoadside, ByGround }

    /// <summary>Whether the eye sees the point, with the point and everything between bent as the world is drawn.</summary>
    private static Seen Sight(Vector3 eye, Vector3 point, float swing, Solids roadside, out Solid? hider)
    {
        hider = null;
        var target = Bent(point, eye.Z, swing);
        var toTarget = target - eye;
        float length = toTarget.Length();
        var step = toTarget / length;
        bool hidden = false;
        for (float s = 0.3f; s < length - 0.3f; s += 0.2f)
        {
            var q = Unbent(eye + step * s, eye.Z, swing);
            if (q.Y < -0.05f && MathF.Abs(q.X) < 60f) return Seen.ByGround;
            if (!hidden && roadside.Holding(q) is { } by)
            {
                hidden = true;
                hider = by;
            }
        }
        return hidden ? Seen.ByRoadside : Seen.Clear;
    }

    private static float Bend(float z, float origin)
    {
        float past = MathF.Max(0f, z - origin - FallOff);
        return past * past;
    }

    private static Vector3 Bent(Vector3 p, float origin, float swing)
    {
        float f = Bend(p.Z, origin);
        return new Vector3(p.X + swing * f, p.Y + Drop * f, p.Z);
    }

    private static Vector3 Unbent(Vector3 p, float origin, float swing)
    {
        float f = Bend(p.Z, origin);
        return new Vector3(p.X - swing * f, p.Y - Drop * f, p.Z);
    }

    /// <summary>Every part standing above the road on the ground tiles and the buildings a run starts with, as boxes in the world.</summary>
    private static IEnumerable<Solid> RoadsideParts(Runtime rt)
    {
        foreach (var o in rt.World.Objects)
        {
            if (!o.ActiveInHierarchy || o.Transform.Parent is not null) continue;
            bool roadside = o.GetComponent<FloorRespawn>() is not null || o.GetComponent<killFloor>() is not null || o.GetComponent<MoveComponent>() is not null;
            if (!roadside) continue;
            foreach (var t in o.Transform.SelfAndDescendants())
                foreach (var r in t.GameObject.GetComponents<MeshRenderer>())
                    foreach (var part in r.Model!.Parts)
                        if (Box(part, t.LocalToWorld) is var box && box.Center.Y + box.Reach.Y >= GroundTop) yield return new Solid(box, part.Shape);
        }
    }

    private static OrientedBox Box(ModelPart part, Matrix4x4 world)
    {
        var q = MathX.Euler(part.Rotation);
        Vector3 Axis(Vector3 unit, float size) => Vector3.TransformNormal(Vector3.Transform(unit, q) * size, world);
        var ax = Axis(Vector3.UnitX, part.Size.X);
        var ay = Axis(Vector3.UnitY, part.Size.Y);
        var az = Axis(Vector3.UnitZ, part.Size.Z);
        return new OrientedBox(Vector3.Transform(part.Position, world), Vector3.Normalize(ax), Vector3.Normalize(ay), Vector3.Normalize(az),
            new Vector3(ax.Length(), ay.Length(), az.Length()) / 2);
    }

    /// <summary>A part as the eye meets it: a box, a round part within its box (a cone as the cylinder round it).</summary>
    private readonly record struct Solid(OrientedBox Box, PrimitiveShape Shape)
    {
        public bool Holds(Vector3 p)
        {
            var d = p - Box.Center;
            float x = Vector3.Dot(d, Box.AxisX) / Box.Half.X, y = Vector3.Dot(d, Box.AxisY) / Box.Half.Y, z = Vector3.Dot(d, Box.AxisZ) / Box.Half.Z;
            return Shape switch
            {
                PrimitiveShape.Sphere => x * x + y * y + z * z <= 1f,
                PrimitiveShape.Cylinder or PrimitiveShape.Cone => x * x + z * z <= 1f && MathF.Abs(y) <= 1f,
                _ => MathF.Abs(x) <= 1f && MathF.Abs(y) <= 1f && MathF.Abs(z) <= 1f,
            };
        }
    }

    /// <summary>The roadside's parts, sorted into metre-long slices along the road so a point is tried only against its neighbours.</summary>
    private sealed class Solids
    {
        private readonly Dictionary<int, List<Solid>> slices = new();
        public int Count { get; }

        public Solids(IEnumerable<Solid> solids)
        {
            foreach (var s in solids)
            {
                Count++;
                float reach = s.Box.ReachZ, middle = s.Box.Center.Z;
                for (int k = (int)MathF.Floor(middle - reach); k <= (int)MathF.Floor(middle + reach); k++)
                {
                    if (!slices.TryGetValue(k, out var list)) slices[k] = list = new List<Solid>();
                    list.Add(s);
                }
            }
        }

        public Solid? Holding(Vector3 p)
        {
            if (!slices.TryGetValue((int)MathF.Floor(p.Z), out var list)) return null;
            foreach (var s in list)
                if (s.Holds(p)) return s;
            return null;
        }
    }
}
