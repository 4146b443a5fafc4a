using System.Numerics;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

public class MeshWelderTests
{
    private static readonly Colour Grey = Colour.Parse("#3A3D42");

    private static ModelPart Box(Vector3 at, Vector3 size) => new(PrimitiveShape.Box, at, size, Vector3.Zero, Grey);

    [Fact]
    public void Boxes_end_to_end_lose_the_faces_where_they_meet_and_share_the_corners_along_their_length()
    {
        // Three segments of a road strip, 5 long each, as the road tiles are built.
        var strip = new Model("strip", [Box(new(0, 0, 0), new(14, 0.1f, 5)), Box(new(0, 0, 5), new(14, 0.1f, 5)), Box(new(0, 0, 10), new(14, 0.1f, 5))]);
        var pieces = MeshWelder.Weld(MeshBuilder.Build(strip));
        var mesh = Assert.Single(pieces);
        // 36 triangles less the two pairs of ends that meet (2 triangles each).
        Assert.Equal(36 - 8, mesh.TriangleCount);
        // Four faces run along the strip, each with 2 corners at each of the 4 cross sections; the two far ends add 4 each.
        Assert.Equal(4 * 2 * 4 + 2 * 4, mesh.VertexCount);
    }

    [Fact]
    public void A_face_only_partly_covered_by_another_part_stays()
    {
        // A cab on a wider chassis: the chassis top is seen around the cab; the cab's bottom and the chassis top differ.
        var car = new Model("car", [Box(new(0, 0, 0), new(2, 1, 4)), Box(new(0, 1, 0), new(1.6f, 1, 2))]);
        var pieces = MeshWelder.Weld(MeshBuilder.Build(car));
        Assert.Equal(24, pieces.Sum(p => p.TriangleCount));
    }

    [Fact]
    public void Every_model_of_the_game_keeps_each_triangle_it_shows_with_its_corners_normals_and_colours()
    {
        var library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);
        var models = Directory.GetFiles(Path.Combine(library.Root, "models"), "*.json", SearchOption.AllDirectories);
        Assert.NotEmpty(models);
        foreach (var file in models)
        {
            var name = Path.GetRelativePath(Path.Combine(library.Root, "models"), file)[..^".json".Length].Replace('\\', '/');
            var source = MeshBuilder.Build(library.Model(name, "test"));
            var visible = HiddenFaces.Visible(source);
            var expected = new HashSet<string>();
            for (int t = 0; t < source.TriangleCount; t++)
                if (visible[t]) expected.Add(Describe(source.Positions[3 * t], source.Positions[3 * t + 1], source.Positions[3 * t + 2], source.Normals[3 * t], source.Colours[3 * t]));
            var seen = new HashSet<string>();
            foreach (var piece in MeshWelder.Weld(source))
            {
                Assert.True(piece.VertexCount <= 65535, name);
                for (int t = 0; t < piece.TriangleCount; t++)
                {
                    int a = piece.Indices[3 * t], b = piece.Indices[3 * t + 1], c = piece.Indices[3 * t + 2];
                    seen.Add(Describe(piece.Positions[a], piece.Positions[b], piece.Positions[c], piece.Normals[a], piece.Colours[a]));
                }
            }
            Assert.True(expected.SetEquals(seen), $"{name}: the welded mesh shows other triangles than the model: {string.Join(" | ", expected.Except(seen).Take(2))}");
            // Only pairs back to back go: the long road tiles lose many, every other model few or none.
            Assert.Equal(0, (source.TriangleCount - expected.Count) % 2);
        }
    }

    private static string Describe(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Colour colour) =>
        $"{R(a)} {R(b)} {R(c)} {R(n)} {colour}";

    // Adding zero turns a rounded -0 into 0: corners welded from -1e-9 and 1e-9 are one corner.
    private static string R(Vector3 v) => $"{MathF.Round(v.X, 3) + 0f:F3},{MathF.Round(v.Y, 3) + 0f:F3},{MathF.Round(v.Z, 3) + 0f:F3}";
}
