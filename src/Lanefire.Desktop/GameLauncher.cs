using Lanefire.Desktop.Boot;

namespace Lanefire.Desktop;

/// <summary>Runs what the options ask for: a screenshot check, a headless run or the window.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        if (options.CheckScreenshot is { } png) return ScreenshotCheck.Run(png, Console.Out);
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
        using (boot)
        {
            if (options.Headless)
            {
                if (options.Screenshot is not null) boot.Runtime.Log.Engine("no screenshot in a headless run");
                boot.RunHeadless(options.Frames ?? GameOptions.DefaultHeadlessFrames);
                return 0;
            }
            return Window.DesktopWindow.Run(boot, options);
        }
    }
}
