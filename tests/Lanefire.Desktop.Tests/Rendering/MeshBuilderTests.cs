/*
 * Checks the triangles MeshBuilder makes from model parts: their facing, extent, normals, colours
 * and glow. One wraps a single part in a model, and AssertOutward tests the facing of a whole
 * mesh, both as built and after ToGl. The meshes here are unindexed: every three positions in a
 * row form a triangle, with normals and colours stored per corner.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests.Rendering;

public class MeshBuilderTests
{
    private static Model One(PrimitiveShape shape, Vector3 pos, Vector3 size, Vector3 rot) =>
        new("m", [new ModelPart(shape, pos, size, rot, Colour.Parse("#FF8000"), Segments: 10)]);

    public static TheoryData<PrimitiveShape> Shapes => new() { PrimitiveShape.Box, PrimitiveShape.Wedge, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Sphere };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_away_from_the_part_centre_in_both_axes(PrimitiveShape shape)
    {
        // Position, size and angles differ on each axis, so a mix-up of axes is not hidden by
        // symmetry.
        var centre = new Vector3(1, 2, 3);
        var engine = MeshBuilder.Build(One(shape, centre, new Vector3(2, 1, 4), new Vector3(30, 45, 10)));
        AssertOutward(engine);
        // Mirrored for the window library: z negated and each triangle's order reversed, still outward.
        AssertOutward(engine.ToGl());
    }

    /// <summary>
    /// Holds only for a single convex part, where the way from the centre to a triangle's middle
    /// always points outward.
    /// </summary>
    private static void AssertOutward(MeshData m)
    {
        Assert.True(m.TriangleCount > 0);
        // The mean of a convex part's corners lies inside it.
        var centre = m.Positions.Aggregate(Vector3.Add) / m.VertexCount;
        for (int t = 0; t < m.VertexCount; t += 3)
        {
            var a = m.Positions[t];
            var b = m.Positions[t + 1];
            var c = m.Positions[t + 2];
            // The cross product's direction follows the order of the corners, so this tests the
            // winding, apart from the stored normals.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction.
            if (face.LengthSquared() < 1e-12f) continue;
            var mid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0, $"triangle {t / 3} faces inward");
            // On round shapes the corner normals may lean away from the flat face, so only the
            // sign of their sum is compared.
            Assert.True(Vector3.Dot(m.Normals[t] + m.Normals[t + 1] + m.Normals[t + 2], face) > 0, $"triangle {t / 3} normals disagree with its face");
        }
    }

    [Fact]
    public void A_box_part_spans_its_size_around_its_position_and_keeps_its_colour()
    {
        var m = MeshBuilder.Build(One(PrimitiveShape.Box, new Vector3(0, 1, 5), new Vector3(2, 0.5f, 3), Vector3.Zero));
        Assert.Equal(12, m.TriangleCount);
        // Position less half the size: 0 - 1, 1 - 0.25 and 5 - 1.5. The largest corner adds the
        // same halves.
        Assert.Equal(new Vector3(-1, 0.75f, 3.5f), m.Positions.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(1, 1.25f, 6.5f), m.Positions.Aggregate(Vector3.Max));
        Assert.All(m.Colours, c => Assert.Equal(Colour.Parse("#FF8000"), c));
    }

    [Fact]
    public void A_flattened_box_keeps_unit_normals_along_its_faces()
    {
        // Normals scaled along with this size would come out 10 or 0.1 long instead of 1.
        var m = MeshBuilder.Build(One(PrimitiveShape.Box, Vector3.Zero, new Vector3(10, 0.1f, 10), new Vector3(0, 0, 45)));
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        var top = Vector3.Transform(Vector3.UnitY, MathX.Euler(0, 0, 45));
        Assert.Contains(m.Normals, n => Vector3.Distance(n, top) < 1e-4f);
    }

    [Fact]
    public void Parts_of_a_model_merge_into_one_mesh_with_their_own_colours_and_glow()
    {
        var model = new Model("two", [
            new ModelPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Vector3.Zero, Colour.Parse("#FF0000")),
            new ModelPart(PrimitiveShape.Box, new Vector3(3, 0, 0), Vector3.One, Vector3.Zero, Colour.Parse("#0000FF"), Emissive: true),
        ]);
        var m = MeshBuilder.Build(model);
        Assert.Equal(24, m.TriangleCount);
        // Each box has 12 triangles of 3 corners, 36 in all, so exactly one box is blue and one
        // glows.
        Assert.Equal(36, m.Colours.Count(c => c == Colour.Parse("#0000FF")));
        Assert.Equal(36, m.Emissive.Count(e => e));
    }
}
