using Lanefire.Desktop.Boot;

namespace Lanefire.Desktop;

/// <summary>Runs what the options ask for: a screenshot check, a headless run or the window.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        if (options.CheckScreenshot is { } png) return ScreenshotCheck.Run(png, Console.Out);
        if (options.MakeIcon is { } icon) return Window.IconPainter.Run(icon, Console.Out);
        if (options.Headless && options.Screenshot is not null && !Window.HiddenFrame.DisplayPresent())
        {
            Console.Error.WriteLine("lanefire: --screenshot in a headless run draws the last frame in a hidden window, which needs a display (none is set: try xvfb-run)");
            return 2;
        }
        GameBoot boot;
        try
        {
            boot = options.Headless ? GameBoot.Start(options) : GameBoot.Prepare(options);
        }
        catch (BootException e)
        {
            Console.Error.WriteLine($"lanefire: {e.Message}");
            return 2;
        }
        int code;
        using (boot)
        {
            if (options.Headless)
            {
                // The game counts in its own frame whatever the window; the size only shapes the picture.
                boot.Runtime.Screen.SetWindow(options.Width, options.Height);
                // The picture of the last frame shows the feedback effects too, so they watch the run that leads to it.
                var feedback = options.Screenshot is null ? null : Rendering.Effects.FeedbackEffects.Watch(boot.Runtime);
                boot.RunHeadless(options.Frames ?? boot.ScriptFrames ?? GameOptions.DefaultHeadlessFrames);
                code = options.Screenshot is { } file && !Window.HiddenFrame.Save(boot, file, feedback) ? 1 : 0;
            }
            else code = Window.DesktopWindow.Run(boot, options);
            // What the bot reached, for whoever watches a session: on the terminal, not in the log, so that a
            // recording of the session replays to the same log.
            if (boot.Bot is { } bot) Console.WriteLine(bot.Coverage.Report());
        }
        // Read after the last save on the way out.
        return code != 0 ? code : boot.ExitCode(Console.Error);
    }
}
