using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Game.Level;

/// <summary>
/// The playfield of a level: characters may not go right of <see cref="Right"/>.X, left of <see cref="Left"/>.X,
/// behind <see cref="Down"/>.Z, or beyond <see cref="End"/>.Z (<see cref="Top"/>.Z once they are ready to win).
/// </summary>
public readonly record struct PlayfieldBounds(Vector3 Right, Vector3 Left, Vector3 End, Vector3 Top, Vector3 Down)
{
    /// <summary>The bounds of the level in play; null while no level is built.</summary>
    public static PlayfieldBounds? Current { get; set; }

    /// <summary>The ground the playfield covers, widened by <paramref name="margin"/> on every side.</summary>
    public Bounds Area(float margin) => new(
        new Vector3(MathF.Min(Left.X, Right.X) - margin, 0f, Down.Z - margin),
        new Vector3(MathF.Max(Left.X, Right.X) + margin, 0f, MathF.Max(End.Z, Top.Z) + margin));

    /// <summary>
    /// False when the step from <paramref name="current"/> to <paramref name="next"/> goes further out past a side,
    /// the start line or the far line; a step back toward the inside is always allowed.
    /// </summary>
    public bool Allows(Vector3 next, Vector3 current, bool readyToWin)
    {
        float farLimit = readyToWin ? Top.Z : End.Z;
        if (next.X > current.X && next.X > Right.X) return false;
        if (next.X < current.X && next.X < Left.X) return false;
        if (next.Z > current.Z && next.Z > farLimit) return false;
        if (next.Z < current.Z && next.Z < Down.Z) return false;
        return true;
    }
}
