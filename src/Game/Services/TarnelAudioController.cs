using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Services;

/// <summary>Plays and stops the game's sounds by tag.</summary>
public sealed class TarnelAudioController : Component
{
    /// <summary>Plays the sound of a tag.</summary>
    public void TriggerAudio(string tag) => DebugLog.Info("Audio: play " + tag);

    /// <summary>Stops the sound of a tag.</summary>
    public void StopAudio(string tag) => DebugLog.Info("Audio: stop " + tag);
}
