/*
 * Loads an image file through Raylib, counts its pixels by colour and turns the two limits below
 * into one printed line and an exit code, 0 for a picture and 1 for anything else.
 */
using Raylib_cs;

namespace Lanefire.Desktop.Boot;

/// <summary>Tells a picture from a blank window: enough distinct colours, and no single colour covering almost all of it.</summary>
public static class ScreenshotCheck
{
    public const int MinColours = 16;
    /// <summary>
    /// Inclusive, like the minimum above, and both must hold: at 1280x720 (921600 pixels) about
    /// 27648 pixels must differ from the commonest colour.
    /// </summary>
    public const double MaxShareOfOneColour = 0.97;

    public static int Run(string path, TextWriter output)
    {
        if (!File.Exists(path))
        {
            output.WriteLine($"screenshot check: '{path}' does not exist");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            // An image that failed to load has zero size; leaving here also keeps Max below from
            // throwing on an empty dictionary.
            if (image.Width == 0 || image.Height == 0)
            {
                output.WriteLine($"screenshot check: '{path}' is not a readable image");
                return 1;
            }
            var counts = new Dictionary<uint, int>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Alpha is left out, so pixels differing only in transparency count as one
                    // colour.
                    uint key = (uint)(c.R << 16 | c.G << 8 | c.B);
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
            double share = counts.Values.Max() / (double)(image.Width * image.Height);
            bool ok = counts.Count >= MinColours && share <= MaxShareOfOneColour;
            output.WriteLine($"screenshot check: {image.Width}x{image.Height}, {counts.Count} colours, the commonest covers {share:P1}: {(ok ? "a picture" : "blank")}");
            return ok ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
