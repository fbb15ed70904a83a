using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters;

/// <summary>
/// The hood's cape: a two-sided sheet hanging from the shoulders that wraps the back, widens to a pleated hem
/// behind the knees and leans a little backward, so it reads as cloth from the camera behind her.
/// </summary>
public static class HoodCapeMesh
{
    /// <summary>Cape length from the shoulders down, in model units.</summary>
    public const float Length = 0.8f;

    private const int Rows = 6, Columns = 14;
    private const float WrapRadians = 1.45f;
    private const float ShoulderRadius = 0.2f, HemRadius = 0.39f;
    private const float Pleats = 7f, PleatDepth = 0.035f;

    /// <summary>The one cape mesh every hood shares (each recolours it through its own material).</summary>
    public static readonly MeshData Mesh = Build();

    private static MeshData Build()
    {
        var grid = new Vector3[Rows + 1, Columns + 1];
        for (int row = 0; row <= Rows; row++)
        {
            float t = row / (float)Rows;
            float radius = float.Lerp(ShoulderRadius, HemRadius, MathF.Pow(t, 0.8f));
            var centre = new Vector3(0f, -Length * t, -0.02f - 0.06f * t);
            for (int column = 0; column <= Columns; column++)
            {
                float angle = float.Lerp(-WrapRadians, WrapRadians, column / (float)Columns);
                float fold = radius + PleatDepth * t * t * MathF.Sin(angle * Pleats);
                grid[row, column] = centre + new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle)) * fold;
            }
        }

        var builder = new MeshBuilder();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                Vector3 a = grid[row, column], b = grid[row, column + 1], c = grid[row + 1, column + 1], d = grid[row + 1, column];
                Vector3 outward = Outward(grid, row, column);
                Vector3 na = Outward(grid, row, column), nb = Outward(grid, row, column + 1);
                Vector3 nc = Outward(grid, row + 1, column + 1), nd = Outward(grid, row + 1, column);
                builder.AddQuad(a, b, c, d, outward, flat: false, na, nb, nc, nd);
                builder.AddQuad(a, b, c, d, -outward, flat: false, -na, -nb, -nc, -nd);
            }
        }
        return builder.Build("HoodCape");
    }

    // The surface normal at a grid corner, facing away from her body.
    private static Vector3 Outward(Vector3[,] grid, int row, int column)
    {
        Vector3 across = grid[row, Math.Min(column + 1, Columns)] - grid[row, Math.Max(column - 1, 0)];
        Vector3 down = grid[Math.Min(row + 1, Rows), column] - grid[Math.Max(row - 1, 0), column];
        Vector3 normal = Vector3.Normalize(Vector3.Cross(across, down));
        Vector3 away = grid[row, column] with { Y = 0f };
        return Vector3.Dot(normal, away) < 0f ? -normal : normal;
    }
}
