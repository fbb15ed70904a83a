/*
 * Samples EdgeSpawnPoint.Draw many times and checks that points fall on the left, right and near
 * edges in roughly equal shares, each one unit inside the field. The generator is seeded first, so
 * the same draws come up on each run.
 */
using System.Numerics;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters;

namespace BasketDash.Game.Tests.Characters;

public class EdgeSpawnPointTests
{
    /// <summary>
    /// The edges have different heights, so the Y checks reveal a point that took its height from
    /// the wrong edge.
    /// </summary>
    private static readonly Vector3 Left = new(-6f, 0.5f, 20f);
    private static readonly Vector3 Right = new(6f, 0.25f, 20f);
    private static readonly Vector3 Down = new(0f, 0f, -4f);
    private static readonly Vector3 End = new(0f, 0f, 96f);

    [Fact]
    public void Draws_spread_over_the_three_edges_one_unit_inside()
    {
        SharedRandom.InitState(1234);
        int left = 0, right = 0, near = 0;
        const int draws = 6000;
        for (int i = 0; i < draws; i++)
        {
            Vector3 p = EdgeSpawnPoint.Draw(Left, Right, Down, End);
            // The side edges are recognised by their exact X, -5 or 5, with Z running from -3 to
            // 95. What remains must lie on the near edge at Z = -3.
            if (p.X == Left.X + 1f)
            {
                left++;
                Assert.Equal(Left.Y, p.Y);
                Assert.InRange(p.Z, Down.Z + 1f, End.Z - 1f);
            }
            else if (p.X == Right.X - 1f)
            {
                right++;
                Assert.Equal(Right.Y, p.Y);
                Assert.InRange(p.Z, Down.Z + 1f, End.Z - 1f);
            }
            else
            {
                near++;
                Assert.Equal(Down.Z + 1f, p.Z);
                Assert.Equal(Down.Y, p.Y);
                Assert.InRange(p.X, Left.X + 1f, Right.X - 1f);
            }
        }
        // r ≤ 32 gives 33 of 100, r > 65 gives 34, the right edge the other 33.
        Assert.InRange(left / (double)draws, 0.30, 0.36);
        Assert.InRange(near / (double)draws, 0.31, 0.37);
        Assert.InRange(right / (double)draws, 0.30, 0.36);
    }
}
