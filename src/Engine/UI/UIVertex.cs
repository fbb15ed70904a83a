using System.Drawing;
using System.Numerics;

namespace BasketDash.Engine.UI;

/// <summary>One corner of an interface triangle: screen pixel, texture coordinate (0..1 from the top-left) and colour.</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv, Color Color);
