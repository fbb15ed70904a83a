using BasketDash.Engine.Audio;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Services;

/// <summary>Makes the scene's audio controller on an object of its own, with its source, the entries of content/Audio.json and the panels' sounds.</summary>
public static class AudioControllerBuilder
{
    public static TarnelAudioController Build()
    {
        var holder = new SceneObject(nameof(TarnelAudioController));
        holder.AddComponent<AudioSource>();
        var controller = holder.AddComponent<TarnelAudioController>();
        holder.AddComponent<PanelSounds>();
        controller.AudioFiles = AudioLibrary.Load();
        return controller;
    }
}
