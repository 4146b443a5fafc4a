using System.Numerics;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>The bundled fonts (assets/fonts, freely licensed), loaded large and scaled down smoothly.</summary>
internal sealed class Fonts : IDisposable
{
    public Fonts(string assetsRoot) : this(RasteriseInBackground(assetsRoot).GetAwaiter().GetResult())
    {
    }

    /// <summary>Fonts from atlases rasterised beforehand (see <see cref="RasteriseInBackground"/>).</summary>
    public Fonts((FontAtlas Regular, FontAtlas Bold) atlases)
    {
        Regular = atlases.Regular.ToFont();
        Bold = atlases.Bold.ToFont();
    }

    /// <summary>Rasterises both fonts on worker threads, beside the window's own start.</summary>
    public static async Task<(FontAtlas Regular, FontAtlas Bold)> RasteriseInBackground(string assetsRoot)
    {
        var regular = Task.Run(() => FontAtlas.Rasterise(Path.Combine(assetsRoot, RegularFile)));
        var bold = Task.Run(() => FontAtlas.Rasterise(Path.Combine(assetsRoot, BoldFile)));
        return (await regular, await bold);
    }

    /// <summary>The font files under assets/ (the start checks that they are there).</summary>
    public const string RegularFile = "fonts/DejaVuSans.ttf", BoldFile = "fonts/DejaVuSans-Bold.ttf";

    public Font Regular { get; }
    public Font Bold { get; }

    public static float Spacing(float size) => size / 40f;

    public Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size));

    /// <summary>
    /// The size a one-line text is drawn at so that it is no wider than <paramref name="room"/> (smaller only if it
    /// must: a longer language or a larger text size), and what it then measures.
    /// </summary>
    public (float Size, Vector2 Measured) Within(Font font, string text, float size, float room)
    {
        var m = Measure(font, text, size);
        if (m.X <= room) return (size, m);
        size *= room / m.X;
        return (size, Measure(font, text, size));
    }

    public void Draw(Font font, string text, Vector2 at, float size, Color colour) =>
        Raylib.DrawTextEx(font, text, at, size, Spacing(size), colour);

    /// <summary>Text with a dark outline (eight offset copies), readable over any background.</summary>
    public void DrawOutlined(Font font, string text, Vector2 at, float size, Color colour)
    {
        float o = Math.Max(1f, size / 18f);
        var dark = new Color(0, 0, 0, (int)colour.A);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) Draw(font, text, at + new Vector2(dx * o, dy * o), size, dark);
        Draw(font, text, at, size, colour);
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}
