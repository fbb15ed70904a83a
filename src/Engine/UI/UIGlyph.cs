using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.UI;

/// <summary>
/// One character to draw: the top-left of its line box in its text's own space (y up), its size in canvas units,
/// colour and italic slant. The backend places the font's glyph inside that box.
/// </summary>
public readonly record struct UIGlyph(char Character, Vector2 LineTopLeft, float Size, Color Color, float Slant);
