/*
 * Checks that idle models keep moving by comparing a pose taken after 30 frames with the one 60
 * frames later. Nothing moves the characters in between, so a difference comes from the idle
 * animation alone.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;

namespace BasketDash.Game.Tests.Characters;

/// <summary>Characters standing still keep moving a little: the hood breathes and looks around, the wolf prowls.</summary>
public class IdlePoseTests : GameFixture
{
    /// <summary>
    /// Both values are structs, so the tuple is a snapshot that later frames don't alter.
    /// </summary>
    private static (Quaternion Head, Vector3 Body) HoodPose(HoodModelAnimator hood) => (hood.Head!.LocalRotation, hood.Body!.LocalScale);

    [Fact]
    public void A_standing_hood_breathes_and_looks_around_out_of_step_with_another()
    {
        HoodModelAnimator first = HoodModel.Build(new SceneObject("First"), HoodModel.PlayerRed).Animator;
        HoodModelAnimator second = HoodModel.Build(new SceneObject("Second"), HoodModel.PlayerRed).Animator;
        RunFrames(30);
        (Quaternion head, Vector3 body) = HoodPose(first);

        RunFrames(60);

        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // below 0.9999 means a turn of more than about 1.6 degrees. Abs is needed because q and -q
        // are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(head, first.Head!.LocalRotation)) < 0.9999f, "the head turns");
        Assert.NotEqual(body, first.Body!.LocalScale);
        Assert.True(MathF.Abs(Quaternion.Dot(first.Head.LocalRotation, second.Head!.LocalRotation)) < 0.9999f, "two hoods look around each at its own pace");
    }

    [Fact]
    public void A_standing_wolf_prowls_with_its_head()
    {
        var graph = new SceneObject("Wolf");
        graph.AddComponent<BasketDash.Engine.Animation.Animator>();
        WolfModelParts parts = WolfModel.Build(graph.Transform);
        graph.AddComponent<WolfModelAnimator>().Parts = parts;
        RunFrames(30);
        Quaternion head = parts.Head.LocalRotation;

        RunFrames(60);

        Assert.True(MathF.Abs(Quaternion.Dot(head, parts.Head.LocalRotation)) < 0.9999f);
    }
}
