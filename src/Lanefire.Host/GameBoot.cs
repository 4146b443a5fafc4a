using Lanefire.Engine;
using Lanefire.Engine.Ads;
using Lanefire.Engine.Data;
using Lanefire.Game;

namespace Lanefire.Host;

/// <summary>
/// Builds a ready-to-run game from the options, with no window: the data folder (taken for this copy of the game
/// alone) and its log, the assets, every
/// scene checked before the first frame (bad data stops here with a message), the advert mode and settings, the
/// input source and the start scene. The window front end and headless runs both start here.
/// </summary>
public sealed class GameBoot : IDisposable
{
    private DataFolderLock folderLock;

    private GameBoot(Runtime runtime, HouseAds ads, string dataDir, DataFolderLock folderLock, ScriptedInput? script)
    {
        Runtime = runtime;
        Ads = ads;
        DataDir = dataDir;
        this.folderLock = folderLock;
        Script = script;
        runtime.FrameEnded += KeepLock;
    }

    private double lockChecked;

    /// <summary>
    /// A data folder removed under the game is made again by the next save; the lock went with it, so it is taken
    /// again in the new folder (checked once a second), or a second copy could start on the folder meanwhile.
    /// </summary>
    private void KeepLock(Runtime rt)
    {
        if (rt.Time.RealTimeExact - lockChecked < 1.0) return;
        lockChecked = rt.Time.RealTimeExact;
        if (!Directory.Exists(DataDir) || File.Exists(Path.Combine(DataDir, DataFolderLock.FileName))) return;
        try
        {
            var again = DataFolderLock.Take(DataDir);
            folderLock.Dispose();
            folderLock = again;
            rt.Log.Warning($"the data folder's lock was taken again in the folder made anew ({DataDir})");
        }
        catch (BootException e)
        {
            rt.Log.Warning($"the data folder's lock could not be taken again: {e.Message}");
        }
    }

    public Runtime Runtime { get; }
    /// <summary>How long checking the advert settings and the start scene took at start-up (the part the start waits for).</summary>
    public double CheckMilliseconds { get; private set; }
    /// <summary>How long checking every scene and template took, once it is done.</summary>
    public double WholeCheckMilliseconds { get; private set; }
    /// <summary>The check of every scene and template: a front end prepares what they hold once it has passed.</summary>
    public Task DataChecked => dataChecked;
    /// <summary>The house adverts the host built and handed to the runtime as both of its advert services.</summary>
    public HouseAds Ads { get; }
    public string DataDir { get; }
    /// <summary>The scripted input (--input), if any; it replaces the devices.</summary>
    public ScriptedInput? Script { get; }
    /// <summary>The bot playing (--autoplay), if any.</summary>
    public Lanefire.Autoplay.AutoplayBot? Bot { get; private init; }

    /// <summary>Starts the game; throws <see cref="BootException"/> with a clear message when it cannot.</summary>
    public static GameBoot Start(GameOptions options)
    {
        var boot = Prepare(options);
        try
        {
            // Headless, nothing is shown meanwhile: the whole check passes before the first frame.
            boot.Begin(wholeCheck: true);
        }
        catch
        {
            boot.Dispose();
            throw;
        }
        return boot;
    }

    /// <summary>
    /// Everything before the first scene, with the check of every scene and template running on another thread,
    /// so that the window can open meanwhile. <see cref="Begin"/> waits for the check and loads the start scene.
    /// </summary>
    public static GameBoot Prepare(GameOptions options)
    {
        if (options.DataDir is "") throw new BootException("--data-dir needs a folder name");
        if (options.LogFile is "") throw new BootException("--log needs a file name");
        if (options.LogFile is not null && Directory.Exists(options.LogFile)) throw new BootException($"--log '{options.LogFile}' is a folder; it needs a file name");
        var ahead = DataCheck.StartAhead(options.Scene);
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"the data folder '{dataDir}' cannot be made: {e.Message}", e);
        }
        RefuseLogOverOwnFile(options, dataDir);
        var folderLock = DataFolderLock.Take(dataDir);
        Runtime runtime;
        HouseAds ads;
        ScriptedInput? script;
        string assets;
        SessionRecording? recording;
        RecordingHeader? header = null;
        try
        {
            assets = FindAssets();
            (script, header) = options.InputFile is null ? (null, null) : ReadScript(options.InputFile);
            if (header is not null) options = SessionRecording.Replaying(options, header, dataDir);
            recording = options.RecordFile is null ? null : SessionRecording.Open(ref options, dataDir);
            (runtime, ads) = OpenRuntime(options, dataDir);
            // The game's today: the date asked for, or the computer's (UTC), read from here only.
            var fixedDate = options.Date;
            GameDate.Use(runtime, () => fixedDate ?? Today());
            if (options.Stage.Count > 0) StagedPieces.Use(runtime, options.Stage);
            if (header is not null) SessionRecording.NoteVersion(header, runtime.Log);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
        try
        {
            // The check only reads data files and makes objects that join no world: safe beside the window's start.
            var check = DataCheck.For(ahead, assets, options.Scene);
            var library = check.Library;
            runtime.Assets = library;
            // The strings of every language read now (a fault in English stops the start), then the chosen one shown.
            runtime.Texts.Check(GameLanguages.Codes);
            GameLanguages.Apply(runtime);
            library.RequireFiles(options.DrawingFiles);
            foreach (var table in options.DrawingTables) table(library.Root);
            var scenes = new SceneFiles(library);
            runtime.Scenes.Source = new CheckedScenes(scenes, options.Scene, check.Outcome);
            if (!scenes.Has(options.Scene)) throw new BootException($"scene {options.Scene} does not exist (scenes/index.json)");

            // A recorded session checks itself against the recording as it replays.
            var replayCheck = header is null ? null : new ReplayCheck(runtime, script, header);
            runtime.InputSource = (IInputSource?)replayCheck ?? script;
            // The bot plays through the same input path as a player, seeded like the rest of the game.
            var bot = options.Autoplay ? new Lanefire.Autoplay.AutoplayBot(options.Seed ?? 0) { Adverts = ads } : null;
            if (bot is not null) runtime.InputSource = bot;
            // Left alone on the title, the game plays itself: in the window unless turned off, headless only when
            // asked, and never in a recorded session (its demo plays on a copy of the progress that a replay has not).
            else if (recording is null && (options.Headless ? options.Attract : !options.NoAttract))
                runtime.InputSource = new Lanefire.Autoplay.AttractMode(script, options.Seed ?? 0) { Adverts = ads };
            return new GameBoot(runtime, ads, dataDir, folderLock, script)
            {
                pendingCheck = check,
                startScene = options.Scene,
                Bot = bot,
                recording = recording,
                replayCheck = replayCheck,
                ScriptFrames = header?.Frames,
                replayLines = header?.Lines ?? [],
            };
        }
        catch (LoadException e)
        {
            runtime.Log.Engine($"load error: {e.Message}");
            runtime.Dispose();
            folderLock.Dispose();
            throw new BootException($"bad game data: {e.Message}", e);
        }
        catch
        {
            runtime.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Today's date (UTC) by the computer's clock: the host's, never the game's.</summary>
    public static DateOnly Today() => DateOnly.FromDateTime(DateTime.UtcNow);

    private static string FindAssets()
    {
        try
        {
            return AssetLibrary.FindRoot() ?? throw new BootException("the assets folder was not found above the program's folder (set LANEFIRE_ASSETS)");
        }
        catch (LoadException e)
        {
            throw new BootException(e.Message, e);
        }
    }

    /// <summary>
    /// The runtime with its log files open (the data folder's and --log's), saved progress read, the game's controls
    /// given and the house adverts handed in as both advert services, in the mode asked.
    /// </summary>
    private static (Runtime, HouseAds) OpenRuntime(GameOptions options, string dataDir)
    {
        Runtime runtime;
        try
        {
            runtime = new Runtime(new RuntimeOptions
            {
                DataDir = dataDir,
                Seed = options.Seed,
                LogFile = Path.Combine(dataDir, DataFolder.LogFileName),
                LogCopy = options.LogFile,
                FirstLogLine = GameVersion.LogLine,
                Keys = SavedKeys.Table,
                Actions = GameActions.Defaults(),
                Swipes = GameActions.RunSwipes,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"the log cannot be written: {e.Message}", e);
        }
        // The keys the player chose on the controls screen, over the game's own.
        KeyBindings.Apply(runtime.Input.Bindings, runtime.Settings);
        var ads = new HouseAds(runtime) { Mode = options.Ads };
        runtime.VideoAds = ads;
        runtime.RewardedAds = ads;
        return (runtime, ads);
    }

    private DataCheck? pendingCheck;
    private Task<double> dataChecked = Task.FromResult(0.0);
    private int startScene;

    /// <summary>
    /// Waits for the check of the start scene (bad data throws <see cref="BootException"/> here) and loads it; the
    /// rest of the check goes on beside the first frames unless <paramref name="wholeCheck"/> waits for it too. Then
    /// <see cref="StopOnBadData"/>, called every frame, stops the game on what the rest finds.
    /// </summary>
    public void Begin(bool wholeCheck = false)
    {
        if (pendingCheck is not { } check) return;
        pendingCheck = null;
        dataChecked = check.Outcome;
        try
        {
            var (ms, settings) = check.StartChecked.GetAwaiter().GetResult();
            CheckMilliseconds = ms;
            Ads.Settings = settings;
        }
        catch (LoadException e)
        {
            throw BadData(e);
        }
        if (wholeCheck) StopOnBadData(wait: true);
        // The sound recipes are made on the thread pool from here (the music takes the best part of a second): begun
        // earlier, their many threads slowed the window's own start beside them by a third.
        _ = Runtime.Assets!.WarmSounds();
        Runtime.FrameEnded += PrepareCopiesOnceDrawn;
        StartRecording();
        foreach (var line in replayLines) Runtime.Log.Write(line);
        Runtime.Scenes.LoadNow(startScene);
    }

    private bool checkPassed;

    /// <summary>
    /// Throws <see cref="BootException"/> ("bad game data: …", logged) once the check of every scene and template has
    /// found a fault; nothing while it runs or after it passed, unless <paramref name="wait"/> waits for it.
    /// </summary>
    public void StopOnBadData(bool wait = false)
    {
        if (checkPassed || (!wait && !dataChecked.IsCompleted)) return;
        try
        {
            WholeCheckMilliseconds = dataChecked.GetAwaiter().GetResult();
            checkPassed = true;
        }
        catch (LoadException e)
        {
            throw BadData(e);
        }
    }

    private BootException BadData(LoadException e)
    {
        Runtime.Log.Engine($"load error: {e.Message}");
        return new BootException($"bad game data: {e.Message}", e);
    }

    /// <summary>
    /// Once the first frame is out (the start waits for nothing else) and the check has loaded every template, what
    /// copying each takes is worked out beside the game rather than at its first copy in play.
    /// </summary>
    private void PrepareCopiesOnceDrawn(Runtime runtime)
    {
        if (runtime.Time.FrameCount < 2 || !dataChecked.IsCompletedSuccessfully) return;
        runtime.FrameEnded -= PrepareCopiesOnceDrawn;
        _ = runtime.Assets?.PrepareCopies();
    }

    /// <summary>
    /// A log copy written over one of the game's own files would empty it before it is read (the progress, the
    /// settings, their backups, the input script or the recording): such a --log is refused, links followed.
    /// </summary>
    private static void RefuseLogOverOwnFile(GameOptions options, string dataDir)
    {
        if (options.LogFile is null) return;
        var own = new List<string?>
        {
            ProgressStore.FileName, ProgressStore.FileName + ".bak", SettingsStore.FileName, SettingsStore.FileName + ".bak",
            DataFolder.LogFileName, DataFolderLock.FileName,
        }.Select(name => Path.Combine(dataDir, name!)).Append(options.InputFile).Append(options.RecordFile);
        var log = Real(options.LogFile);
        foreach (var file in own)
        {
            if (file is not null && string.Equals(Real(file), log, StringComparison.Ordinal))
                throw new BootException($"--log '{options.LogFile}' is one of the game's own files ({file}); give the log a file of its own");
        }
    }

    private static string Real(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.Exists(full) ? Lanefire.Engine.Data.RealPaths.Of(full) : full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }

    private static (ScriptedInput, RecordingHeader) ReadScript(string file)
    {
        try
        {
            var lines = ScriptedInput.ReadLines(file);
            return (ScriptedInput.Parse(lines), RecordingHeader.Read(lines));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"the input script '{file}' cannot be read: {e.Message}", e);
        }
        catch (FormatException e)
        {
            throw new BootException($"the input script '{file}' is bad: {e.Message}", e);
        }
    }

    private SessionRecording? recording;
    private ReplayCheck? replayCheck;
    private IReadOnlyList<string> replayLines = [];

    /// <summary>The length of a recorded session given as --input (its last header line), if it is one.</summary>
    public int? ScriptFrames { get; private init; }

    /// <summary>
    /// Starts writing the session to --record's file, if asked: the source of the frame's input (the devices, the
    /// bot) is wrapped from here on. The window calls it once its devices are set; else it starts with the first scene.
    /// </summary>
    public void StartRecording() => recording?.Start(Runtime);

    /// <summary>
    /// Headless: the same frames with no window and no sound device, each 1/60 s long, or as long as a recorded
    /// session's frames were.
    /// </summary>
    public void RunHeadless(int frames)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++)
            Runtime.Frame(Script is { HasFrameTimes: true } s ? s.FrameTime(Runtime.Time.FrameCount + 1) : 1f / 60f);
    }

    public void Dispose()
    {
        replayCheck?.Finish();
        recordingFailure = recording?.Failure;
        recording?.Dispose();
        Runtime.Dispose();
        folderLock.Dispose();
    }

    /// <summary>The session's exit code: 0, or <see cref="SaveFailedExitCode"/> with one line when its last save failed.</summary>
    public int ExitCode(TextWriter error)
    {
        if (replayCheck?.Parted is { } parted)
        {
            error.WriteLine($"lanefire: {parted}");
            return ReplayCheck.ExitCode;
        }
        if (recordingFailure is { } stopped && !Runtime.Store.SaveFailing)
        {
            error.WriteLine($"lanefire: {stopped}");
            return SaveFailedExitCode;
        }
        if (Runtime.Settings.SaveFailing && !Runtime.Store.SaveFailing)
        {
            error.WriteLine($"lanefire: the last settings save failed, so settings changed since the last good save are lost (see {Path.Combine(DataDir, DataFolder.LogFileName)})");
            return SaveFailedExitCode;
        }
        if (!Runtime.Store.SaveFailing) return 0;
        error.WriteLine($"lanefire: the last save failed, so progress since the last good save is lost (see {Path.Combine(DataDir, DataFolder.LogFileName)})");
        return SaveFailedExitCode;
    }

    public const int SaveFailedExitCode = 3;

    private string? recordingFailure;
}
