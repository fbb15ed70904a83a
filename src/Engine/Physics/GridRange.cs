namespace BasketDash.Engine.Physics;

/// <summary>The block of broad-phase cells a collider is filed under; <see cref="IsLarge"/> files it in the shared list.</summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ, bool IsLarge, bool IsPlaced);
