using System.Buffers.Binary;

namespace Lanefire.Desktop.Ui;

/// <summary>
/// Looks a font file over before the glyph rasteriser reads it: the rasteriser trusts every offset in the file, so a
/// truncated or damaged font would crash the process with nothing printed. The table directory must be whole, every
/// table the rasteriser reads must be there and lie inside the file, and the glyph index must fit its glyph data.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>The largest font read; the bundled ones are well under a megabyte.</summary>
    public const int MaxBytes = 16 << 20;

    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Fault(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565)) return "it is not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + tables * 16 > font.Length) return "its table directory is cut short";
        var found = new Dictionary<string, (uint Offset, uint Length)>();
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length) return $"its '{tag}' table runs past the end of the file";
            found[tag] = (offset, length);
        }
        foreach (var tag in Needed)
            if (!found.ContainsKey(tag)) return $"it has no '{tag}' table";
        var (headAt, headLength) = found["head"];
        var (maxpAt, maxpLength) = found["maxp"];
        if (headLength < 54 || maxpLength < 6) return "its 'head' or 'maxp' table is cut short";
        int longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(int)(headAt + 50)..]);
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(font[(int)(maxpAt + 4)..]);
        if (glyphs == 0) return "it holds no glyphs";
        var (locaAt, locaLength) = found["loca"];
        long entry = longOffsets == 0 ? 2 : 4;
        if ((glyphs + 1) * entry > locaLength) return "its glyph index is cut short";
        // Every glyph's place in the glyph data must lie inside that table.
        uint glyfLength = found["glyf"].Length;
        var loca = font.Slice((int)locaAt, (int)locaLength);
        uint previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            uint at = longOffsets == 0
                ? 2u * BinaryPrimitives.ReadUInt16BigEndian(loca[(g * 2)..])
                : BinaryPrimitives.ReadUInt32BigEndian(loca[(g * 4)..]);
            if (at > glyfLength || at < previous) return "its glyph index points outside its glyph data";
            previous = at;
        }
        return null;
    }
}
