using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.UI;

/// <summary>
/// A run of draw-list items sharing a texture (triangles) or a font and transform (glyphs), drawn in list order.
/// </summary>
public readonly record struct UIBatch(bool IsText, Texture? Texture, FontFace? Font, Matrix3x2 Transform, int Start, int Count);
