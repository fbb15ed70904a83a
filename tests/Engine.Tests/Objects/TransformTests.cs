/*
 * Checks the transform maths and the ordering of siblings. Poses are set on parents or children
 * and read back in world or local space, with a small tolerance because rotations leave rounding
 * errors. The sibling tests compare exact orders, both under a parent and among the root objects
 * of a scene.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tests.Objects;

public sealed class TransformTests : EngineFixture
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_a_moved_turned_and_scaled_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // The quarter turn takes the child's local +Z to world +X and the scale doubles it, so (0,
        // 0, 1) becomes (2, 0, 0), and adding the parent's 10 gives 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform);
        // By default the local pose is recomputed so that the world position survives; with
        // keepWorld false the local values stay and the world position follows the new parent.
        Near(new Vector3(1, 2, 3), b.Transform.Position);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        Near(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        // b is already a child of a, so this would close a loop in the tree and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var obj = new SceneObject("eye");
        obj.Transform.Position = new Vector3(1, 1, 1);
        obj.Transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, obj.Transform.Forward);
        // The target is 4 units away along -X at the same height, so forward turns to -X while up
        // stays vertical.
        obj.Transform.LookAt(new Vector3(-3, 1, 1));
        Near(-Vector3.UnitX, obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(350f, 45f, 270f)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        Vector3 back = Angles.ToEuler(Angles.FromEuler(x, y, z));
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(Quaternion.Dot(Angles.FromEuler(back), Angles.FromEuler(x, y, z)) is > 0.9999f or < -0.9999f);
        // The angles themselves must come back too, in the 0 to 360 range: 350 may not return as
        // -10.
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void Sibling_order_moves_and_is_kept_by_children_lists()
    {
        var parent = new SceneObject("p");
        var kids = Enumerable.Range(0, 4).Select(i => new SceneObject($"k{i}")).ToArray();
        foreach (SceneObject kid in kids) kid.Transform.SetParent(parent.Transform);

        // Starting from k0 k1 k2 k3, the three moves give k3 k0 k1 k2, then k3 k1 k2 k0, then k3
        // k2 k1 k0.
        kids[3].Transform.SetAsFirstSibling();
        kids[0].Transform.SetAsLastSibling();
        kids[1].Transform.SiblingIndex = 2;

        Assert.Equal(new[] { "k3", "k2", "k1", "k0" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(0, kids[3].Transform.SiblingIndex);
        Assert.Same(kids[2].Transform, parent.Transform.Find("k2"));
    }

    [Fact]
    public void Root_objects_have_a_sibling_order_in_their_scene()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        second.Transform.SetAsFirstSibling();
        // Moving second to the front pushes first to index 1. The exact indices need a scene with
        // no other roots.
        Assert.Equal(0, second.Transform.SiblingIndex);
        Assert.Equal(1, first.Transform.SiblingIndex);
    }
}
