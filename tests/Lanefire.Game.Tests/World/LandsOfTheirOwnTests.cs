using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game.Tests.Run;
using Xunit.Abstractions;

namespace Lanefire.Game.Tests.World;

/// <summary>
/// The six lands are six places, not one road recoloured: what stands beside each land's road has shapes no other
/// land's has, and stands where no other land's stands.
/// </summary>
public class LandsOfTheirOwnTests(ITestOutputHelper output)
{
    private static readonly (string name, int scene)[] Lands = [("light", 1), ("dark", 5), ("sunset", 9), ("midnight", 10), ("green", 8), ("smog", 11)];
    /// <summary>Parts whose top is lower than this are the ground itself.</summary>
    private const float GroundTop = 0.2f;
    /// <summary>Shapes (a kind of part at its size) of a land's roadside that no other land's has: a handful of props' worth.</summary>
    private const int OwnShapes = 12;
    /// <summary>At most this share of the places where one land's things stand may hold another land's too.</summary>
    private const float SharedPlaces = 0.5f;

    [Fact]
    public void Each_land_stands_things_of_its_own_beside_its_road_in_places_of_its_own()
    {
        var roadsides = Lands.ToDictionary(l => l.name, l => Roadside(l.scene));
        foreach (var (name, _) in Lands)
        {
            var others = roadsides.Where(r => r.Key != name).SelectMany(r => r.Value.shapes).ToHashSet();
            int own = roadsides[name].shapes.Count(s => !others.Contains(s));
            output.WriteLine($"{name}: {roadsides[name].shapes.Count} shapes, {own} of its own; {roadsides[name].places.Count} places");
            Assert.True(own >= OwnShapes, $"the {name} land has {own} roadside shapes of its own");
        }
        foreach (var (a, _) in Lands)
            foreach (var (b, _) in Lands)
            {
                if (string.CompareOrdinal(a, b) >= 0) continue;
                var (pa, pb) = (roadsides[a].places, roadsides[b].places);
                float shared = pa.Intersect(pb).Count() / (float)Math.Min(pa.Count, pb.Count);
                Assert.True(shared <= SharedPlaces, $"the {a} and {b} lands stand {shared:P0} of their roadside things in the same places");
            }
    }

    /// <summary>The shapes standing on a land's first ground tiles, and where they stand on their tile (to the metre).</summary>
    private static (HashSet<(PrimitiveShape, int, int, int)> shapes, HashSet<(int, int)> places) Roadside(int scene)
    {
        using var rt = RunFixture.StartScene(scene);
        rt.RunFrames(2);
        var shapes = new HashSet<(PrimitiveShape, int, int, int)>();
        var places = new HashSet<(int, int)>();
        foreach (var tile in rt.World.Objects)
        {
            bool ground = tile.Transform.Parent is null && tile.ActiveInHierarchy
                && (tile.GetComponent<FloorRespawn>() is not null || tile.GetComponent<killFloor>() is not null || tile.Tag == "Floor");
            if (!ground || !Matrix4x4.Invert(tile.Transform.LocalToWorld, out var toTile)) continue;
            foreach (var t in tile.Transform.SelfAndDescendants())
                foreach (var r in t.GameObject.GetComponents<MeshRenderer>())
                {
                    var inTile = t.LocalToWorld * toTile;
                    var worldUp = t.LocalToWorld;
                    foreach (var part in r.Model!.Parts)
                    {
                        var top = Vector3.Transform(part.Position, worldUp).Y + MathF.Abs(part.Size.Y) / 2;
                        if (top < GroundTop) continue;
                        var at = Vector3.Transform(part.Position, inTile);
                        var size = Vector3.Abs(part.Size) * 10f;
                        shapes.Add((part.Shape, (int)MathF.Round(size.X), (int)MathF.Round(size.Y), (int)MathF.Round(size.Z)));
                        places.Add(((int)MathF.Round(at.X), (int)MathF.Round(at.Z)));
                    }
                }
        }
        return (shapes, places);
    }
}
