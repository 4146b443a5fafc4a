using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>Saves what has been drawn this frame as a PNG (before the buffers swap).</summary>
internal static class Screenshot
{
    public static void Save(string file, Engine.Runtime runtime)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        runtime.Log.Engine(ok ? $"screenshot saved: {file}" : $"screenshot could not be saved: {file}");
    }
}
