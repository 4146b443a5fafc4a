using Lanefire.Engine.Data;

namespace Lanefire.Engine.Tests.Data;

/// <summary>A throw-away assets folder; files are written by name relative to it.</summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "lanefire-assets-" + Guid.NewGuid().ToString("N"), "assets");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>The engine's components and the ones these tests define, as a host would hand in a game's.</summary>
    public static readonly ComponentTypes Components = new(typeof(TempAssets).Assembly);

    /// <summary>Writes a file; single quotes in <paramref name="json"/> stand for double quotes, to keep fixtures readable.</summary>
    public TempAssets Write(string relativePath, string json)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json.Replace('\'', '"'));
        return this;
    }

    /// <summary>A runtime on this folder's scenes (index.json maps scene 0 to "main" unless written otherwise).</summary>
    public Runtime Runtime()
    {
        if (!File.Exists(Path.Combine(Root, "scenes", "index.json"))) Write("scenes/index.json", "{'0': 'main'}");
        var rt = new Runtime();
        var library = new AssetLibrary(Root) { Components = Components };
        rt.Assets = library;
        rt.Scenes.Source = new SceneFiles(library);
        return rt;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder does no harm.
        }
    }
}
