using System.Drawing;

namespace BasketDash.Engine.UI;

/// <summary>
/// Lays a font's glyph pictures out on one sheet barely larger than their area: tallest first, in rows left to
/// right, each kept <c>padding</c> pixels clear of its neighbours' padding and of the sheet's edges, so a quad drawn
/// with its padding never samples another glyph.
/// </summary>
public static class GlyphShelfPacker
{
    /// <summary>Sheet sides are multiples of this, which keeps every row of a one-byte-a-pixel sheet aligned.</summary>
    private const int SideStep = 4;

    public static GlyphSheet Pack(IReadOnlyList<Size> glyphs, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        long area = 0;
        int widest = 0;
        foreach (Size glyph in glyphs)
        {
            area += (long)(glyph.Width + 2 * padding) * (glyph.Height + 2 * padding);
            widest = Math.Max(widest, glyph.Width + 2 * padding);
        }
        int width = RoundUp(Math.Max(Math.Max(widest, 1), (int)Math.Ceiling(Math.Sqrt(area))));
        int[] tallestFirst = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ToArray();
        var positions = new Point[glyphs.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (int i in tallestFirst)
        {
            int cellWidth = glyphs[i].Width + 2 * padding;
            if (x + cellWidth > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            positions[i] = new Point(x + padding, y + padding);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, glyphs[i].Height + 2 * padding);
        }
        return new GlyphSheet(width, RoundUp(Math.Max(1, y + rowHeight)), positions);
    }

    private static int RoundUp(int side) => (side + SideStep - 1) / SideStep * SideStep;
}
