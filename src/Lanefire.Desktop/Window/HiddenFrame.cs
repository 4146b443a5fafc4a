using Lanefire.Host;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// The picture of a headless run's last frame: the same renderer as the window's, drawn once into a window that is
/// never shown. It needs a display to make its drawing context (on Linux an X or Wayland server; Xvfb will do).
/// </summary>
internal static class HiddenFrame
{
    /// <summary>Whether a hidden window can be opened here.</summary>
    public static bool DisplayPresent(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens a window that is never shown, for drawing off screen; false when none could be opened.</summary>
    public static bool OpenHidden(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, DesktopWindow.Title);
        return Raylib.IsWindowReady();
    }

    /// <summary>Draws the runtime's current state at its screen size and saves it as a PNG; false when no window opened.</summary>
    public static bool Save(GameBoot boot, string file, Rendering.Effects.FeedbackEffects? feedback = null)
    {
        var runtime = boot.Runtime;
        if (!OpenHidden(runtime.Screen.WindowWidth, runtime.Screen.WindowHeight))
        {
            runtime.Log.Engine("no window could be opened for the screenshot");
            return false;
        }
        try
        {
            using var renderer = new FrameRenderer(runtime.Assets!.Root, feedback);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, boot.Ads);
            Screenshot.Save(file, runtime);
            Raylib.EndDrawing();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }
}
