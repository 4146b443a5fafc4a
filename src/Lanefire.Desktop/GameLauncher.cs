using Lanefire.Host;

namespace Lanefire.Desktop;

/// <summary>Runs what the options ask for: a screenshot check, the icon, a headless run (with its picture) or the window.</summary>
public static class GameLauncher
{
    /// <summary>The files the window draws with, checked with the data before any run that draws.</summary>
    private static readonly string[] DrawingFiles = [Ui.Fonts.RegularFile, Ui.Fonts.BoldFile, Rendering.LitShader.VertexFile, Rendering.LitShader.FragmentFile];

    public static int Run(GameOptions options)
    {
        if (options.Headless && options.Screenshot is null) return HeadlessHost.Run(options, Console.Out, Console.Error);
        try
        {
            return RunDrawn(options);
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"lanefire: {Window.NativeLibraryMissing.Message(e)}");
            return 2;
        }
        catch (DrawingFileException e)
        {
            // A font or shader found bad by a headless run's picture or the icon (the window says it itself).
            Console.Error.WriteLine($"lanefire: {e.Message}");
            return 2;
        }
    }

    // Everything that goes through the window library, which a system too old for it cannot load.
    private static int RunDrawn(GameOptions options)
    {
        if (options.CheckScreenshot is { } png) return Boot.ScreenshotCheck.Run(png, Console.Out);
        if (options.Headless && !Window.HiddenFrame.DisplayPresent())
        {
            Console.Error.WriteLine("lanefire: --screenshot in a headless run draws the last frame in a hidden window, which needs a display (none is set: try xvfb-run)");
            return 2;
        }
        if (!Window.NoDisplay.DisplayAnswers())
        {
            Console.Error.WriteLine($"lanefire: {Window.NoDisplay.Message}");
            return 2;
        }
        if (options.MakeIcon is { } icon) return Window.IconPainter.Run(icon, Console.Out);
        options = options with { DrawingFiles = DrawingFiles, DrawingTables = [Rendering.Sky.SkyTable.Check, Rendering.Turntables.Check] };
        if (options.Headless)
            // The picture of the last frame shows the feedback effects too, so they watch the run that leads to it.
            return HeadlessHost.Run(options, Console.Out, Console.Error, boot =>
            {
                var feedback = Rendering.Effects.FeedbackEffects.Watch(boot.Runtime);
                return () => Window.HiddenFrame.Save(boot, options.Screenshot!, feedback);
            });
        // The window opens while the boot is prepared beside it; without an assets folder none opens, and the boot says why.
        var assets = Engine.Data.AssetLibrary.FindRootAhead();
        return GameSession.Run(options, () => assets is null ? null : Window.DesktopWindow.Open(options, assets),
            (boot, window) => Window.DesktopWindow.Run(boot, options, window), Window.DesktopWindow.Abandon, Console.Out, Console.Error);
    }
}
