using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lanefire.Engine.Data;

/// <summary>
/// Loads and caches everything under assets/: templates, models, materials, sprites and sound clips, by name.
/// Names are relative paths without extension ("cars/red_sedan"); a name that would leave assets/ is refused.
/// One thread at a time looks up or builds: the check of the scenes beyond the start one runs beside the game's first
/// frames on the same library, and the title reads templates as it draws.
/// </summary>
public sealed partial class AssetLibrary
{
    // Held through a whole look-up, a template's build included (the build looks up more, on the same thread).
    private readonly Lock gate = new();
    private readonly Dictionary<string, GameObject> templates = new();
    private readonly HashSet<string> templatesBuilding = new();
    private readonly Dictionary<string, Model> models = new();
    private readonly Dictionary<string, Material> materials = new();
    private readonly Dictionary<string, Sprite> sprites = new();
    private readonly Dictionary<string, AudioClip> clips = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string name, string recipe, IMusicScore? score), Lazy<AudioClip>> Synthesised = new();

    public AssetLibrary(string root)
    {
        Root = Path.GetFullPath(root);
        realRoot = new Lazy<string>(() => RealPaths.Of(Root));
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    private UiStyle? style;

    /// <summary>The screens' style table (config/style.json), read on first use; a bad one is a <see cref="LoadException"/>.</summary>
    public UiStyle Style => style ??= UiStyle.Read(this);

    /// <summary>The tags the game's code knows; a tag in the data outside them stops the load. Null: any tag.</summary>
    public IReadOnlySet<string>? KnownTags { get; init; }

    /// <summary>The component classes the data may name: the engine's and those of the game the host hands in.</summary>
    public ComponentTypes Components { get; init; } = ComponentTypes.EngineOnly;

    /// <summary>The game's music score, which plays a "music" recipe; none, and such a recipe cannot be made.</summary>
    public IMusicScore? Music { get; init; }

    /// <summary>
    /// The assets folder: the one LANEFIRE_ASSETS names (a <see cref="LoadException"/> when it is not one), else the
    /// first found walking up from the program's folder, else null.
    /// </summary>
    public static string? FindRoot(string? start = null)
    {
        var env = Environment.GetEnvironmentVariable("LANEFIRE_ASSETS");
        if (!string.IsNullOrEmpty(env))
        {
            // Named on purpose: a wrong name is an error, not a quiet fall-back to some other assets folder.
            if (!Directory.Exists(Path.Combine(env, "scenes"))) throw new LoadException("LANEFIRE_ASSETS", "", $"'{env}' is not an assets folder (it has no scenes/ folder)");
            return Path.GetFullPath(env);
        }
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
        }
        return null;
    }

    /// <summary>The assets folder <see cref="FindRoot"/> finds, or null when there is none or LANEFIRE_ASSETS names none (for work begun ahead of the start, which reports that in its turn).</summary>
    public static string? FindRootAhead()
    {
        try
        {
            return FindRoot();
        }
        catch (LoadException)
        {
            return null;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_\\-./ ]*$")]
    private static partial Regex SafeName();

    /// <summary>The full path of an asset file; refuses names that leave assets/ or hold odd characters.</summary>
    public string PathOf(string folder, string name, string extension, string referencedFrom)
    {
        if (string.IsNullOrWhiteSpace(name) || !SafeName().IsMatch(name) || name.Contains(".."))
            throw new LoadException(referencedFrom, "", $"asset name '{name}' is not allowed (it must stay inside assets/)");
        var full = Path.GetFullPath(Path.Combine(Root, folder, name + extension));
        if (!Inside(full, Root)) throw new LoadException(referencedFrom, "", $"asset path '{name}' leaves assets/");
        // Links are followed as the system follows them: a link inside assets/ to a file elsewhere is refused.
        string real;
        try
        {
            real = File.Exists(full) || Directory.Exists(full) ? RealPaths.Of(full) : realRoot.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LoadException(referencedFrom, "", $"asset '{folder}/{name}{extension}' cannot be followed: {e.Message}", e);
        }
        if (real != realRoot.Value && !Inside(real, realRoot.Value))
            throw new LoadException(referencedFrom, "", $"asset '{folder}/{name}{extension}' is a link to a place outside assets/");
        return full;
    }

    private readonly Lazy<string> realRoot;

    private static bool Inside(string path, string root) =>
        path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>A path relative to assets/ for messages.</summary>
    public string Relative(string fullPath) => Path.GetRelativePath(Root, fullPath).Replace('\\', '/');

    // ---- templates ----
    public GameObject Template(string name, string referencedFrom)
    {
        lock (gate) return TemplateLocked(name, referencedFrom);
    }

    private GameObject TemplateLocked(string name, string referencedFrom)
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
    public bool IsBuilding(string name)
    {
        lock (gate) return templatesBuilding.Contains(name);
    }

    /// <summary>
    /// Hands over a template that is still being built once it is done, so templates may refer to each other in a
    /// cycle (a ground tile that lays the next tile of the same kind).
    /// </summary>
    public void WhenBuilt(string name, Action<GameObject> set)
    {
        lock (gate) WhenBuiltLocked(name, set);
    }

    private void WhenBuiltLocked(string name, Action<GameObject> set)
    {
        if (!waiters.TryGetValue(name, out var list)) waiters[name] = list = new();
        list.Add(set);
    }

    /// <summary>
    /// Prepares, on a worker thread, what copying every template loaded so far takes, so that the first copy of each
    /// in play makes no more garbage on the game thread than the later ones (call once every template is loaded).
    /// </summary>
    public Task PrepareCopies()
    {
        GameObject[] loaded;
        lock (gate) loaded = templates.Values.ToArray();
        return Task.Run(() =>
        {
            foreach (var template in loaded) Cloner.PrepareTypesOf(template);
        });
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
    /// <summary>The models loaded so far (after start-up's check of every scene: all the game's models), for a front end to prepare.</summary>
    public IReadOnlyList<Model> LoadedModels()
    {
        lock (gate) return models.Values.ToArray();
    }

    public Model Model(string name, string referencedFrom)
    {
        lock (gate) return ModelLocked(name, referencedFrom);
    }

    private Model ModelLocked(string name, string referencedFrom)
    {
        if (models.TryGetValue(name, out var m)) return m;
        var path = PathOf("models", name, ".json", referencedFrom);
        if (!File.Exists(path)) throw new LoadException(referencedFrom, "", $"model '{name}' not found (models/{name}.json)");
        // A model read ahead is the same as one read now; one that failed is read again here for its message.
        m = (warmModels.TryGetValue(name, out var ahead) ? ahead.Value : null) ?? ModelReader.Read(name, JsonFiles.Node(path, Relative(path)));
        models[name] = m;
        return m;
    }

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Model?>> warmModels = new();

    /// <summary>
    /// Reads every model file on the thread pool, so that start-up's check of every scene finds its models read (a
    /// model is read once: a look-up that comes first reads it, one that comes during its reading waits for it).
    /// </summary>
    public Task WarmModels()
    {
        foreach (var name in NamesIn("models", "*.json"))
            warmModels.TryAdd(name, new Lazy<Model?>(() => ReadAhead(name)));
        return Task.Run(() => Parallel.ForEach(warmModels.Values, ahead => _ = ahead.Value));
    }

    private Model? ReadAhead(string name)
    {
        try
        {
            var path = PathOf("models", name, ".json", "models/");
            return ModelReader.Read(name, JsonFiles.Node(path, Relative(path)));
        }
        catch (Exception)
        {
            // Whatever is wrong with the file is reported where a scene uses it, with its place.
            return null;
        }
    }

    // ---- materials ----
    public Material Material(string name, string referencedFrom)
    {
        lock (gate) return MaterialLocked(name, referencedFrom);
    }

    private Material MaterialLocked(string name, string referencedFrom)
    {
        if (materials.TryGetValue(name, out var m)) return m;
        var path = PathOf("materials", name, ".json", referencedFrom);
        if (File.Exists(path))
        {
            m = MaterialReader.Read(name, JsonFiles.Node(path, Relative(path)), ShaderExists);
        }
        else if (name == "default") m = new Material(name);
        else throw new LoadException(referencedFrom, "", $"material '{name}' not found (materials/{name}.json)");
        materials[name] = m;
        return m;
    }

    /// <summary>Whether shaders/NAME.vs and shaders/NAME.fs are there (inside assets/).</summary>
    public bool ShaderExists(string name) =>
        File.Exists(PathOf("shaders", name, ".vs", "materials/")) && File.Exists(PathOf("shaders", name, ".fs", "materials/"));

    /// <summary>
    /// Files the window needs besides the scene data (fonts, the lit shader), relative to assets/: each must be there,
    /// inside assets/, or the start stops naming it. A window with a fallback font or shader would hide the fault.
    /// </summary>
    public void RequireFiles(IEnumerable<string> relativePaths)
    {
        foreach (var rel in relativePaths)
        {
            var folder = Path.GetDirectoryName(rel) ?? "";
            var path = PathOf(folder, Path.GetFileNameWithoutExtension(rel), Path.GetExtension(rel), rel);
            if (!File.Exists(path)) throw new LoadException(rel, "", "missing: the window needs it");
        }
    }

    // ---- sprites ----
    public Sprite Sprite(string name, string referencedFrom)
    {
        lock (gate) return SpriteLocked(name, referencedFrom);
    }

    private Sprite SpriteLocked(string name, string referencedFrom)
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
        var dir = Path.Combine(Root, "sounds");
        return Task.Run(() => Parallel.ForEach(Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories) : [], file =>
        {
            try
            {
                var rel = Path.GetRelativePath(dir, file).Replace('\\', '/');
                var name = rel[..rel.LastIndexOf('.')];
                var path = PathOf("sounds", name, ".json", "sounds/");
                var text = JsonFiles.ReadText(path, Relative(path));
                var doc = JsonFiles.Parse(text, Relative(path));
                SoundRecipeCheck.Check(new DataNode(doc, Relative(path), ""));
                var made = Synthesised.GetOrAdd((name, text, Music), key => new Lazy<AudioClip>(() => SoundSynth.Make(key.name, doc, key.score))).Value;
                lock (gate)
                    if (soundsUnheard) made.Release();
            }
            catch (Exception e) when (e is LoadException or IOException or FormatException or InvalidOperationException or KeyNotFoundException)
            {
                // A bad recipe is reported where a scene uses it, with its place.
            }
        }));
    }


    public AudioClip Clip(string name, string referencedFrom)
    {
        lock (gate)
        {
            var clip = ClipLocked(name, referencedFrom);
            if (soundsUnheard) clip.Release();
            return clip;
        }
    }

    private bool soundsUnheard;

    /// <summary>
    /// No sound device: every clip loaded, made or still being made lets its samples go, and so does each one loaded
    /// later (the music alone is tens of megabytes). Made sounds are shared by the process, so this is for the
    /// process's one game.
    /// </summary>
    public void SoundsUnheard()
    {
        lock (gate)
        {
            soundsUnheard = true;
            foreach (var clip in clips.Values) clip.Release();
            foreach (var made in Synthesised.Values)
                if (made.IsValueCreated) made.Value.Release();
        }
    }

    private AudioClip ClipLocked(string name, string referencedFrom)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        var wav = PathOf("sounds", name, ".wav", referencedFrom);
        var recipe = PathOf("sounds", name, ".json", referencedFrom);
        if (File.Exists(recipe))
        {
            var file = Relative(recipe);
            var text = JsonFiles.ReadText(recipe, file);
            var doc = JsonFiles.Parse(text, file);
            SoundRecipeCheck.Check(new DataNode(doc, file, ""));
            try
            {
                // Synthesis is pure: the same recipe always makes the same samples, so every library shares them.
                c = Synthesised.GetOrAdd((name, text, Music), key => new Lazy<AudioClip>(() => SoundSynth.Make(key.name, doc, key.score))).Value;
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
