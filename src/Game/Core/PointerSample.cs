using System.Numerics;

namespace BasketDash.Game.Core;

/// <summary>The primary pointer in one frame: its position in pixels with y growing upward, and its press state.</summary>
public readonly record struct PointerSample(Vector2 Position, bool WentDown, bool Held, bool WentUp);
