using Lanefire.Host;
using Lanefire.Engine.Data;

namespace Lanefire.Host.Tests;

/// <summary>
/// An assets folder that is not all there stops the start naming what is missing, rather than falling back: the files a
/// front end draws with (the window's fonts and shaders here) are checked with the data.
/// </summary>
public sealed class AssetFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-assets-").FullName;
    private readonly string? before = Environment.GetEnvironmentVariable("LANEFIRE_ASSETS");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("LANEFIRE_ASSETS", before);
        Directory.Delete(root, recursive: true);
    }

    private static readonly string[] WindowFiles = ["fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "shaders/lit.vs", "shaders/lit.fs"];

    /// <summary>A one-scene assets folder with the window's files copied from the game's, all but <paramref name="left"/>.</summary>
    private string AssetsWithout(string? left)
    {
        var real = AssetLibrary.FindRoot()!;
        var assets = Path.Combine(root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "scenes"));
        File.WriteAllText(Path.Combine(assets, "scenes", "index.json"), """{"0": "main"}""");
        File.WriteAllText(Path.Combine(assets, "scenes", "main.json"), """{"objects": []}""");
        foreach (var f in WindowFiles.Where(f => f != left))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(assets, f))!);
            File.Copy(Path.Combine(real, f), Path.Combine(assets, f));
        }
        return assets;
    }

    private GameOptions Window => new() { Headless = false, DataDir = Path.Combine(root, "data"), DrawingFiles = WindowFiles };

    public static TheoryData<string> WindowFileNames() => new(WindowFiles);

    [Theory]
    [MemberData(nameof(WindowFileNames))]
    public void A_missing_font_or_shader_stops_a_window_start_naming_it(string missing)
    {
        Environment.SetEnvironmentVariable("LANEFIRE_ASSETS", AssetsWithout(missing));
        var e = Assert.Throws<BootException>(() => GameBoot.Prepare(Window).Dispose());
        Assert.Contains($"{missing}: missing", e.Message);
    }

    [Fact]
    public void With_every_file_there_the_window_start_goes_ahead()
    {
        Environment.SetEnvironmentVariable("LANEFIRE_ASSETS", AssetsWithout(null));
        using var boot = GameBoot.Prepare(Window);
        boot.Begin();
    }

    [Fact]
    public void LANEFIRE_ASSETS_naming_no_assets_folder_is_an_error()
    {
        Environment.SetEnvironmentVariable("LANEFIRE_ASSETS", Path.Combine(root, "nowhere"));
        var e = Assert.Throws<BootException>(() => GameBoot.Start(Window with { Headless = true }).Dispose());
        Assert.Contains("LANEFIRE_ASSETS", e.Message);
        Assert.Contains("is not an assets folder", e.Message);
    }
}
