namespace BasketDash.Engine.UI;

/// <summary>A visible character placed on a line: its index in the plain text, pen x from the line start, width and span.</summary>
public readonly record struct LaidGlyph(int Index, char Character, float X, float Advance, int Span);
