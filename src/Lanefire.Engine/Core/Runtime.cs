namespace Lanefire.Engine;

/// <summary>Options for a runtime: where progress lives, the seed, the log file.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder of progress.json; null keeps progress in memory only.</summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? LogFile { get; init; }
    /// <summary>A second log file that gets every line from the first (--log), warnings of loading progress included.</summary>
    public string? LogCopy { get; init; }
    /// <summary>The log's first line (the game's name and version, from the host), ahead of any warning from loading progress.</summary>
    public string? FirstLogLine { get; init; }
    /// <summary>The game's saved keys, which both stores check what they read against; none keeps any entry unchecked.</summary>
    public SavedKeyTable? Keys { get; init; }
    /// <summary>The game's actions and their keys; none, and keys make no actions (nor keyboard focus).</summary>
    public ActionMap? Actions { get; init; }
    /// <summary>The touch gestures the game's actions play where a scene asks for them.</summary>
    public IReadOnlyList<SwipeGesture>? Swipes { get; init; }
}

/// <summary>
/// The engine: owns the world and every service, and runs one frame at a time in a fixed order:
/// input, time, fixed steps (starts, fixed work, physics), starts, frame work, delayed calls and routines,
/// removals and scene loads, the GUI pass; then sound advances and progress is written if it changed.
/// </summary>
public sealed class Runtime : IDisposable
{
    // Enough for the longest frame taken as is (1/3 s), so a stall does not lose fixed steps against scaled time.
    private const int MaxFixedStepsPerFrame = 20;
    private readonly Dictionary<string, int> exceptionCounts = new();
    private readonly Dictionary<Type, object> states = new();

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new DebugLog();
        if (options.LogFile is not null) Log.OpenFile(options.LogFile);
        if (options.LogCopy is not null) Log.CopyTo(options.LogCopy);
        if (options.FirstLogLine is not null) Log.Write(options.FirstLogLine);
        Random = options.Seed is int seed ? new GameRandom(seed) : new GameRandom();
        Time = new Clock();
        Store = new ProgressStore(options.DataDir, Log, options.Keys);
        Settings = new SettingsStore(options.DataDir, Log, Store.Keys);
        Input = new InputState();
        if (options.Actions is not null) Input.Bindings = options.Actions;
        if (options.Swipes is not null) Input.Gestures.Swipes = options.Swipes;
        World = new World(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Gui = new Gui(this);
        Focus = new FocusNavigator(this);
        Texts = new Texts(this);
        Screen = new Screen();
        Drawables = new RenderList();
        // The host hands in the real services (the house adverts); alone, the runtime shows none.
        var none = new Ads.NoAds();
        VideoAds = none;
        RewardedAds = none;
    }

    public Clock Time { get; }
    public GameRandom Random { get; }
    public DebugLog Log { get; }
    public ProgressStore Store { get; }
    /// <summary>The player's settings (volumes, fullscreen), saved beside the progress.</summary>
    public SettingsStore Settings { get; }
    public InputState Input { get; }
    public World World { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public Gui Gui { get; }
    /// <summary>The keyboard and gamepad focus over the scene's buttons.</summary>
    public FocusNavigator Focus { get; }
    /// <summary>The texts a player reads, in the language chosen.</summary>
    public Texts Texts { get; }

    /// <summary>The game asked to end (the title's quit); the window closes and a headless run stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
    public Screen Screen { get; }
    /// <summary>What the front end draws: cameras, renderers and screen-space UI, kept up to date as objects come and go.</summary>
    public RenderList Drawables { get; }
    /// <summary>The video-ad service the host gave (none shows nothing until it does).</summary>
    public Ads.IVideoAds VideoAds { get; set; }
    /// <summary>The second ad service the host gave.</summary>
    public Ads.IRewardedAds RewardedAds { get; set; }
    public Data.AssetLibrary? Assets { get; set; }

    /// <summary>Where this frame's touches, pointer and keys come from (platform or script); none means no input.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Called after input is settled, before time advances (advert services tick here, on the game thread).</summary>
    public event Action<Runtime>? FrameBegun;

    /// <summary>Called at the very end of each frame.</summary>
    public event Action<Runtime>? FrameEnded;

    /// <summary>
    /// The one <typeparamref name="T"/> of this runtime, made at the first ask: game state that outlives scenes but
    /// belongs to this game alone, so a second runtime in the same process starts with its own. Game thread only.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out var state)) states[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        Log.BeginFrame();
        // 1. input
        Input.BeginFrame(Time.FrameCount + 1);
        InputSource?.Poll(this, Time.FrameCount + 1);
        Input.Settle(this);
        FrameBegun?.Invoke(this);
        // 2. time
        Time.BeginFrame(realDelta);
        // 3. fixed steps
        int steps = 0;
        while (Time.TimeScale > 0f && Time.FixedAccumulator >= Clock.FixedStep - 1e-6)
        {
            Time.FixedAccumulator -= Clock.FixedStep;
            if (steps++ >= MaxFixedStepsPerFrame) continue;
            Time.InFixedStep = true;
            try
            {
                World.ApplyJoins();
                World.RunPendingStarts();
                World.RunFixedSteps();
                Physics.Step(Clock.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (Time.FixedAccumulator < 0) Time.FixedAccumulator = 0;
        // 4. starts, 5. frame work
        World.ApplyJoins();
        World.RunPendingStarts();
        // A question or panel open on the screen has the frame's key presses first, and alone.
        bool dialogStepped = Focus.StepDialogFirst();
        // Screen buttons pressed and released this frame call their methods as part of the frame work.
        UiButtons.Handle(this);
        World.RunFrameSteps();
        Scenes.FrameStepsRan();
        // Then the focus: arrows, Tab, Confirm and Back that the frame work left unconsumed.
        if (!dialogStepped) Focus.Step();
        // 6. delayed calls and routines
        Invokes.RunDue();
        Routines.ResumeDue();
        // 7. removals, then a scene load
        World.ApplyRemovals();
        Scenes.ApplyRequested();
        // 8. the GUI pass (drawing itself is the platform's)
        Gui.BeginPass();
        World.RunGuiPass();
        Gui.EndPass();
        Audio.Advance(Time.UnscaledDeltaTime);
        Store.FlushIfDirty();
        Settings.FlushIfDirty();
        FrameEnded?.Invoke(this);
    }

    /// <summary>Runs <paramref name="count"/> frames of fixed length (1/60 s unless given).</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Calls a behaviour step; an exception is logged once per kind and then only counted.</summary>
    internal void Guard(Behaviour b, string step, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            ReportException(b, step, e);
        }
    }

    public void ReportException(Behaviour b, string step, Exception e)
    {
        var key = $"{b.GetType().Name}.{step}: {e.GetType().Name}: {e.Message}";
        if (exceptionCounts.TryGetValue(key, out int n))
        {
            exceptionCounts[key] = n + 1;
            return;
        }
        exceptionCounts[key] = 1;
        var at = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Log.Engine($"exception in {key} on '{SafeName(b)}' {at}");
    }

    /// <summary>How often each distinct exception happened.</summary>
    public IReadOnlyDictionary<string, int> ExceptionCounts => exceptionCounts;

    private static string SafeName(Behaviour b)
    {
        try { return b.Name; } catch (InvalidOperationException) { return "?"; }
    }

    public void Dispose()
    {
        foreach (var pair in exceptionCounts)
            if (pair.Value > 1) Log.Engine($"repeated {pair.Value} times: {pair.Key}");
        Store.Flush();
        Settings.Flush();
        Log.Dispose();
    }
}
