using Raylib_cs;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// A font's glyphs rasterised and packed into an atlas image: all of it work for the processor, which can run on
/// a worker thread while the window opens. Only turning the atlas into a texture needs the window's drawing
/// context (<see cref="ToFont"/>, on the game thread).
/// </summary>
internal sealed unsafe class FontAtlas
{
    public const int BaseSize = 64;
    private const int Padding = 4;

    /// <summary>Latin-1 plus a few signs the screens use.</summary>
    private static readonly int[] Codepoints =
        Enumerable.Range(32, 224).Concat([0x2022, 0x2190, 0x2192, 0x2191, 0x2193, 0x2715, 0x00D7, 0x2605, 0x2014]).ToArray();

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private Image atlas;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Reads and rasterises a font file; no drawing context needed.</summary>
    public static FontAtlas Rasterise(string path)
    {
        // No quiet fall-back to the library's own font: a missing or damaged file is a fault of the assets folder.
        if (!File.Exists(path)) throw new FileNotFoundException("a font of the game is missing", path);
        byte[] bytes;
        try
        {
            bytes = Lanefire.Engine.Data.RegularFile.ReadAllBytes(path, FontFileCheck.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DrawingFileException(path, $"cannot be read: {e.Message}");
        }
        if (FontFileCheck.Fault(bytes) is { } fault) throw new DrawingFileException(path, $"is not a usable font: {fault}");
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
            // A font the rasteriser makes nothing of would draw every screen without a word on it.
            if (glyphs is null || !HasInk(glyphs)) throw new DrawingFileException(path, "is not a usable font: it yields no glyphs");
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, Padding, 0);
            // Each glyph's own image becomes its part of the atlas, as text painted into images reads them.
            for (int i = 0; i < Codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            // The smaller sizes made here too: made by the drawing library they cost the game thread a tenth of a
            // second on a machine that draws on the CPU.
            Raylib.ImageMipmaps(ref atlas);
            return new FontAtlas(glyphs, recs, atlas);
        }
    }

    // The capital letters must come out with pixels in them: a font whose outlines are damaged gives empty glyphs.
    private static bool HasInk(GlyphInfo* glyphs)
    {
        for (int c = 'A'; c <= 'Z'; c++)
        {
            var image = glyphs[c - 32].Image;
            if (image.Data is null || image.Width <= 0 || image.Height <= 0) return false;
            var pixels = (byte*)image.Data;
            bool ink = false;
            for (int i = 0; i < image.Width * image.Height && !ink; i++) ink = pixels[i] != 0;
            if (!ink) return false;
        }
        return true;
    }

    /// <summary>The font for measuring only (no texture, no drawing context): what the layout checks measure with.</summary>
    public Font ForMeasuring() => new()
    {
        BaseSize = BaseSize,
        GlyphCount = Codepoints.Length,
        GlyphPadding = Padding,
        Glyphs = glyphs,
        Recs = recs,
    };

    /// <summary>The font with its atlas uploaded as a smoothly scaled texture (game thread, once).</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
