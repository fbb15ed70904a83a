/*
 * Runs the same checks on both frame animations, one drawing on a model's material and one on an
 * interface image. Make builds the object and returns the animation with a function that reads the
 * texture now shown, so the tests need not know which kind they drive.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.UI;

/// <summary>The frame-by-frame animations of models and interface images, on the fixed 60 Hz clock.</summary>
public class FrameAnimationTests : GameFixture
{
    /// <summary>
    /// Three separate instances, because the tests compare by reference.
    /// </summary>
    private static readonly Texture[] Frames = { new(1, 1, "A"), new(1, 1, "B"), new(1, 1, "C") };

    private (FrameAnimation Animation, Func<Texture?> Shown) Make(bool onImage)
    {
        var obj = new SceneObject("Animated");
        if (onImage)
        {
            Image image = obj.AddComponent<Image>();
            Animation_seq2D flat = obj.AddComponent<Animation_seq2D>();
            return (flat, () => image.Sprite?.Texture);
        }
        MeshRenderer mesh = obj.AddComponent<MeshRenderer>();
        Animation_seq model = obj.AddComponent<Animation_seq>();
        return (model, () => mesh.Material.Texture);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_follow_each_other_at_the_frame_rate_and_start_again(bool onImage)
    {
        (FrameAnimation animation, Func<Texture?> shown) = Make(onImage);
        // At 10 fps a texture lasts 6 clock frames. The checks fall at frames 3, 9, 15 and 21,
        // giving indices 0, 1, 2 and, wrapped round, 0.
        animation.fps = 10f;
        animation.frames = Frames;

        // Checked halfway through each tenth of a second.
        RunFrames(3);
        Assert.Same(Frames[0], shown());
        RunFrames(6);
        Assert.Same(Frames[1], shown());
        RunFrames(6);
        Assert.Same(Frames[2], shown());
        RunFrames(6);
        Assert.Same(Frames[0], shown());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_animation_runs_on_while_the_game_is_frozen(bool onImage)
    {
        (FrameAnimation animation, Func<Texture?> shown) = Make(onImage);
        animation.fps = 10f;
        animation.frames = Frames;
        GameTime.Scale = 0f;

        // Nine frames are 0.15 s of real time, enough for the second texture.
        RunFrames(9);
        Assert.Same(Frames[1], shown());
    }
}
