using Lanefire.Host;
using Lanefire.Engine.Data;

namespace Lanefire.Host.Tests;

/// <summary>
/// An assets folder that is not all there stops the start naming what is missing, rather than falling back: the files a
/// front end draws with (the window's fonts and shaders here) are checked with the data.
/// </summary>
public sealed class AssetFolderTests : IDisposable
{
    private readonly ScratchFolder folder = new("lanefire-assets-");

    public void Dispose() => folder.Dispose();

    private static readonly string[] WindowFiles = ["fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "shaders/lit.vs", "shaders/lit.fs"];

    /// <summary>A one-scene assets folder, the one the game finds, with the window's files copied from the game's, all but <paramref name="left"/>.</summary>
    private string AssetsWithout(string? left)
    {
        var real = AssetLibrary.FindRoot()!;
        var assets = folder.Scenes((0, "main", """{"objects": []}"""));
        foreach (var f in WindowFiles.Where(f => f != left))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(assets, f))!);
            File.Copy(Path.Combine(real, f), Path.Combine(assets, f));
        }
        return assets;
    }

    private GameOptions Window => new() { Headless = false, DataDir = folder.DataDir, DrawingFiles = WindowFiles };

    public static TheoryData<string> WindowFileNames() => new(WindowFiles);

    [Theory]
    [MemberData(nameof(WindowFileNames))]
    public void A_missing_font_or_shader_stops_a_window_start_naming_it(string missing)
    {
        AssetsWithout(missing);
        var e = Assert.Throws<BootException>(() => GameBoot.Prepare(Window).Dispose());
        Assert.Contains($"{missing}: missing", e.Message);
    }

    [Fact]
    public void With_every_file_there_the_window_start_goes_ahead()
    {
        AssetsWithout(null);
        using var boot = GameBoot.Prepare(Window);
        boot.Begin();
    }

    [Fact]
    public void LANEFIRE_ASSETS_naming_no_assets_folder_is_an_error()
    {
        ScratchFolder.UseAssets(Path.Combine(folder.Root, "nowhere"));
        var e = Assert.Throws<BootException>(() => GameBoot.Start(Window with { Headless = true }).Dispose());
        Assert.Contains("LANEFIRE_ASSETS", e.Message);
        Assert.Contains("is not an assets folder", e.Message);
    }
}
