using Raylib_cs;

namespace Lanefire.DrawBench;

/// <summary>
/// What the cheaper drawing changes on screen: two pictures of the same frame compared pixel by pixel, the share of
/// pixels that differ by more than a few levels and the mean difference, with a picture of where they differ.
/// </summary>
internal static unsafe class LookCheck
{
    /// <summary>Pixels differing by more than this in a channel (of 255) count as changed.</summary>
    public const int Levels = 8;

    public static Image Take() => Raylib.LoadImageFromScreen();

    /// <summary>Prints how far the two pictures differ and writes the difference beside them.</summary>
    public static void Compare(string label, Image a, Image b, string diffFile)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new InvalidOperationException($"{label}: the pictures differ in size");
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        int n = a.Width * a.Height, changed = 0;
        double sum = 0;
        var diff = Raylib.GenImageColor(a.Width, a.Height, Color.Black);
        for (int i = 0; i < n; i++)
        {
            int d = Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Max(Math.Abs(pa[i].G - pb[i].G), Math.Abs(pa[i].B - pb[i].B)));
            sum += (Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B)) / 3.0;
            if (d <= Levels) continue;
            changed++;
            Raylib.ImageDrawPixel(ref diff, i % a.Width, i / a.Width, new Color((byte)Math.Min(255, d * 4), (byte)Math.Min(255, d * 4), (byte)Math.Min(255, d * 4), (byte)255));
        }
        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
        Raylib.ExportImage(diff, diffFile);
        Raylib.UnloadImage(diff);
        Console.WriteLine($"{label}: {100.0 * changed / n:F3}% of pixels differ by more than {Levels} levels, mean difference {sum / n:F3} levels ({diffFile})");
    }

    /// <summary>Compares two picture files.</summary>
    public static void CompareFiles(string a, string b, string diffFile)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        Raylib.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
        Compare($"{Path.GetFileName(a)} against {Path.GetFileName(b)}", ia, ib, diffFile);
        Raylib.UnloadImage(ia);
        Raylib.UnloadImage(ib);
    }
}
