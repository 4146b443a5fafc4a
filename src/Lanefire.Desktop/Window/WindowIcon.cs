using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>Puts the game's icon (assets/icons/lanefire.png, painted from the red sedan) on the window.</summary>
internal static class WindowIcon
{
    public const string File = "icons/lanefire.png";

    /// <summary>Sets the icon; what went wrong instead, for the log, when it cannot.</summary>
    public static string? Set(string assetsRoot)
    {
        byte[] png;
        try
        {
            // Read by .NET and handed over as bytes: the library's own file opening takes the system's code page on
            // Windows, so a folder named outside it would lose the icon.
            png = System.IO.File.ReadAllBytes(Path.Combine(assetsRoot, File));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no window icon: {File} cannot be read ({e.Message})";
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width == 0)
        {
            return $"no window icon: {File} is not a PNG the window can show";
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return null;
    }
}
