using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters.Skins;

/// <summary>
/// A two-sided cape hanging from its top edge at the origin down local -Y, curving back round the shoulders and
/// flaring toward the hem. Made once per size and shared.
/// </summary>
public static class CapeMesh
{
    private const int Columns = 6;
    private const int Rows = 4;
    private static readonly Dictionary<(float, float, float), MeshData> Cache = new();

    public static MeshData Get(float length, float topWidth, float bottomWidth)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((length, topWidth, bottomWidth), out MeshData? mesh))
            {
                mesh = Build(length, topWidth, bottomWidth);
                Cache[(length, topWidth, bottomWidth)] = mesh;
            }
            return mesh;
        }
    }

    private static MeshData Build(float length, float topWidth, float bottomWidth)
    {
        var b = new MeshBuilder();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                Vector3 p00 = Point(row, column, length, topWidth, bottomWidth), p01 = Point(row, column + 1, length, topWidth, bottomWidth);
                Vector3 p10 = Point(row + 1, column, length, topWidth, bottomWidth), p11 = Point(row + 1, column + 1, length, topWidth, bottomWidth);
                Vector3 back = Vector3.Normalize(new Vector3((p00.X + p11.X) * 0.8f, 0f, -1f));
                b.AddQuad(p00, p01, p11, p10, back);
                b.AddQuad(p00, p01, p11, p10, -back);
            }
        }
        return b.Build("Cape");
    }

    /// <summary>A point of the cloth: rows go down, columns across; the middle bulges back, most at the shoulders.</summary>
    private static Vector3 Point(int row, int column, float length, float topWidth, float bottomWidth)
    {
        float down = row / (float)Rows;
        float across = column / (float)Columns * 2f - 1f;
        float width = topWidth + (bottomWidth - topWidth) * down;
        float bulge = (1f - across * across) * (0.14f - 0.08f * down);
        return new Vector3(across * width * 0.5f, -down * length, -bulge);
    }
}
