/*
 * Collects the code points a font maps to a real glyph into a set, which then answers lookups
 * without the font bytes. Parse finds the "cmap" table, ranks its subtables, and hands the best
 * one to the reader for its format. Numbers are read big-endian through U16 and U32, whose slices
 * throw when they run past the data; Parse turns that into an InvalidDataException.
 */
using System.Buffers.Binary;

namespace BasketDash.Engine.UI;

/// <summary>
/// The characters a TrueType or OpenType font file has glyphs for, read from its "cmap" table (the Unicode
/// subtables in format 4 or 12). Lets the game load only what the font can draw, and tests prove coverage.
/// </summary>
public sealed class TrueTypeCharacterMap
{
    private readonly HashSet<int> _codepoints;

    private TrueTypeCharacterMap(HashSet<int> codepoints) => _codepoints = codepoints;

    public int Count => _codepoints.Count;

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    public static TrueTypeCharacterMap Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the map from the bytes of a font file; a file without a readable Unicode map is an error.</summary>
    public static TrueTypeCharacterMap Parse(ReadOnlySpan<byte> font)
    {
        try
        {
            int cmap = FindTable(font, "cmap");
            int count = U16(font, cmap + 2);
            int best = -1, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                // Records of 8 bytes follow the 4-byte header: platform, encoding, then an offset
                // counted from the start of the cmap table, not of the file.
                int record = cmap + 4 + i * 8;
                int rank = Rank(U16(font, record), U16(font, record + 2), U16(font, cmap + (int)U32(font, record + 4)));
                // Starting from rank 0 keeps unusable subtables out, and the strict comparison
                // lets the first of equal rank win.
                if (rank > bestRank)
                {
                    bestRank = rank;
                    best = cmap + (int)U32(font, record + 4);
                }
            }
            if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
            var codepoints = new HashSet<int>();
            if (U16(font, best) == 12) ReadFormat12(font, best, codepoints);
            else ReadFormat4(font, best, codepoints);
            return new TrueTypeCharacterMap(codepoints);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("the font file is cut short", ex);
        }
    }

    /// <summary>Full-Unicode maps (format 12) beat the basic plane (format 4); other formats are not read.</summary>
    private static int Rank(int platform, int encoding, int format)
    {
        // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic plane
        // and 10 the full range. So (3, 1) in format 4 ranks 1 and (3, 10) in format 12 ranks 2.
        bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
        if (!unicode) return 0;
        return format switch { 12 => 2, 4 => 1, _ => 0 };
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The table directory starts at byte 12 with 16 bytes per record: tag, checksum,
            // offset, length.
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> codepoints)
    {
        int segments = U16(font, table + 6) / 2;
        // Four parallel arrays of 16-bit entries; the extra 2 after the end codes skips a padding
        // field.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2), rangeOffset = U16(font, offsets + s * 2);
            // 0xFFFF is the code of the closing segment, not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry in the offsets
                    // array, so that address is part of the sum.
                    int at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(font, at);
                    // Glyph 0 means missing and must stay 0; adding the delta would make it look
                    // present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codepoints.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> codepoints)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)g * 12;
            uint start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            for (uint c = start; c <= end; c++)
            {
                // Glyphs run on from the group's first one, so a group starting at glyph 0 loses
                // only its first character.
                if (glyph + (c - start) != 0) codepoints.Add((int)c);
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
