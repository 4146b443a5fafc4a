using Lanefire.Engine;
using Lanefire.Game;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Fullscreen or a window, as the settings say: applied at start (or forced by --fullscreen for that run), changed
/// when the settings screen changes it, and F11 toggles it and saves the choice the same way.
/// </summary>
internal sealed class FullscreenSwitch
{
    private static (int Width, int Height) windowed = (1280, 720);
    private bool applied;

    public FullscreenSwitch(SettingsStore settings, bool forced)
    {
        applied = settings.Get(SavedKeys.Fullscreen);
        if (forced || applied) Toggle();
    }

    /// <summary>Whether the frame's keys come from the devices; else (a script, the bot) F11 is read from the keyboard here.</summary>
    public bool KeysFromDevices { get; set; } = true;

    /// <summary>After each game frame: F11 from the frame's keys (so a quick tap counts), then any change of the setting.</summary>
    public void AfterFrame(Runtime runtime)
    {
        var settings = runtime.Settings;
        // Read as fed, not as left by the frame: F11 works on the pause menu, a question or an advert, which take the presses.
        if (KeysFromDevices ? runtime.Input.KeyWentDown(Key.F11) : Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            settings.Set(SavedKeys.Fullscreen, !Raylib.IsWindowFullscreen());
            Toggle();
            applied = settings.Get(SavedKeys.Fullscreen);
        }
        else if (settings.Get(SavedKeys.Fullscreen) != applied)
        {
            applied = settings.Get(SavedKeys.Fullscreen);
            if (applied != Raylib.IsWindowFullscreen()) Toggle();
        }
    }

    /// <summary>Fullscreen at the monitor's size, and back to the window's size from before.</summary>
    private static void Toggle()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
    }
}
