/*
 * Loads the shipped sky table and feeds it to TitleBackdrop, with one shared asset library and a
 * fresh Runtime for each land or car code. The warn callback decides what a bad file means: the
 * land and fog tests fail on a warning, while the damaged-file test captures it and expects the
 * file's name in it. The last test needs no data and checks the matrix from
 * WorldRenderer.DepthShare on two points.
 */
using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Rendering.Sky;
using Lanefire.Desktop.Rendering.Title;
using Lanefire.Engine;
using Lanefire.Engine.Data;
using Lanefire.Game;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>
/// The lands' skies and the title's backdrop are read from data only the window uses: every land must have its sky
/// on the scene that plays it, every car the title can be asked for must have a car to show, and a damaged file
/// must leave the lands as they were rather than stop the window.
/// </summary>
public class SkyTableTests
{
    private static readonly AssetLibrary Library = Lanefire.Host.GameAssets.Library(AssetLibrary.FindRoot()!);

    [Fact]
    public void Every_land_has_a_sky_on_its_own_run_scene_and_a_road_for_the_title()
    {
        var skies = SkyTable.Load(Library.Root, warn => Assert.Fail(warn));
        for (int land = 1; land <= 6; land++)
        {
            var sky = skies.ForLand(land);
            Assert.NotNull(sky);
            Assert.Equal(LandScenes.RunSceneOf(land), sky!.Scene);
            // Looking up by land and by scene must reach the same entry, so a scene shared by two
            // lands would fail here for one of them.
            Assert.Same(sky, skies.ForScene(sky.Scene));
            Assert.True(sky.FogEnd > sky.FogStart, $"land {land}: the fog must end after it starts");
            var backdrop = new TitleBackdrop(skies);
            using var rt = new Runtime(new RuntimeOptions()) { Assets = Library };
            // The backdrop takes the land from the saved value in the runtime's store, so it has
            // to be set before Update.
            rt.Store.Set(SavedKeys.LandInt, land);
            Assert.True(backdrop.Update(rt), $"land {land}: the title has a road to show");
            Assert.Contains(backdrop.Road, p => p.Model.Name.Contains("road"));
        }
        Assert.Null(skies.ForScene(0));
    }

    [Fact]
    public void What_flies_takes_less_of_the_fog_and_names_models_that_exist()
    {
        var skies = SkyTable.Load(Library.Root, warn => Assert.Fail(warn));
        foreach (var flying in new[] { "helicopter_body", "helicopter_rotor", "setpieces/gunship" })
        {
            Assert.InRange(skies.FogShareOf(flying), 0.1f, 0.6f);
            Assert.NotNull(Library.Model(flying, "test"));
        }
        // A model that is not listed takes the full fog, a share of 1, and the empty table gives
        // that even for the helicopter.
        Assert.Equal(1f, skies.FogShareOf("police_car"));
        Assert.Equal(1f, SkyTable.Empty.FogShareOf("helicopter_body"));
    }

    [Fact]
    public void Every_car_code_shows_its_car_on_the_title()
    {
        var skies = SkyTable.Load(Library.Root);
        // Walks the codes 1, 11, 21 and so on up to 101, eleven in all.
        for (int code = 1; code <= 101; code += 10)
        {
            using var rt = new Runtime(new RuntimeOptions()) { Assets = Library };
            rt.Store.Set(SavedKeys.PlayerInt, code);
            var backdrop = new TitleBackdrop(skies);
            Assert.True(backdrop.Update(rt));
            Assert.NotEmpty(backdrop.Car);
            Assert.Contains(backdrop.Car, p => p.Model.Name.StartsWith("cars/", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The damage goes from coarse to fine: no text, JSON cut short, a land with most fields
    /// missing, and a full land whose zenith is a word where the other colours are written as
    /// #RRGGBB.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"lands\": [{\"land\": 1}]}")]
    [InlineData("{\"lands\": [{\"land\": 1, \"name\": \"x\", \"scene\": 1, \"floor\": \"f\", \"zenith\": \"blue\", \"horizon\": \"#FFFFFF\", \"fogStart\": 1, \"fogEnd\": 2, \"body\": \"sun\", \"bodyColour\": \"#FFFFFF\", \"bodyAt\": [0, 0], \"bodySize\": 0.1, \"stars\": 0, \"light\": \"#FFFFFF\", \"ambient\": \"#FFFFFF\"}]}")]
    public void A_damaged_file_leaves_the_flat_skies_and_says_so(string text)
    {
        var root = Directory.CreateTempSubdirectory("lanefire-skies-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "config"));
        File.WriteAllText(Path.Combine(root, SkyTable.File), text);
        string? warning = null;
        var skies = SkyTable.Load(root, w => warning = w);
        Assert.Null(skies.ForLand(1));
        Assert.Contains(SkyTable.File, warning);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_depth_share_keeps_the_view_and_squeezes_depth_into_its_part(float from, float to)
    {
        var p = WorldRenderer.Projection(new Engine.Camera { FieldOfView = 60f, Near = 0.5f, Far = 200f }, new Screen());
        var shared = WorldRenderer.DepthShare(p, from, to);
        // The points lie on the near and far planes, at 0.5 and 200 in front of the eye along
        // negative z, so their depths must land exactly on the two ends of the share.
        foreach (var (z, expected) in new[] { (-0.5f, from), (-200f, to) })
        {
            var point = new Vector4(1f, 2f, z, 1f);
            var a = Vector4.Transform(point, p);
            var b = Vector4.Transform(point, shared);
            // Positions compare only after division by W. X and Y must match the plain projection,
            // or things drawn with a depth share would shift against the rest of the view.
            Assert.Equal(a.X / a.W, b.X / b.W, 4);
            Assert.Equal(a.Y / a.W, b.Y / b.W, 4);
            Assert.Equal(expected, b.Z / b.W, 3);
        }
    }
}
