namespace BasketDash.Engine.UI;

/// <summary>One laid-out line: its glyphs in the layout's glyph list and its width in canvas units.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width);
