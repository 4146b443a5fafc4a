using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Rendering.Sky;
using Lanefire.Engine.Data;

namespace Lanefire.Desktop.Tests.Rendering;

/// <summary>
/// The window's own tables (the skies, the turntables) are checked with the data at the start: the shipped ones pass,
/// a damaged one stops the start naming its file in one line instead of the window quietly drawing flat skies.
/// </summary>
public sealed class DrawingTablesCheckTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-tables-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static string Real(string file) => File.ReadAllText(Path.Combine(AssetLibrary.FindRoot()!, file));

    [Fact]
    public void The_shipped_tables_pass()
    {
        SkyTable.Check(AssetLibrary.FindRoot()!);
        Turntables.Check(AssetLibrary.FindRoot()!);
    }

    [Theory]
    [InlineData(SkyTable.File, "\"body\": \"sun\"", "\"body\": \"comet\"")]
    [InlineData(SkyTable.File, "\"zenith\": \"#3C7FD0\"", "\"zenith\": \"blue\"")]
    [InlineData(SkyTable.File, "\"lands\"", "\"land\"")]
    [InlineData(SkyTable.File, "\"fogShare\": 0.35", "\"fogShare\": 1.5")]
    [InlineData(SkyTable.File, "\"fogShare\": 0.35", "\"fogShare\": \"thin\"")]
    [InlineData(Turntables.File, "\"radius\": 3.0", "\"radius\": -1")]
    [InlineData(Turntables.File, "\"centre\": [0, 0, 0]", "\"centre\": [0]")]
    [InlineData(Turntables.File, "{ \"scene\"", "{, \"scene\"")]
    public void A_damaged_table_stops_the_start_naming_its_file_in_one_line(string file, string from, string to)
    {
        Assert.Contains(from, Real(file));
        Directory.CreateDirectory(Path.Combine(root, "config"));
        File.WriteAllText(Path.Combine(root, file), Real(file).Replace(from, to));
        Action check = file == SkyTable.File ? () => SkyTable.Check(root) : () => Turntables.Check(root);
        var e = Assert.Throws<LoadException>(check);
        Assert.StartsWith(file + ": ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
