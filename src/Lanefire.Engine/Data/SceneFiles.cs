using System.Text.Json;

namespace Lanefire.Engine.Data;

/// <summary>Scenes from assets/scenes: index.json maps each scene index to a scene file name.</summary>
public sealed class SceneFiles : ISceneSource
{
    private readonly AssetLibrary library;
    private readonly Dictionary<int, string> index = new();

    public SceneFiles(AssetLibrary library)
    {
        this.library = library;
        var path = library.PathOf("scenes", "index", ".json", "scenes/index.json");
        if (!File.Exists(path)) throw new LoadException("scenes/index.json", "", "missing: it maps scene numbers to scene files");
        foreach (var (name, file) in JsonFiles.Node(path, "scenes/index.json").Object("an object {\"N\": \"scene file name\"}").Entries())
        {
            if (!int.TryParse(name, out var i) || file.Kind != JsonValueKind.String)
                throw new LoadException("scenes/index.json", name, "expected \"N\": \"scene file name\"");
            index[i] = file.Text();
        }
    }

    public IReadOnlyDictionary<int, string> Index => index;

    public bool Has(int i) => index.ContainsKey(i);

    public IReadOnlyList<GameObject> Build(int i, Runtime runtime) => Build(i);

    private IReadOnlyList<GameObject> Build(int i)
    {
        var (doc, file) = Read(index[i]);
        return new ObjectBuilder(library, file).BuildScene(doc, Read);
    }

    private (JsonElement, string) Read(string name)
    {
        var path = library.PathOf("scenes", name, ".json", "scenes/index.json");
        var file = library.Relative(path);
        if (!File.Exists(path)) throw new LoadException(file, "", $"scene file '{name}' not found");
        return (JsonFiles.Read(path, file), file);
    }

    /// <summary>
    /// Loads every scene and template once, so bad data shows before any frame runs. The model files are read on
    /// other threads meanwhile; what the check finds wrong, and the message for it, is the same either way.
    /// </summary>
    public void CheckAll() => CheckAll(first: null, firstChecked: null);

    /// <summary>
    /// The same check with one scene first (the one a game starts on, when it is there): <paramref name="firstChecked"/>
    /// is told once it and what it uses have passed, so that the game can show it while the rest is checked.
    /// </summary>
    public void CheckAll(int? first, Action? firstChecked)
    {
        _ = library.WarmModels();
        if (first is int start && index.ContainsKey(start)) Build(start);
        firstChecked?.Invoke();
        foreach (var i in index.Keys.Order())
            if (i != first) Build(i);
        foreach (var t in library.TemplateNames()) library.Template(t, "templates/");
    }
}
