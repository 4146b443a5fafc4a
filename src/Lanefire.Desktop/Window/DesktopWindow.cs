using Lanefire.Desktop.Audio;
using Lanefire.Host;
using Lanefire.Desktop.Input;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The game in a window: 60 frames per second with vsync (or uncapped for measuring), resizable, F11 for
/// fullscreen, sound when a device is there.
/// </summary>
internal static class DesktopWindow
{
    public const string Title = "Lanefire";
    public const int FramesPerSecond = 60;

    /// <summary>The default window on a screen too small for it: shrunk to fit, its shape kept, in the screen's middle.</summary>
    private static void FitTheScreen(int width, int height, List<string> log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (w, h) = ScreenFit.Within(width, height, screenWidth, screenHeight);
        if (w == width && h == height) return;
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X + (screenWidth - w) / 2, (int)at.Y + (screenHeight - h) / 2);
        log.Add($"the screen is {screenWidth}×{screenHeight}: the window opens at {w}×{h}");
    }

    /// <summary>
    /// Opens the window, hidden, on the calling thread while the game's boot is prepared on another: the two share
    /// nothing, and the window library's start is the longest step before the first frame. Null when no window
    /// opened (said in one line). The window shows once the boot is ready, so a start that fails shows nothing.
    /// </summary>
    public static OpeningWindow? Open(GameOptions options, string assetsRoot)
    {
        var phase = System.Diagnostics.Stopwatch.StartNew();
        var lines = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        MemoryGiveBack.FewerArenas();
        NoComposeTable.Set();
        // The sound device opens beside the window and the renderer: the first frame waits for neither in turn.
        var soundStart = QuietAudioStart.OpenInBackground();
        // So do the fonts' glyphs rasterise: only their upload waits for the window.
        var fontAtlases = Ui.Fonts.RasteriseInBackground(assetsRoot);
        // On the CPU multisampling costs a frame's worth of time now and then; a GPU draws it for next to nothing.
        bool multisample = !options.NoMsaa && !SoftwareRendering.Only;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped && !options.NoVsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        if (!multisample && !options.NoMsaa) lines.Add("no graphics device found: drawing without multisampling");
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Anything the window library did after this would touch a window that is not there.
            Console.Error.WriteLine($"lanefire: {NoDisplay.Message}");
            if (soundStart.GetAwaiter().GetResult().Ready) Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.SetWindowMinSize(320, 180);
        if (!options.SizeAsked) FitTheScreen(options.Width, options.Height, lines);
        if (WindowIcon.Set(assetsRoot) is { } noIcon) lines.Add(noIcon);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer below holds the frame rate, so that the wait can be timed apart from the present.
        Raylib.SetTargetFPS(0);
        return new OpeningWindow(phase, soundStart, fontAtlases, lines, phase.Elapsed.TotalMilliseconds);
    }

    /// <summary>The boot could not be made: the hidden window closes, and the sound device with it.</summary>
    public static void Abandon(OpeningWindow window)
    {
        if (window.SoundStart.GetAwaiter().GetResult().Ready) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }

    public static int Run(GameBoot boot, GameOptions options, OpeningWindow window)
    {
        var runtime = boot.Runtime;
        var (phase, soundStart, fontAtlases, windowMs) = (window.Phase, window.SoundStart, window.FontAtlases, window.OpenedMs);
        double bootMs = phase.Elapsed.TotalMilliseconds;
        // What the window said while it opened, said once the log is there.
        foreach (var line in window.Lines) runtime.Log.Engine(line);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var fullscreen = new FullscreenSwitch(runtime.Settings, options.Fullscreen);
        if (runtime.InputSource is null) runtime.InputSource = new DesktopInput();
        else if (runtime.InputSource is Lanefire.Autoplay.AttractMode { Player: null } attract) attract.Player = new DesktopInput();
        // With a script or the bot in place of the devices, F11 is still the player's.
        else fullscreen.KeysFromDevices = false;
        // What the sound libraries said belongs with the window's other messages before the first frame, which a
        // recording's header carries: the device is waited for before the recording starts.
        // The fonts and the shader are checked here, before anything else is said: a bad one is the start's one line.
        FrameRenderer renderer;
        try
        {
            renderer = new FrameRenderer(runtime.Assets!.Root, Rendering.Effects.FeedbackEffects.Watch(runtime), new Ui.Fonts(fontAtlases.GetAwaiter().GetResult()));
        }
        catch (DrawingFileException e)
        {
            Console.Error.WriteLine($"lanefire: {e.Message}");
            if (soundStart.GetAwaiter().GetResult().Ready) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
            return 2;
        }
        double rendererMs = phase.Elapsed.TotalMilliseconds - bootMs;
        SoundMirror? sound = QuietAudioStart.Report(soundStart.GetAwaiter().GetResult(), runtime.Log, Console.Error) ? new SoundMirror(runtime) : null;
        // Nothing will play the sounds: their samples (the music's alone are tens of megabytes) need not be kept.
        if (sound is null) runtime.Assets!.SoundsUnheard();
        boot.StartRecording();
        renderer.World.Target = SoftwareRendering.TargetFor(options.RenderScale);
        try
        {
            boot.Begin();
        }
        catch (BootException e)
        {
            Console.Error.WriteLine($"lanefire: {e.Message}");
            renderer.Dispose();
            if (sound is not null) { sound.Dispose(); Raylib.CloseAudioDevice(); }
            Raylib.CloseWindow();
            return 2;
        }
        double begunMs = phase.Elapsed.TotalMilliseconds;
        // Once every scene has been checked, the library holds all the game's models: welded then, while the title shows.
        _ = boot.DataChecked.ContinueWith(_ => renderer.World.PrepareMeshes(runtime.Assets!.LoadedModels()), TaskContinuationOptions.OnlyOnRanToCompletion);
        // Held to a frame rate, the frame is presented on its slot: drawn and rasterised first (a software renderer
        // would otherwise rasterise inside the present, after the pacer's wait), then the wait, then the swap, with
        // the input read right after it for the next frame.
        bool scheduled = !options.Uncapped && GlQueue.CanFinish;
        using var times = new FrameTimes(options.FrameTimes, options.GlFinish, scheduled);
        if (options.GlFinish && !times.FinishesGl) runtime.Log.Engine("--gl-finish: the GL library was not found; rasterising is not timed apart");
        var pacer = new FramePacer(options.Uncapped ? 0 : FramesPerSecond);
        var giveBack = new MemoryGiveBack();
        try
        {
            int frame = 0;
            while (true)
            {
                // Closing the window still draws one last frame when a screenshot of it was asked for.
                bool closing = Raylib.WindowShouldClose();
                if (closing && options.Screenshot is null) break;
                runtime.Screen.SetWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                float delta = pacer.BeginFrame();
                times.FrameBegun();
                runtime.Frame(delta);
                // Bad data the check found beside the first frames stops the game before anything more is shown.
                if (BadData(boot, wait: false)) return 2;
                times.GameDone();
                double gameDoneMs = phase.Elapsed.TotalMilliseconds;
                // The new size shows from the next frame.
                fullscreen.AfterFrame(runtime);
                frame++;
                sound?.Sync();
                bool last = closing || runtime.QuitRequested || (options.Frames is int n && frame >= n);
                Raylib.BeginDrawing();
                renderer.Draw(runtime, boot.Ads);
                times.DrawingDone();
                if (last && options.Screenshot is { } file) Screenshot.Save(file, runtime);
                if (scheduled && !last)
                {
                    pacer.WaitForNextFrame();
                    times.Waited();
                }
                Raylib.EndDrawing();
                times.Presented();
                if (frame == 1)
                {
                    double ms = phase.Elapsed.TotalMilliseconds;
                    LogStartUp(runtime, ms, $"the start scene's check {boot.CheckMilliseconds:F0} ms, every scene's {(boot.WholeCheckMilliseconds > 0 ? $"{boot.WholeCheckMilliseconds:F0} ms" : "still running")} beside it, window {windowMs:F0} ms (the sound device opening beside it, the boot ready {bootMs:F0} ms after the window began), renderer {rendererMs:F0} ms, " +
                        $"start scene ready {begunMs:F0} ms after the window began, its first frame {gameDoneMs - begunMs:F0} ms, drawn in {ms - gameDoneMs:F0} ms");
                }
                giveBack.AfterFrame(runtime);
                if (!last && !scheduled) pacer.WaitForNextFrame();
                times.FrameDone();
                if (last) break;
            }
            // A session shorter than the check still ends on what it finds.
            if (BadData(boot, wait: true)) return 2;
        }
        finally
        {
            (runtime.InputSource as IDisposable)?.Dispose();
            renderer.Dispose();
            if (sound is not null)
            {
                sound.Dispose();
                Raylib.CloseAudioDevice();
            }
            Raylib.CloseWindow();
        }
        return 0;
    }


    /// <summary>Whether the check of the data has found a fault (then said in one line); waits for its end if asked.</summary>
    private static bool BadData(GameBoot boot, bool wait)
    {
        try
        {
            boot.StopOnBadData(wait);
            return false;
        }
        catch (BootException e)
        {
            Console.Error.WriteLine($"lanefire: {e.Message}");
            return true;
        }
    }

    /// <summary>How long the process took from its start to the first drawn frame.</summary>
    private static void LogStartUp(Engine.Runtime runtime, double sinceWindowBegan, string phases)
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var ms = (DateTime.UtcNow - started).TotalMilliseconds;
        runtime.Log.Engine($"first frame drawn {ms:F0} ms after the process started (the window began after {ms - sinceWindowBegan:F0} ms; {phases})");
    }

}
