using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lanefire.Engine.Data;

/// <summary>
/// Loads and caches everything under assets/: templates, models, materials, sprites and sound clips, by name.
/// Names are relative paths without extension ("cars/red_sedan"); a name that would leave assets/ is refused.
/// </summary>
public sealed partial class AssetLibrary
{
    private readonly Dictionary<string, GameObject> templates = new();
    private readonly HashSet<string> templatesBuilding = new();
    private readonly Dictionary<string, Model> models = new();
    private readonly Dictionary<string, Material> materials = new();
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<string, AudioClip> clips = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string name, string recipe), Lazy<AudioClip>> Synthesised = new();

    public AssetLibrary(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>Makes a clip from a sound recipe file (sounds/NAME.json); the built-in synthesiser unless replaced (tests).</summary>
    public static Func<string, JsonElement, AudioClip>? RecipeSynth { get; set; }

    /// <summary>Finds the repository's assets folder by walking up from the program's folder.</summary>
    public static string? FindRoot(string? start = null)
    {
        var env = Environment.GetEnvironmentVariable("LANEFIRE_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        return null;
    }

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_\\-./ ]*$")]
    private static partial Regex SafeName();

    /// <summary>The full path of an asset file; refuses names that leave assets/ or hold odd characters.</summary>
    public string PathOf(string folder, string name, string extension, string referencedFrom)
    {
        if (string.IsNullOrWhiteSpace(name) || !SafeName().IsMatch(name) || name.Contains(".."))
            throw new LoadException(referencedFrom, "", $"asset name '{name}' is not allowed (it must stay inside assets/)");
        var full = Path.GetFullPath(Path.Combine(Root, folder, name + extension));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new LoadException(referencedFrom, "", $"asset path '{name}' leaves assets/");
        return full;
    }

    /// <summary>A path relative to assets/ for messages.</summary>
    public string Relative(string fullPath) => Path.GetRelativePath(Root, fullPath).Replace('\\', '/');

    // ---- templates ----
    public GameObject Template(string name, string referencedFrom)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        var path = PathOf("templates", name, ".json", referencedFrom);
        if (!File.Exists(path)) throw new LoadException(referencedFrom, "", $"template '{name}' not found (templates/{name}.json)");
        if (!templatesBuilding.Add(name)) throw new LoadException(Relative(path), "", $"template '{name}' includes itself");
        try
        {
            var root = new ObjectBuilder(this, Relative(path)).BuildTemplate(JsonFiles.Read(path, Relative(path)));
            MarkTemplate(root);
            templates[name] = root;
            if (waiters.Remove(name, out var waiting)) foreach (var set in waiting) set(root);
            return root;
        }
        finally
        {
            templatesBuilding.Remove(name);
            if (templatesBuilding.Count == 0) waiters.Clear();
        }
    }

    private readonly Dictionary<string, List<Action<GameObject>>> waiters = new();

    /// <summary>Whether the template is being built right now (a reference to it from inside its own build must wait).</summary>
    public bool IsBuilding(string name) => templatesBuilding.Contains(name);

    /// <summary>
    /// Hands over a template that is still being built once it is done, so templates may refer to each other in a
    /// cycle (a ground tile that lays the next tile of the same kind).
    /// </summary>
    public void WhenBuilt(string name, Action<GameObject> set)
    {
        if (!waiters.TryGetValue(name, out var list)) waiters[name] = list = new();
        list.Add(set);
    }

    private static void MarkTemplate(GameObject root)
    {
        foreach (var t in root.Transform.SelfAndDescendants()) t.GameObject.IsTemplate = true;
    }

    public IEnumerable<string> TemplateNames() => NamesIn("templates", "*.json");

    public IEnumerable<string> NamesIn(string folder, string pattern)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(dir, f).Replace('\\', '/');
            yield return rel[..rel.LastIndexOf('.')];
        }
    }

    // ---- models ----
    public Model Model(string name, string referencedFrom)
    {
        if (models.TryGetValue(name, out var m)) return m;
        var path = PathOf("models", name, ".json", referencedFrom);
        if (!File.Exists(path)) throw new LoadException(referencedFrom, "", $"model '{name}' not found (models/{name}.json)");
        var file = Relative(path);
        var doc = JsonFiles.Read(path, file);
        var parts = new List<ModelPart>();
        if (!doc.TryGetProperty("parts", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new LoadException(file, "", "a model needs a \"parts\" array");
        int i = 0;
        foreach (var p in list.EnumerateArray())
        {
            var place = $"part {i++}";
            var shapeName = JsonFiles.String(p, "shape", file, place) ?? "box";
            if (!Enum.TryParse<PrimitiveShape>(shapeName, true, out var shape))
                throw new LoadException(file, place, $"unknown shape '{shapeName}' (box, cylinder, sphere, wedge, cone)");
            var colourText = JsonFiles.String(p, "colour", file, place) ?? "#FFFFFF";
            if (!Colour.TryParse(colourText, out var colour)) throw new LoadException(file, place, $"'{colourText}' is not a colour");
            parts.Add(new ModelPart(shape,
                JsonFiles.Vector(p, "pos", Vector3.Zero, file, place),
                JsonFiles.Vector(p, "size", Vector3.One, file, place),
                JsonFiles.Vector(p, "rot", Vector3.Zero, file, place),
                colour,
                p.TryGetProperty("segments", out var seg) && seg.TryGetInt32(out var s) ? Math.Clamp(s, 3, 64) : 12,
                p.TryGetProperty("emissive", out var em) && em.ValueKind == JsonValueKind.True));
        }
        m = new Model(name, parts);
        models[name] = m;
        return m;
    }

    // ---- materials ----
    public Material Material(string name, string referencedFrom)
    {
        if (materials.TryGetValue(name, out var m)) return m;
        var path = PathOf("materials", name, ".json", referencedFrom);
        m = new Material(name);
        if (File.Exists(path))
        {
            var file = Relative(path);
            var doc = JsonFiles.Read(path, file);
            if (JsonFiles.String(doc, "colour", file, "") is { } c)
                m.Colour = Colour.TryParse(c, out var col) ? col : throw new LoadException(file, "colour", $"'{c}' is not a colour");
            if (JsonFiles.String(doc, "shader", file, "") is { } sh) m.Shader = sh;
            if (doc.TryGetProperty("floats", out var fl))
                foreach (var f in fl.EnumerateObject())
                    m.SetFloat(f.Name, f.Value.TryGetSingle(out var v) ? v : throw new LoadException(file, $"floats.{f.Name}", "expected a number"));
            if (doc.TryGetProperty("vectors", out var ve))
                foreach (var v in ve.EnumerateObject())
                {
                    var arr = v.Value.ValueKind == JsonValueKind.Array ? v.Value.EnumerateArray().Select(e => e.GetSingle()).ToArray() : null;
                    if (arr is null || arr.Length is < 2 or > 4) throw new LoadException(file, $"vectors.{v.Name}", "expected 2 to 4 numbers");
                    m.SetVector(v.Name, new Vector4(arr[0], arr[1], arr.Length > 2 ? arr[2] : 0, arr.Length > 3 ? arr[3] : 0));
                }
        }
        else if (name != "default")
        {
            throw new LoadException(referencedFrom, "", $"material '{name}' not found (materials/{name}.json)");
        }
        materials[name] = m;
        return m;
    }

    // ---- sprites ----
    public Sprite Sprite(string name, string referencedFrom)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        var png = PathOf("sprites", name, ".png", referencedFrom);
        var recipe = PathOf("sprites", name, ".json", referencedFrom);
        if (File.Exists(png))
        {
            s = new Sprite(name, png, Array.Empty<SpriteShape>(), 0, 0);
        }
        else if (File.Exists(recipe))
        {
            s = SpriteRecipes.Read(name, recipe, Relative(recipe));
        }
        else throw new LoadException(referencedFrom, "", $"sprite '{name}' not found (sprites/{name}.png or .json)");
        sprites[name] = s;
        return s;
    }

    // ---- sounds ----
    /// <summary>
    /// Starts synthesising every sound recipe on the thread pool, so that start-up's scene checks find the clips
    /// made (the music takes a noticeable moment). Loading a clip later waits for its synthesis if it is under way.
    /// </summary>
    public Task WarmSounds()
    {
        if (RecipeSynth is not null) return Task.CompletedTask;
        var dir = Path.Combine(Root, "sounds");
        if (!Directory.Exists(dir)) return Task.CompletedTask;
        var files = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories);
        return Task.Run(() => Parallel.ForEach(files, path =>
        {
            try
            {
                var rel = Path.GetRelativePath(dir, path).Replace('\\', '/');
                var name = rel[..rel.LastIndexOf('.')];
                var text = File.ReadAllText(path);
                var doc = JsonFiles.Parse(text, Relative(path));
                _ = Synthesised.GetOrAdd((name, text), key => new Lazy<AudioClip>(() => SoundSynth.Make(key.name, doc))).Value;
            }
            catch (Exception e) when (e is LoadException or IOException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                // A bad recipe is reported where a scene uses it, with its place.
            }
        }));
    }


    public AudioClip Clip(string name, string referencedFrom)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        var wav = PathOf("sounds", name, ".wav", referencedFrom);
        var recipe = PathOf("sounds", name, ".json", referencedFrom);
        if (File.Exists(recipe))
        {
            var file = Relative(recipe);
            var text = File.ReadAllText(recipe);
            var doc = JsonFiles.Parse(text, file);
            try
            {
                // Synthesis is pure: the same recipe always makes the same samples, so every library shares them.
                var synth = RecipeSynth ?? SoundSynth.Make;
                c = RecipeSynth is null
                    ? Synthesised.GetOrAdd((name, text), key => new Lazy<AudioClip>(() => synth(key.name, doc))).Value
                    : synth(name, doc);
            }
            catch (Exception e) when (e is not LoadException)
            {
                throw new LoadException(file, "", $"sound recipe cannot be made: {e.Message}", e);
            }
        }
        else if (File.Exists(wav))
        {
            c = WavFile.Read(name, wav, Relative(wav));
        }
        else throw new LoadException(referencedFrom, "", $"sound '{name}' not found (sounds/{name}.json or .wav)");
        clips[name] = c;
        return c;
    }
}
