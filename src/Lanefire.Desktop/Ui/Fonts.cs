using System.Numerics;
using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>The bundled fonts (assets/fonts, freely licensed), loaded large and scaled down smoothly.</summary>
internal sealed class Fonts : IDisposable
{
    private const int BaseSize = 64;

    public Fonts(string assetsRoot)
    {
        Regular = Load(Path.Combine(assetsRoot, RegularFile));
        Bold = Load(Path.Combine(assetsRoot, BoldFile));
    }

    /// <summary>The font files under assets/ (the start checks that they are there).</summary>
    public const string RegularFile = "fonts/DejaVuSans.ttf", BoldFile = "fonts/DejaVuSans-Bold.ttf";

    public Font Regular { get; }
    public Font Bold { get; }

    private static Font Load(string path)
    {
        // Latin-1 plus a few signs the screens use.
        var codepoints = Enumerable.Range(32, 224).Concat([0x2022, 0x2190, 0x2192, 0x2191, 0x2193, 0x2715, 0x00D7, 0x2605, 0x2014]).ToArray();
        // No quiet fall-back to the library's own font: a missing file is a fault of the assets folder.
        var font = File.Exists(path) ? Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length) : throw new FileNotFoundException("a font of the game is missing", path);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public static float Spacing(float size) => size / 40f;

    public Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(size));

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
