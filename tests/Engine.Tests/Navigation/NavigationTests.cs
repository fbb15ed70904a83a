/*
 * Tests the navigation surface and the paths found on it. A test places floors, obstacles or
 * explicit areas, calls Build to turn them into a surface, then queries it with CalculatePath or
 * TrySamplePosition. Scene changes made after a build stay invisible to queries until Rebuild or
 * another Build. Expected positions allow for the agent radius, which keeps the surface away from
 * floor edges and obstacles.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Tests.Navigation;

public sealed class NavigationTests : EngineFixture
{
    private NavigationSystem Nav => NavigationSystem.Current;

    /// <summary>A 20 × 10 floor from (-10, -5) to (10, 5).</summary>
    private static NavSurfaceSource Floor(Vector3 center, float width = 20f, float depth = 10f)
    {
        // The centre's Y becomes the height of the ground, as the level at height 2 in the rebuild
        // test shows.
        var obj = new SceneObject("floor");
        obj.Transform.Position = center;
        NavSurfaceSource source = obj.AddComponent<NavSurfaceSource>();
        source.Size = new Vector3(width, 0f, depth);
        return source;
    }

    /// <summary>
    /// Layer 9 is the default because boxes there block the surface; the same kind of box on layer
    /// 0 does not.
    /// </summary>
    private static BoxCollider Obstacle(Vector3 center, Vector3 size, int layer = 9)
    {
        var obj = new SceneObject("obstacle") { Layer = layer };
        obj.Transform.Position = center;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private void AssertWalkable(NavPath path)
    {
        // Starts at 1 because a leg joins a corner to the one before it. A path of fewer than two
        // corners passes unchecked, so callers also assert the status or the corner count.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Assert.True(Nav.IsStraightPathClear(path.Corners[i - 1], path.Corners[i]), $"leg {i} leaves the surface");
        }
    }

    /// <summary>
    /// With nothing in the way the path holds just the exact start and goal, with no extra corners
    /// from the grid.
    /// </summary>
    [Theory]
    [InlineData(-8f, 0f, 8f, 0f)]
    [InlineData(-8f, -3f, 7f, 4f)]
    [InlineData(-2f, 4f, 3f, -4f)]
    public void Open_ground_gives_one_straight_leg(float x0, float z0, float x1, float z1)
    {
        Floor(Vector3.Zero);
        Nav.Build();
        var path = new NavPath();

        Assert.True(Nav.CalculatePath(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new[] { new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1) }, path.Corners);
    }

    /// <summary>
    /// Only the first box matters. It leaves a gap from z = 3 to 5, while the 0.2 high box and the
    /// layer 0 box both span the whole floor and would make the path partial if they blocked.
    /// </summary>
    [Fact]
    public void Path_goes_round_a_wall_through_its_gap()
    {
        Floor(Vector3.Zero);
        Obstacle(new Vector3(0f, 1f, -1f), new Vector3(1f, 2f, 8f));
        Obstacle(new Vector3(5f, 0.1f, 0f), new Vector3(1f, 0.2f, 10f));
        Obstacle(new Vector3(-5f, 1f, 0f), new Vector3(1f, 2f, 10f), layer: 0);
        Nav.Build();
        var path = new NavPath();

        Assert.True(Nav.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        AssertWalkable(path);
        Assert.InRange(path.Corners.Count, 3, 5);
        Assert.Contains(path.Corners, c => c.Z > 3f && MathF.Abs(c.X) < 1.5f);
        // A straight line would be 16 long. Rounding the wall at a 0.4 radius, through about
        // (-0.9, 3.4) and (0.9, 3.4), gives 7.9 + 1.8 + 7.9, about 17.5.
        Assert.InRange(path.Length, 16.5f, 19f);
    }

    [Fact]
    public void Unreachable_goal_ends_the_path_at_the_nearest_reachable_point()
    {
        Floor(Vector3.Zero);
        // At 12 deep the wall overlaps both edges of the 10 deep floor, so no gap is left.
        Obstacle(new Vector3(2f, 1f, 0f), new Vector3(0.4f, 2f, 12f));
        Nav.Build();
        var path = new NavPath();

        Assert.True(Nav.CalculatePath(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The wall's near face is at 1.8 and the radius takes off 0.4, so the path ends at 1.4 at
        // most; 0.35 allows for the cell size. CalculatePath still returns true for a partial
        // path.
        Assert.InRange(path.Corners[^1].X, 1.8f - 0.4f - 0.35f, 1.8f - 0.4f);
    }

    /// <summary>
    /// From z = -6 the surface edge at -4.6 is 1.4 away and is found, but from x = 12 the edge at
    /// 9.6 is 2.4 away, beyond the limit of 2. The last case lies exactly 2 above the ground, so
    /// the limit itself counts as within.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, true, 1f, 0f, 2f)]
    [InlineData(1f, 0f, -6f, true, 1f, 0f, -4.6f)]
    [InlineData(12f, 0f, 0f, false, 0f, 0f, 0f)]
    [InlineData(0f, 2f, 4f, true, 0f, 0f, 4f)]
    public void Nearest_point_within_a_distance(float x, float y, float z, bool found, float ex, float ey, float ez)
    {
        Floor(Vector3.Zero);
        Nav.Build();

        bool hit = Nav.TrySamplePosition(new Vector3(x, y, z), 2f, out NavHit result);

        Assert.Equal(found, hit);
        if (!found) return;
        // The surface edge keeps the agent radius (0.4) from the floor's edge, to within one 0.3 unit cell.
        Assert.InRange(result.Position.X, ex - 0.3f, ex + 0.3f);
        Assert.Equal(ey, result.Position.Y, 3);
        Assert.InRange(result.Position.Z, ez - 0.3f, ez + 0.3f);
        // The distance is measured in three dimensions, so height above the ground counts.
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), result.Position), result.Distance, 4);
    }

    [Fact]
    public void Nearest_point_to_a_spot_inside_an_obstacle_keeps_the_agent_radius()
    {
        Floor(Vector3.Zero);
        Obstacle(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Nav.Build();

        Assert.True(Nav.TrySamplePosition(new Vector3(0.8f, 0f, 0f), 3f, out NavHit hit));
        // The box's face is at x = 1 and the radius puts the surface edge at 1.4. The point is
        // nearest to that side, so the result must leave along X and keep Z at 0.
        Assert.InRange(hit.Position.X, 1.35f, 1.75f);
        Assert.Equal(0f, hit.Position.Z, 1);
    }

    [Fact]
    public void Local_rebuild_takes_in_a_new_obstacle_and_a_full_build_replaces_the_level()
    {
        Floor(Vector3.Zero);
        Nav.Build();
        int version = Nav.Version;
        Obstacle(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        var path = new NavPath();
        // The new wall cuts the floor in two, yet the path is still complete because the surface
        // has not been rebuilt.
        Nav.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);

        Nav.Rebuild(Bounds.FromCenterSize(Vector3.Zero, new Vector3(4f, 4f, 20f)));
        Nav.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), path);
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(Nav.Version > version);
        version = Nav.Version;
        // Nothing has changed since the last rebuild of this region, so the version must stay as
        // it is.
        Nav.Rebuild(Bounds.FromCenterSize(Vector3.Zero, new Vector3(4f, 4f, 20f)));
        Assert.Equal(version, Nav.Version);

        // Destroyed at once, because an ordinary destroy waits for the end of a frame and Build
        // would still find the old floor.
        SceneSearch.FindComponent<NavSurfaceSource>()!.SceneObject.DestroyImmediate();
        Floor(new Vector3(100f, 2f, 0f));
        Nav.Build();
        Assert.False(Nav.TrySamplePosition(new Vector3(5f, 0f, 0f), 3f, out _));
        Assert.True(Nav.TrySamplePosition(new Vector3(100f, 0f, 0f), 3f, out NavHit hit));
        Assert.Equal(2f, hit.Position.Y);
    }

    [Fact]
    public void Explicit_areas_join_the_surface_at_their_height()
    {
        // The two areas meet along x = 4 with a step of 1 between them, and the path must cross
        // it. No floor object is needed.
        Nav.AddArea(WalkableArea.FromCorners(0f, 0f, 4f, 4f, top: 1f));
        Nav.AddArea(WalkableArea.FromCorners(4f, 0f, 8f, 4f, top: 0f));
        Nav.Build();
        var path = new NavPath();

        Assert.True(Nav.CalculatePath(new Vector3(1f, 1f, 2f), new Vector3(7f, 0f, 2f), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(1f, path.Corners[0].Y);
        Assert.Equal(0f, path.Corners[^1].Y);
    }

    [Fact]
    public void Building_without_ground_leaves_no_surface()
    {
        // An empty build does not throw; queries on it report failure through their return values.
        Nav.Build();
        Assert.False(Nav.HasSurface);
        Assert.False(Nav.TrySamplePosition(Vector3.Zero, 10f, out _));
        Assert.False(Nav.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
    }

    [Fact]
    public void Oversized_build_is_refused_with_a_clear_error()
    {
        // At 0.3 units a cell this floor would need about 1.1e11 cells.
        Floor(Vector3.Zero, width: 1e5f, depth: 1e5f);
        var error = Assert.Throws<InvalidOperationException>(() => Nav.Build());
        Assert.Contains("cells", error.Message);
        Assert.False(Nav.HasSurface);
    }
}
