using System.Drawing;

namespace BasketDash.Engine.UI;

/// <summary>A stretch of a text's visible characters that share one colour and style.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color, bool Bold, bool Italic);
