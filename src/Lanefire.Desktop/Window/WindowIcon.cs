using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>Puts the game's icon (assets/icons/lanefire.png, painted from the red sedan) on the window.</summary>
internal static class WindowIcon
{
    public const string File = "icons/lanefire.png";

    public static void Set(string assetsRoot, Engine.DebugLog log)
    {
        var path = Path.Combine(assetsRoot, File);
        if (!System.IO.File.Exists(path))
        {
            log.Engine($"no window icon: {File} is missing");
            return;
        }
        var image = Raylib.LoadImage(path);
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
