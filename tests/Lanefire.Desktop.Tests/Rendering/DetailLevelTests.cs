using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    private static readonly Colour Wall = Colour.Parse("#A7B4C8"), Glass = Colour.Parse("#CFE8FF");

    private static ModelPart Box(Vector3 at, Vector3 size, Colour colour) => new(PrimitiveShape.Box, at, size, Vector3.Zero, colour);

    // A wall with a window band 6 cm thick, 1 cm of it set into the wall (it stands out 5 cm), and a stripe 2 cm thick
    // lying free on top.
    private static readonly Model Facade = new("facade", [
        Box(new(0, 2, 0), new(12, 4, 12), Wall),
        Box(new(0, 2, -6.02f), new(10.08f, 0.8f, 0.06f), Glass),
        Box(new(0, 4.01f, 0), new(3, 0.02f, 0.5f), Glass),
    ]);

    private static int Triangles(Model model, float rimWidth) => MeshWelder.Weld(MeshBuilder.Build(model), model, rimWidth).Sum(p => p.TriangleCount);

    [Theory]
    // Near: every face that can be seen. The wall: 12 less the band's back in it and nothing else hidden; the band: 10
    // (its back is in the wall); the stripe: 10 (its bottom lies on the wall's top, back to back with nothing).
    [InlineData(0f, 0)]
    [InlineData(0.03f, 8)]       // the free stripe's rim (2 cm) goes: 4 faces of 2 triangles
    [InlineData(0.05f, 16)]      // the band's 5 cm rim goes too
    public void Plates_lose_the_rims_that_stand_out_at_most_the_level_s_width(float rimWidth, int fewer)
    {
        Assert.Equal(Triangles(Facade, 0) - fewer, Triangles(Facade, rimWidth));
    }

    [Fact]
    public void The_broad_faces_of_a_plate_stay_and_a_thick_box_keeps_every_face()
    {
        var mesh = MeshWelder.Weld(MeshBuilder.Build(Facade), Facade, 0.08f).Single();
        // The band's front faces away from the wall (toward -z); the stripe's top faces up.
        bool Has(Vector3 normal, Colour colour) => Enumerable.Range(0, mesh.TriangleCount)
            .Any(t => mesh.Colours[mesh.Indices[3 * t]] == colour && Vector3.Dot(mesh.Normals[mesh.Indices[3 * t]], normal) > 0.99f);
        Assert.True(Has(-Vector3.UnitZ, Glass));
        Assert.True(Has(Vector3.UnitY, Glass));
        Assert.Null(ThinEdges.ThinAxis(Facade.Parts[0]));
        Assert.Equal(12, Enumerable.Range(0, mesh.TriangleCount).Count(t => mesh.Colours[mesh.Indices[3 * t]] == Wall));
    }

    [Fact]
    public void Every_model_of_the_game_only_loses_detail_going_away_and_keeps_its_pieces()
    {
        var library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);
        foreach (var file in Directory.GetFiles(Path.Combine(library.Root, "models"), "*.json", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Path.Combine(library.Root, "models"), file)[..^".json".Length].Replace('\\', '/');
            var model = library.Model(name, "test");
            int before = int.MaxValue, pieces = MeshWelder.Weld(MeshBuilder.Build(model), model).Count;
            foreach (var level in GpuMeshes.Levels)
            {
                var simpler = new Model(name, model.Parts.Select(p => p with { Segments = Math.Min(p.Segments, level.Segments) }).ToArray());
                var welded = MeshWelder.Weld(MeshBuilder.Build(simpler), simpler, level.RimWidth);
                int triangles = welded.Sum(p => p.TriangleCount);
                Assert.True(triangles <= before, $"{name} gains triangles from {level.From} m");
                Assert.True(triangles > 0, $"{name} vanishes from {level.From} m");
                // Cut the same way, each piece can be swapped for its simpler self.
                Assert.True(pieces == welded.Count, $"{name} comes in other pieces from {level.From} m");
                before = triangles;
            }
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(15f, 0)]
    [InlineData(15.5f, 1)]
    [InlineData(30f, 2)]
    [InlineData(40.5f, 3)]
    [InlineData(500f, 3)]
    [InlineData(-5f, 0)]
    public void A_copy_takes_the_level_of_its_distance(float depth, int level) => Assert.Equal(level, GpuMeshes.LevelAt(depth));
}
