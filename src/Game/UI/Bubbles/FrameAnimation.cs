using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.UI;

/// <summary>
/// Plays <see cref="frames"/> one after another, <see cref="fps"/> a second, endlessly, from when the element starts.
/// It counts real seconds, so a picture on a pop-in keeps moving while the game is frozen behind it.
/// </summary>
public abstract class FrameAnimation : Component
{
    /// <summary>Frames a second.</summary>
    public float fps = 24f;

    /// <summary>The pictures, in order.</summary>
    public Texture[] frames = Array.Empty<Texture>();

    /// <summary>The frame shown next.</summary>
    public int frameIndex;

    /// <summary>Puts <paramref name="frame"/> on the element.</summary>
    protected abstract void ShowFrame(Texture frame);

    private float _sinceFrame;

    protected override void OnStart()
    {
        if (frames.Length == 0 || fps <= 0f) return;
        NextFrame();
        // Counted per frame rather than waited for, so the rate does not drift by a frame each time.
        StartSteps<FrameAnimation>("Frames", static (animation, step) =>
        {
            animation._sinceFrame += GameTime.UnscaledDelta;
            float period = 1f / animation.fps;
            while (animation._sinceFrame >= period)
            {
                animation._sinceFrame -= period;
                animation.NextFrame();
            }
            return step;
        });
    }

    private void NextFrame()
    {
        ShowFrame(frames[frameIndex]);
        frameIndex = (frameIndex + 1) % frames.Length;
    }
}
