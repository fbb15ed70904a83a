using System.Drawing;

namespace BasketDash.Engine.UI;

/// <summary>A sheet of glyph pictures: its size in pixels and the top-left corner of each glyph, in the given order.</summary>
public sealed record GlyphSheet(int Width, int Height, IReadOnlyList<Point> Positions);
