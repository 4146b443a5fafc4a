namespace Lanefire.Desktop.Window;

/// <summary>
/// The window's first size on a screen smaller than it: the same shape, as large as fits. A 1280×720 window on a
/// 1024×768 screen would open with its edges and title bar off the screen.
/// </summary>
internal static class ScreenFit
{
    /// <param name="screenWidth">The screen's size; 0 where the system could not tell, and the size stays.</param>
    public static (int Width, int Height) Within(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        float scale = MathF.Min(screenWidth / (float)width, screenHeight / (float)height);
        return (Math.Max(Lanefire.Host.CommandLine.MinWidth, (int)(width * scale)), Math.Max(Lanefire.Host.CommandLine.MinHeight, (int)(height * scale)));
    }
}
