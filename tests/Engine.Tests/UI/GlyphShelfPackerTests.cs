/*
 * Tests GlyphShelfPacker, which places glyph rectangles on one sheet, without needing any UI
 * fixture. One test checks the layout rules on several sets of sizes, the other that a large set
 * wastes little space. Both count a glyph as its cell, meaning its size plus the padding on all
 * four sides.
 */
using System.Drawing;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class GlyphShelfPackerTests
{
    private const int Padding = 4;

    /// <summary>
    /// Covers a single glyph, empty and zero-width ones, one far wider than the rest, and a large
    /// mixed set.
    /// </summary>
    public static TheoryData<Size[]> GlyphSets => new()
    {
        { new[] { new Size(10, 20) } },
        { new[] { new Size(0, 0), new Size(30, 96), new Size(0, 96), new Size(5, 5) } },
        { new[] { new Size(400, 10), new Size(3, 3), new Size(3, 3) } },
        { FontLikeGlyphs(403) },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Every_glyph_keeps_its_padding_clear_of_the_others_and_inside_the_sheet(Size[] glyphs)
    {
        GlyphSheet sheet = GlyphShelfPacker.Pack(glyphs, Padding);

        // Positions point at the glyph itself, so the padding is subtracted to get the cell. A 10
        // × 20 glyph takes 18 × 28, and even an empty one takes 8 × 8. Cells may touch, since
        // IntersectsWith ignores shared edges.
        Rectangle[] cells = glyphs.Select((g, i) => new Rectangle(sheet.Positions[i].X - Padding, sheet.Positions[i].Y - Padding,
            g.Width + 2 * Padding, g.Height + 2 * Padding)).ToArray();
        var bounds = new Rectangle(0, 0, sheet.Width, sheet.Height);
        Assert.All(cells, cell => Assert.True(bounds.Contains(cell), $"{cell} outside the {sheet.Width}×{sheet.Height} sheet"));
        for (int a = 0; a < cells.Length; a++)
        {
            for (int b = a + 1; b < cells.Length; b++)
                Assert.False(cells[a].IntersectsWith(cells[b]), $"glyphs {a} {cells[a]} and {b} {cells[b]} overlap");
        }
        Assert.Equal(0, sheet.Width % 4);
    }

    [Fact]
    public void A_font_sized_set_fills_most_of_its_sheet()
    {
        Size[] glyphs = FontLikeGlyphs(403);

        GlyphSheet sheet = GlyphShelfPacker.Pack(glyphs, Padding);

        long used = glyphs.Sum(g => (long)(g.Width + 2 * Padding) * (g.Height + 2 * Padding));
        Assert.InRange((double)used / ((long)sheet.Width * sheet.Height), 0.75, 1.0);
    }

    // Widths and heights spread like a 96-pixel font's letters, accents and punctuation.
    private static Size[] FontLikeGlyphs(int count)
    {
        // The fixed seed repeats the same sizes on each run. The upper bounds are exclusive:
        // widths run from 8 to 79 and heights from 10 to 109.
        var random = new Random(7);
        return Enumerable.Range(0, count).Select(_ => new Size(random.Next(8, 80), random.Next(10, 110))).ToArray();
    }
}
