namespace Lanefire.Engine;

/// <summary>Builds the object trees of a scene by index (from data files, or from code in tests).</summary>
public interface ISceneSource
{
    bool Has(int index);

    /// <summary>Builds the scene's root objects, not yet in any world. Throws <see cref="Data.LoadException"/> on bad data.</summary>
    IReadOnlyList<GameObject> Build(int index, Runtime runtime);
}

/// <summary>Loads scenes by index at the end of the frame in which they are asked for.</summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, Func<Runtime, IReadOnlyList<GameObject>>> builders = new();
    private int? requested;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>Where scenes come from when no builder is registered for an index.</summary>
    public ISceneSource? Source { get; set; }

    /// <summary>The index of the loaded scene; −1 before the first load.</summary>
    public int Current { get; private set; } = -1;

    public int LoadCount { get; private set; }

    /// <summary>
    /// Whether the current scene has had its frame steps since it was loaded. A scene loaded at the end of a frame
    /// has not even started yet; the front end draws nothing of it until then, so its first picture is the scene
    /// as its objects have set it up, not as the data left it.
    /// </summary>
    public bool Settled { get; private set; }

    /// <summary>Called by the frame once the frame steps have run.</summary>
    internal void FrameStepsRan() => Settled = true;

    public int? Requested => requested;

    /// <summary>Registers a scene made in code (tests, demos).</summary>
    public void Register(int index, Func<Runtime, IReadOnlyList<GameObject>> build)
    {
        builders[index] = build;
        populators.Remove(index);
    }

    /// <summary>Registers a scene filled in code after the old scene is gone.</summary>
    public void Register(int index, Action<World> populate)
    {
        builders[index] = static _ => Array.Empty<GameObject>();
        populators[index] = populate;
    }

    private readonly Dictionary<int, Action<World>> populators = new();

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. The last request of a frame wins.</summary>
    public void Load(int index) => requested = index;

    /// <summary>Loads at once (start-up and tests); the same as a request taking effect, but bad data throws <see cref="Data.LoadException"/>.</summary>
    public void LoadNow(int index)
    {
        requested = index;
        ApplyPending();
    }

    /// <summary>The message of the last scene load that failed on bad data, or null.</summary>
    public string? LastLoadError { get; private set; }

    /// <summary>
    /// A load asked for during a frame: bad data leaves the current scene running and logs the error, since the
    /// frame loop has nobody to hand the exception to.
    /// </summary>
    internal void ApplyRequested()
    {
        if (requested is not int index) return;
        try
        {
            ApplyPending();
        }
        catch (Data.LoadException e)
        {
            runtime.Log.Engine($"scene {index} not loaded: {e.Message}");
        }
    }

    internal void ApplyPending()
    {
        if (requested is not int index) return;
        requested = null;
        IReadOnlyList<GameObject> roots;
        try
        {
            if (builders.TryGetValue(index, out var build))
            {
                roots = build(runtime);
            }
            else if (Source is not null && Source.Has(index))
            {
                roots = Source.Build(index, runtime);
            }
            else
            {
                runtime.Log.Engine($"scene {index} does not exist");
                return;
            }
        }
        catch (Data.LoadException e)
        {
            // Everything is built before the old scene goes, so a bad file leaves the old scene as it was.
            LastLoadError = e.Message;
            throw;
        }
        LastLoadError = null;
        runtime.World.UnloadScene();
        Current = index;
        Settled = false;
        LoadCount++;
        runtime.World.AddAll(roots);
        if (populators.TryGetValue(index, out var populate)) populate(runtime.World);
        runtime.Log.Engine($"scene {index} loaded");
    }
}
