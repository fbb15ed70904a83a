/*
 * Checks how the local navigation mesh builder picks its build box and gathers ground. Positions
 * are snapped down to a grid, so the box moves only when the tracked object enters another cell.
 * Ground reaches the builder through the static list kept by CustomNavMeshSourceTag, and Collect
 * reads that list.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;

namespace BasketDash.Game.Tests.Characters;

public class LocalNavMeshTests : GameFixture
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(7.9f, 7.9f, 0f, 0f)]
    [InlineData(8f, 0f, 8f, 0f)]
    [InlineData(-0.1f, 3f, -8f, 0f)]
    [InlineData(17f, -9f, 16f, -16f)]
    public void Quantize_snaps_down_to_whole_steps(float x, float z, float expectedX, float expectedZ)
    {
        // Rounding goes toward negative infinity, not toward zero: with a step of 8, -0.1 gives -8
        // and -9 gives -16. Height 1 with step 2 gives 0.
        Vector3 q = CustomLocalNavMeshBuilder.Quantize(new Vector3(x, 1f, z), new Vector3(8f, 2f, 8f));

        Assert.Equal(new Vector3(expectedX, 0f, expectedZ), q);
    }

    [Fact]
    public void A_small_move_of_the_tracked_object_keeps_the_build_box()
    {
        var tracked = new SceneObject("Tracked");
        var builderObject = new SceneObject("Builder");
        CustomLocalNavMeshBuilder builder = builderObject.AddComponent<CustomLocalNavMeshBuilder>();
        builder.m_Tracked = tracked.Transform;
        tracked.Transform.Position = new Vector3(1f, 0f, 1f);
        Bounds before = builder.QuantizedBounds();

        // 7.5 and 7.9 share the cell from 0 to 8 with the starting point 1, while 9 lies in the
        // next cell.
        tracked.Transform.Position = new Vector3(7.5f, 0f, 7.9f);
        Bounds afterSmallMove = builder.QuantizedBounds();
        tracked.Transform.Position = new Vector3(9f, 0f, 1f);

        Assert.Equal(before, afterSmallMove);
        Assert.NotEqual(before, builder.QuantizedBounds());
        Assert.Equal(new Vector3(80f, 20f, 80f), before.Size);
    }

    [Fact]
    public void The_builder_makes_tagged_ground_walkable_and_follows_changes()
    {
        var ground = new SceneObject("Ground");
        NavSurfaceSource source = ground.AddComponent<NavSurfaceSource>();
        source.Size = new Vector3(20f, 0f, 20f);
        ground.AddComponent<CustomNavMeshSourceTag>();

        // No frame runs before the sample below, so adding the builder must itself build the mesh,
        // and the ground must be tagged first.
        new SceneObject("Builder").AddComponent<CustomLocalNavMeshBuilder>();

        Assert.True(NavigationSystem.Current.TrySamplePosition(new Vector3(3f, 0f, 3f), 0.5f, out _));
        // The list is static, so it is filtered to this source; equality then proves it was
        // registered exactly once.
        Assert.Equal(new[] { source }, CustomNavMeshSourceTag.m_Meshes.Where(s => s == source));

        ground.SetActive(false);
        var collected = new List<NavSurfaceSource>();
        CustomNavMeshSourceTag.Collect(collected);
        Assert.DoesNotContain(source, collected);
    }
}
