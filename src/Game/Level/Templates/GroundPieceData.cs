using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>One ground piece of a template: the left and right edge markers of the playfield, local to the piece.</summary>
public sealed class GroundPieceData
{
    public required Vector3 Left { get; set; }

    public required Vector3 Right { get; set; }
}
