namespace Lanefire.Host.Tests;

/// <summary>
/// A folder of a test's own for its assets and its data. The game is pointed at the assets through LANEFIRE_ASSETS,
/// which is put back as it was, and the folder deleted, when the test ends.
/// </summary>
internal sealed class ScratchFolder : IDisposable
{
    private readonly string? before = Environment.GetEnvironmentVariable("LANEFIRE_ASSETS");

    public ScratchFolder(string prefix) => Root = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");

    /// <summary>An assets folder holding these scenes by their index, the one the game finds from now on.</summary>
    public string Scenes(params (int Index, string Name, string Json)[] scenes)
    {
        var assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "scenes"));
        File.WriteAllText(Path.Combine(assets, "scenes", "index.json"),
            "{" + string.Join(", ", scenes.Select(s => $"\"{s.Index}\": \"{s.Name}\"")) + "}");
        foreach (var (_, name, json) in scenes) File.WriteAllText(Path.Combine(assets, "scenes", name + ".json"), json);
        UseAssets(assets);
        return assets;
    }

    public static void UseAssets(string path) => Environment.SetEnvironmentVariable("LANEFIRE_ASSETS", path);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("LANEFIRE_ASSETS", before);
        Directory.Delete(Root, recursive: true);
    }
}
