/*
 * Checks that the style table is read strictly, that the shipped one equals the built-in default,
 * and that its looks reach the elements that name a role. The tests start from the shipped text,
 * and Read puts a copy, damaged or not, under a temporary root, so the real assets are not written
 * to. A change to the shipped table may therefore call for a change to the rows here and to
 * UiStyle.Default.
 */
using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Ui.Style;

/// <summary>The style table: read strictly (a fault names its place in one line), and given to what names a role.</summary>
public sealed class UiStyleTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-style-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The assets folder must be found from where the tests run: the ! does not guard against null,
    /// and Path.Combine would throw.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(AssetLibrary.FindRoot()!, UiStyle.File));

    private UiStyle Read(string text)
    {
        // WriteAllText makes no folders, so this one has to be there first.
        Directory.CreateDirectory(Path.Combine(root, "config"));
        File.WriteAllText(Path.Combine(root, UiStyle.File), text);
        return UiStyle.Read(new AssetLibrary(root));
    }

    [Theory]
    [InlineData("\"#FFD23F\"", "\"yellow\"", "heading.colour: 'yellow' is not a colour")]
    [InlineData("\"size\": 64", "\"size\": -3", "heading.size")]
    [InlineData("\"capitals\": true", "\"capitals\": \"yes\"", "capitals")]
    [InlineData("\"label\": \"BACK\"", "\"label\": \" \"", "back.label: the way-back word is empty")]
    [InlineData("\"corner\": 16", "\"corner\": 16, \"shadow\": 2", "shadow")]
    [InlineData("\"drop\": 5", "\"dropp\": 5", "faces: unknown key 'dropp'")]
    public void A_damaged_table_is_refused_naming_the_place_in_one_line(string from, string to, string message)
    {
        // If the shipped table no longer held this text, Replace would change nothing and the
        // failure would look like a damaged table being accepted.
        Assert.Contains(from, Shipped);
        var e = Assert.Throws<LoadException>(() => Read(Shipped.Replace(from, to)));
        Assert.StartsWith(UiStyle.File, e.Message);
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_shipped_table_reads_and_a_folder_without_one_takes_the_same_look()
    {
        var shipped = UiStyle.Read(new AssetLibrary(AssetLibrary.FindRoot()!));
        Assert.Equal(UiStyle.Default.Heading, shipped.Heading);
        Assert.Equal(UiStyle.Default.Button, shipped.Button);
        Assert.Equal(UiStyle.Default.ButtonFace, shipped.ButtonFace);
        Assert.Equal(UiStyle.Default.BackLabel, shipped.BackLabel);
        // Nothing was written to root in this test, so the table is missing there, and the very
        // Default object must come back, not an equal copy.
        Assert.Same(UiStyle.Default, UiStyle.Read(new AssetLibrary(root)));
    }

    [Fact]
    public void What_names_a_role_takes_its_look_on_joining_a_world_and_the_rest_keep_their_own()
    {
        var style = Read(Shipped);
        var heading = new TextLabel { Style = TextRole.Heading, FontSize = 12, Colour = Colour.Black };
        // Same size and colour as the heading but no role, so it shows that Apply leaves such an
        // element alone.
        var plain = new TextLabel { FontSize = 12, Colour = Colour.Black };
        var back = new UiImage { Style = PlateRole.Back, Colour = Colour.Black };
        var panel = new UiImage { Style = PlateRole.Panel };
        // Apply is called directly; no world is built here.
        foreach (var e in new UiElement[] { heading, plain, back, panel }) style.Apply(e);
        Assert.Equal((style.Heading.Size, style.Heading.Colour, style.Heading.Outline), (heading.FontSize, heading.Colour, heading.Outline));
        Assert.Equal((12f, Colour.Black), (plain.FontSize, plain.Colour));
        Assert.Equal((style.BackFace, style.Corner), (back.Colour, back.CornerRadius));
        Assert.Equal((style.PanelColour, style.PanelCorner), (panel.Colour, panel.CornerRadius));
        Assert.True(style.InCapitals(TextRole.Button));
        Assert.False(style.InCapitals(TextRole.Label));
    }
}
