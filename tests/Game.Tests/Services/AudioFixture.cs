using BasketDash.Engine.Audio;
using BasketDash.Engine.Objects;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

/// <summary>An audio controller on its own, with entries made for the test and the player's fresh settings.</summary>
public abstract class AudioFixture : GameFixture
{
    protected AudioFixture()
    {
        AudioDice.Seed(7);
        PlayerDataManager.Initialize();
    }

    /// <summary>A clip of <paramref name="seconds"/> of a quiet tone at 8 kHz sampling.</summary>
    protected static AudioClip Clip(string name, float seconds) =>
        new(name, Enumerable.Range(0, (int)(seconds * 8000)).Select(i => 0.5f * MathF.Sin(i * 0.3f)).ToArray(), 8000);

    protected static AudioComponent Tagged(string tag, AudioClip clip, EAudioLayer layer = EAudioLayer.Sound) => new()
    {
        AudioTriggerTag = tag,
        AudioLayer = layer,
        ClipToPlay = { clip },
        PlayOnAwake = false,
        DoLoop = false,
    };

    protected static TarnelAudioController Controller(params AudioComponent[] entries)
    {
        var holder = new SceneObject("Audio");
        holder.AddComponent<AudioSource>();
        var controller = holder.AddComponent<TarnelAudioController>();
        controller.AudioFiles = entries.ToList();
        controller.Initialize();
        return controller;
    }
}
