using System.Buffers.Binary;

namespace Lanefire.Game.Tests;

/// <summary>
/// How wide the window draws a line of the game's bold font, worked out from the font file alone (no window): each
/// glyph's advance at the atlas's 64-pixel size, whole pixels as the rasteriser keeps them, scaled to the size asked,
/// plus the window's spacing of a fortieth of the size between glyphs.
/// </summary>
public sealed class FontWidths
{
    private const int AtlasSize = 64;
    private readonly Dictionary<int, int> advances = new();
    private readonly int fallback;

    public static readonly FontWidths Bold = new(Path.Combine(TestGame.AssetsRoot, "fonts", "DejaVuSans-Bold.ttf"));

    public FontWidths(string path)
    {
        var font = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i);
            tables[System.Text.Encoding.ASCII.GetString(record[..4])] = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        int hhea = tables["hhea"];
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        float scale = AtlasSize / (float)(ascent - descent);
        int Advance(int glyph)
        {
            int at = tables["hmtx"] + 4 * Math.Min(glyph, metrics - 1);
            return (int)(BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) * scale);
        }
        foreach (var (code, glyph) in Cmap(font, tables["cmap"])) advances[code] = Advance(glyph);
        fallback = Advance(0);
    }

    /// <summary>The width of <paramref name="line"/> at font size <paramref name="size"/>, in the same pixels.</summary>
    public float Measure(string line, float size)
    {
        if (line.Length == 0) return 0;
        float width = 0;
        foreach (char c in line) width += advances.GetValueOrDefault(c, fallback);
        return width * size / AtlasSize + (line.Length - 1) * size / 40f;
    }

    // The format-4 character map (the one every font for Latin text has): code points to glyphs.
    private static IEnumerable<(int Code, int Glyph)> Cmap(byte[] font, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int t = 0; t < count; t++)
        {
            int at = cmap + 4 + 8 * t;
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)) != 4) continue;
            int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset + 6)) / 2;
            int ends = offset + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + 2 * s));
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + 2 * s));
                short delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + 2 * s));
                int range = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ranges + 2 * s));
                for (int c = start; c <= end && c < 0x3000; c++)
                {
                    int glyph = range == 0 ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ranges + 2 * s + range + 2 * (c - start)));
                    if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    yield return (c, glyph);
                }
            }
            yield break;
        }
    }
}
