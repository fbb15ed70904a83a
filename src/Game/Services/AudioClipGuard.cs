using BasketDash.Engine.Audio;
using BasketDash.Engine.Runtime;

namespace BasketDash.Game.Services;

/// <summary>
/// Lets one clip start at most once per frame across every source: a button's own click sound and the click every
/// button makes would otherwise start together and sound as one harsh, doubled click.
/// </summary>
internal static class AudioClipGuard
{
    private static readonly List<AudioClip> StartedThisFrame = new();
    private static EngineRuntime? _runtime;
    private static long _frame = -1;

    public static bool MayStart(AudioClip clip)
    {
        Roll();
        return !StartedThisFrame.Contains(clip);
    }

    public static void Started(AudioClip? clip)
    {
        if (clip is null) return;
        Roll();
        StartedThisFrame.Add(clip);
    }

    private static void Roll()
    {
        EngineRuntime runtime = EngineRuntime.Current;
        long frame = runtime.Time.FrameCount;
        if (runtime == _runtime && frame == _frame) return;
        _runtime = runtime;
        _frame = frame;
        StartedThisFrame.Clear();
    }
}
