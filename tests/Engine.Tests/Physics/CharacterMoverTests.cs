/*
 * Tests how a character mover collides, slides, falls and stands. Move takes a displacement and
 * applies it at once, while SimpleMove takes a speed and uses the frame's time, so those tests run
 * a frame before each call. Walls and platforms are boxes placed around a mover of radius 0.5, and
 * the expected positions follow from their faces. The mover's position is at its feet, so standing
 * on something means having the height of its top.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Tests.Physics;

public sealed class CharacterMoverTests : PhysicsFixture
{
    private static CharacterMover Mover(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        CharacterMover mover = obj.AddComponent<CharacterMover>();
        mover.Radius = 0.5f;
        mover.Height = 2f;
        return mover;
    }

    [Fact]
    public void Slides_along_a_wall_it_runs_into_at_an_angle()
    {
        Box("wall", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 2f, 40f), layer: 9);
        CharacterMover mover = Mover("hood", Vector3.Zero);

        // Without the wall both X and Z would reach 5. The wall is 40 long, so the mover cannot
        // slip round its end within these steps.
        for (int i = 0; i < 50; i++) mover.Move(new Vector3(0.1f, 0f, 0.1f));

        Vector3 p = mover.Transform.Position;
        // Wall centre, less half its thickness, less the mover's radius: 1.4.
        Assert.Equal(2f - 0.1f - 0.5f, p.X, 2);
        Assert.Equal(5f, p.Z, 2);
        Assert.Equal(CollisionFlags.Sides, mover.CollisionFlags & CollisionFlags.Sides);
    }

    [Fact]
    public void Stops_at_a_box_straight_ahead_even_when_moved_far_in_one_go()
    {
        Box("crate", new Vector3(0f, 0.5f, 3f), new Vector3(2f, 1f, 0.1f));
        CharacterMover mover = Mover("hood", Vector3.Zero);

        // The step of 10 would end far beyond a crate only 0.1 thick, so the whole way must be
        // checked and not just the end point.
        CollisionFlags flags = mover.Move(new Vector3(0f, 0f, 10f));

        Assert.Equal(3f - 0.05f - 0.5f, mover.Transform.Position.Z, 2);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
    }

    [Fact]
    public void Simple_move_falls_onto_the_ground_plane_and_keeps_running()
    {
        CharacterMover mover = Mover("hood", new Vector3(0f, 3f, 0f));
        for (int i = 0; i < 100; i++)
        {
            RunFrames(1);
            // The upward 5 must have no effect: SimpleMove uses only the horizontal part and adds
            // the falling itself.
            mover.SimpleMove(new Vector3(0f, 5f, 2f));
        }
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        // 100 frames of 0.02 s at speed 2 make 4 units, and falling takes nothing from the forward
        // movement.
        Assert.Equal(100 * 0.02f * 2f, mover.Transform.Position.Z, 2);
    }

    [Fact]
    public void Stands_on_a_ground_collider_when_there_is_no_ground_plane()
    {
        // With the plane gone only the box, whose top is at 1, can stop the fall.
        World.HasGroundPlane = false;
        Box("platform", new Vector3(0f, 0.5f, 0f), new Vector3(10f, 1f, 10f));
        CharacterMover mover = Mover("hood", new Vector3(0f, 2f, 0f));
        for (int i = 0; i < 60; i++)
        {
            RunFrames(1);
            mover.SimpleMove(Vector3.Zero);
        }
        Assert.True(mover.IsGrounded);
        Assert.Equal(1f, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void Walks_off_a_platform_and_falls_to_the_ground_below()
    {
        Box("platform", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        CharacterMover mover = Mover("hood", new Vector3(0f, 1f, 0f));
        var heights = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            RunFrames(1);
            mover.SimpleMove(new Vector3(0f, 0f, 2f));
            heights.Add(mover.Transform.Position.Y);
        }
        // After 11 frames the mover is at z = 0.44, well inside the platform's edge at 2. It
        // crosses that edge after about 50 frames and has the rest to fall and walk on to z = 6.
        Assert.Equal(1f, heights[10], 2);
        Assert.Equal(0f, heights[^1], 3);
        Assert.True(mover.IsGrounded);
        Assert.True(mover.Transform.Position.Z > 4f);
    }

    /// <summary>
    /// The two radii add up to 1, so the runner stops at z = 1 in front of the mover at 2; when
    /// told to ignore it, it covers the full 4. The standing one is never pushed.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 4.0f)]
    public void Movers_block_each_other_unless_told_to_ignore(bool ignore, float expectedZ)
    {
        CharacterMover standing = Mover("standing", new Vector3(0f, 0f, 2f));
        CharacterMover running = Mover("running", Vector3.Zero);
        if (ignore) World.IgnoreCollision(running, standing);

        running.Move(new Vector3(0f, 0f, 4f));

        Assert.Equal(expectedZ, running.Transform.Position.Z, 2);
        Assert.Equal(2f, standing.Transform.Position.Z);
    }

    [Fact]
    public void Switched_off_mover_stays_put_and_can_be_teleported_through_walls()
    {
        Box("wall", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.2f));
        CharacterMover mover = Mover("hood", Vector3.Zero);
        mover.Enabled = false;

        // While disabled, Move does nothing and reports no contact.
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(0f, 0f, 1f)));
        mover.Transform.Position = new Vector3(0f, 0f, 5f);
        mover.Enabled = true;
        mover.Move(new Vector3(0f, 0f, 1f));

        // 5 + 1: the second Move starts from the teleported position, and the wall now behind the
        // mover has no say.
        Assert.Equal(6f, mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void Triggers_never_block()
    {
        Box("bush", new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 2f)).IsTrigger = true;
        CharacterMover mover = Mover("hood", Vector3.Zero);
        mover.Move(new Vector3(0f, 0f, 4f));
        // The bush fills z from 1 to 3, right across the path, yet the full 4 units are covered.
        Assert.Equal(4f, mover.Transform.Position.Z, 3);
    }
}
