/*
 * Reads the font file whole, finds the 'cmap' table through the table directory, and walks its
 * encoding records, handing each Unicode subtable of a supported format to its reader. The readers
 * fill one shared dictionary, so where subtables overlap the one read later sets the glyph.
 * Numbers are big-endian and pass through U16 or Offset, which have Within check the position
 * before slicing.
 */
using System.Buffers.Binary;

namespace Engine.Resources;

/// <summary>
/// The code points an OpenType font maps to glyphs, and to which glyph, read from its 'cmap' table
/// (formats 4 and 12 of the Unicode encodings). Every offset is checked against the file: a damaged one throws
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class OpenTypeCmap
{
    /// <summary>
    /// 32 &lt;&lt; 20 is 33,554,432 bytes (32 MiB); a file of exactly that size still passes.
    /// </summary>
    private const int MaxFontBytes = 32 << 20;
    private const int MaxTables = 128;

    /// <summary>Every code point the font at <paramref name="fontPath"/> has a glyph for.</summary>
    public static HashSet<int> ReadCodePoints(string fontPath) => [.. ReadGlyphs(fontPath).Keys];

    /// <summary>Each code point the font at <paramref name="fontPath"/> has a glyph for, with that glyph's index.</summary>
    public static Dictionary<int, int> ReadGlyphs(string fontPath)
    {
        byte[] font = File.ReadAllBytes(fontPath);
        Check(font.Length <= MaxFontBytes, "the font is larger than expected");
        var data = new ReadOnlySpan<byte>(font);
        int tableCount = U16(data, 4);
        Check(tableCount <= MaxTables, "too many tables");
        int cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // The directory starts after a 12-byte header; each 16-byte record holds its tag at 0
            // and the table's file offset at 8.
            int record = 12 + i * 16;
            if (data.Slice(Within(data, record, 16), 4).SequenceEqual("cmap"u8))
            {
                cmap = Offset(data, record + 8);
            }
        }
        Check(cmap >= 0, "the font has no cmap table");

        int encodings = U16(data, cmap + 2);
        var codePoints = new Dictionary<int, int>();
        for (int i = 0; i < encodings; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the 16-bit
            // range and 10 the full one. Other encodings don't number characters by code point, so
            // their keys would be wrong here.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            // Subtable offsets count from the start of the cmap table, not of the file.
            int subtable = cmap + Offset(data, record + 4);
            // Other formats are passed over without an error, so a font with only those gives an
            // empty dictionary.
            switch (U16(data, subtable))
            {
                case 4:
                    ReadFormat4(data, subtable, codePoints);
                    break;
                case 12:
                    ReadFormat12(data, subtable, codePoints);
                    break;
            }
        }
        return codePoints;
    }

    // Segments of 16-bit code points; a code point maps to a glyph unless the result is 0.
    private static void ReadFormat4(ReadOnlySpan<byte> data, int table, Dictionary<int, int> codePoints)
    {
        // The field stores twice the segment count.
        int segments = U16(data, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips a padding field between the end and start arrays.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            int delta = U16(data, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetAt);
            // 0xFFFF closes the segment list and is no character, so the loop stops before it.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // Glyph sums wrap at 16 bits, which lets an unsigned delta act as a negative one:
                // 0x41 + 0xFFE3 = 0x10024, masked to 0x24. A non-zero range offset counts from its
                // own position in the file, hence rangeOffsetAt.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphFromArray(data, rangeOffsetAt + rangeOffset + (c - start) * 2, delta);
                if (glyph != 0)
                {
                    codePoints[c] = glyph;
                }
            }
        }
    }

    /// <summary>
    /// A stored 0 means no glyph and must skip the delta, which would otherwise turn it into a real
    /// index.
    /// </summary>
    private static int GlyphFromArray(ReadOnlySpan<byte> data, int at, int delta)
    {
        int glyph = U16(data, at);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    // Groups of code points mapped to consecutive glyphs.
    private static void ReadFormat12(ReadOnlySpan<byte> data, int table, Dictionary<int, int> codePoints)
    {
        int groups = Offset(data, table + 12);
        for (int g = 0; g < groups; g++)
        {
            int group = table + 16 + g * 12;
            int start = Offset(data, group);
            int end = Offset(data, group + 4);
            int firstGlyph = Offset(data, group + 8);
            // Bounds the loop below to the Unicode range, whatever the file claims.
            Check(end >= start && end <= 0x10FFFF, "a cmap group is out of range");
            for (int c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0)
                {
                    // With start 0x1F600 and first glyph 500, 0x1F602 gets glyph 502.
                    codePoints[c] = firstGlyph + (c - start);
                }
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) =>
        BinaryPrimitives.ReadUInt16BigEndian(data.Slice(Within(data, at, 2), 2));

    /// <summary>
    /// Also reads counts, code points and glyph indexes; values above int.MaxValue are refused so
    /// the cast can't turn negative.
    /// </summary>
    private static int Offset(ReadOnlySpan<byte> data, int at)
    {
        uint value = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(Within(data, at, 4), 4));
        Check(value <= int.MaxValue, "an offset is out of range");
        return (int)value;
    }

    private static int Within(ReadOnlySpan<byte> data, int at, int length)
    {
        // Subtracting the length, rather than adding it to the position, keeps a position near
        // int.MaxValue from overflowing past the test.
        Check(at >= 0 && at <= data.Length - length, "a field lies outside the font");
        return at;
    }

    private static void Check(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException("Damaged font: " + problem + ".");
        }
    }
}
