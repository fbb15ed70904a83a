using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    [Theory]
    [InlineData(~0, "near", 1.5f)]
    [InlineData(1 << 9, "obstacle", 4.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void Ray_hits_the_nearest_collider_on_the_mask(int mask, string? expected, float distance)
    {
        Box("near", new Vector3(0f, 0.5f, 2f), Vector3.One);
        Box("obstacle", new Vector3(0f, 0.5f, 5f), Vector3.One, layer: 9);

        bool hit = World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out RaycastHit result, 10f, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, result.Normal);
    }

    [Fact]
    public void Ray_stops_at_its_length()
    {
        Box("wall", new Vector3(0f, 0.5f, 1.3f), new Vector3(1f, 1f, 0.2f), layer: 9);
        Assert.False(World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out _, 0.8f, 1 << 9));
        Assert.True(World.Raycast(new Vector3(0f, 0.5f, 0.4f), Vector3.UnitZ, out _, 0.8f, 1 << 9));
    }

    [Theory]
    [InlineData("sphere", 4f)]
    [InlineData("capsule", 4.5f)]
    [InlineData("turned box", 5f - 0.70710678f)]
    public void Ray_meets_each_shape_at_its_surface(string shape, float expected)
    {
        var at = new Vector3(0f, 1f, 5f);
        switch (shape)
        {
            case "sphere": Place<SphereCollider>(shape, at, setup: s => s.Radius = 1f); break;
            case "capsule": Place<CapsuleCollider>(shape, at, setup: c => { c.Radius = 0.5f; c.Height = 3f; }); break;
            default: Box(shape, at, Vector3.One, yaw: 45f); break;
        }
        Assert.True(World.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, expected), hit.Point);
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked()
    {
        Box("zone", new Vector3(0f, 0.5f, 2f), Vector3.One).IsTrigger = true;
        Assert.False(World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out _));
        Assert.True(World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out _, hitTriggers: true));
    }

    [Fact]
    public void Line_cast_from_inside_a_collider_sees_only_the_far_side()
    {
        Box("rock", Vector3.Zero, new Vector3(2f, 2f, 2f), layer: 9);
        var inside = new Vector3(0.2f, 0f, 0f);
        var outside = new Vector3(0.2f, 0f, 3f);

        Assert.False(World.Linecast(inside, outside, out _, 1 << 9));
        Assert.True(World.Linecast(outside, inside, out RaycastHit back, 1 << 9));
        Assert.Equal(1f, back.Point.Z, 4);
    }

    [Fact]
    public void Queries_see_a_moved_collider_without_waiting_for_a_step()
    {
        BoxCollider box = Box("crate", new Vector3(0f, 0.5f, 2f), Vector3.One);
        box.Transform.Position = new Vector3(0f, 0.5f, 30f);
        Assert.True(World.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, out RaycastHit hit, 40f));
        Assert.Equal(29.5f, hit.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_refills_the_callers_list_with_touching_colliders()
    {
        Place<SphereCollider>("touching", new Vector3(1.4f, 0f, 0f));
        Place<SphereCollider>("apart", new Vector3(1.6f, 0f, 0f));
        Place<SphereCollider>("masked", new Vector3(0f, 0f, 1f), layer: 4);
        Box("box", new Vector3(0f, 0f, -1.4f), Vector3.One);
        var results = new List<Collider> { null! };

        int count = World.OverlapSphere(Vector3.Zero, 1f, results, ~(1 << 4));

        Assert.Equal(2, count);
        Assert.Equal(new[] { "box", "touching" }, results.Select(c => c.Name).Order());
    }

    [Fact]
    public void Colliders_moving_through_a_reserved_area_are_found_as_before()
    {
        World.ReserveArea(new Bounds(new Vector3(-20f, 0f, -20f), new Vector3(20f, 0f, 20f)), crowd: 8);
        SphereCollider mover = Place<SphereCollider>("mover", new Vector3(-15f, 0f, -15f));
        var results = new List<Collider>();
        foreach (Vector3 at in new[] { new Vector3(-15f, 0f, -15f), new Vector3(0f, 0f, 0f), new Vector3(25f, 0f, 3f) })
        {
            mover.Transform.Position = at;
            World.SyncTransforms();
            Assert.Equal(1, World.OverlapSphere(at, 0.5f, results));
            Assert.Equal(0, World.OverlapSphere(at + new Vector3(3f, 0f, 0f), 0.5f, results));
        }
    }

    [Theory]
    [InlineData(0.9f, 0f, 0f, true)]
    [InlineData(1.1f, 0f, 0f, false)]
    [InlineData(0f, 1.9f, 0f, true)]
    [InlineData(0.9f, 1.9f, 0f, false)]
    public void Point_inside_a_scaled_capsule(float x, float y, float z, bool inside)
    {
        CapsuleCollider capsule = Place<CapsuleCollider>("pill", Vector3.Zero, setup: c => { c.Radius = 0.5f; c.Height = 4f; });
        capsule.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        Assert.Equal(inside, capsule.ContainsPoint(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1.2f, 0f, true)]
    [InlineData(0.8f, 0.8f, false)]
    public void Point_inside_a_turned_box(float x, float z, bool inside)
    {
        BoxCollider box = Box("diamond", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);
        Assert.Equal(inside, box.ContainsPoint(new Vector3(x, 0f, z)));
    }
}
