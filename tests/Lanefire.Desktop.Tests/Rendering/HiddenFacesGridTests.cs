using Lanefire.Desktop.Rendering.Meshes;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>
/// Triangles within a box are found by testing each only against the boxes filed where it stands. Filing must never
/// lose a box that holds a triangle: on every shipped model, the lands' long road tiles with their roadside included,
/// the triangles left out are exactly those found by testing every box.
/// </summary>
public class HiddenFacesGridTests
{
    [Fact]
    public void Filing_the_boxes_by_place_hides_exactly_what_testing_every_box_hides()
    {
        var library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);
        var root = Path.Combine(library.Root, "models");
        int hidden = 0;
        foreach (var file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(root, file)[..^".json".Length].Replace('\\', '/');
            var model = library.Model(name, "test");
            var mesh = MeshBuilder.Build(model);
            var filed = HiddenFaces.Visible(mesh, model);
            var everyBox = HiddenFaces.Visible(mesh, model, gridCell: 1e7f);
            Assert.True(filed.SequenceEqual(everyBox), $"{name}: filing the boxes changed which triangles are hidden");
            hidden += filed.Count(v => !v);
        }
        Assert.True(hidden > 1000, "the models hide triangles within their boxes");
    }
}
