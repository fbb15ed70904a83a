using BasketDash.Engine.Audio;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Services;

/// <summary>
/// One entry of the audio controller: the clips of a tag, or of an interface event on listed objects, with the
/// entry's layer, looping, chance, volume, fades and start time.
/// </summary>
public sealed class AudioComponent
{
    /// <summary>The entry plays on a source of its own, on a child object of the controller.</summary>
    public bool NeedSource = true;

    /// <summary>Plays as soon as the controller initialises.</summary>
    public bool PlayOnAwake = true;

    public bool DoLoop = true;

    /// <summary>A tagged play request is ignored while the entry's source still plays.</summary>
    public bool WaitForPrevSoundToFinish = true;

    /// <summary>The tag the game plays the entry by; empty for an entry that plays on interface events.</summary>
    public string AudioTriggerTag = "";

    public EAudioLayer AudioLayer = EAudioLayer.Sound;

    /// <summary>One of these is picked at random for each play.</summary>
    public List<AudioClip> ClipToPlay = new();

    /// <summary>The chance in percent that a play request is carried out.</summary>
    public float AudioTriggerChance = 100f;

    /// <summary>The source the entry plays on now.</summary>
    public AudioSource? Source;

    /// <summary>The entry's own source, restored before each tagged play.</summary>
    public AudioSource? Backup;

    /// <summary>For an untagged entry, the interface event that plays it.</summary>
    public InterfaceEventKind Event = InterfaceEventKind.PointerEnter;

    /// <summary>The target volume, 0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Seconds of the fade from silence to <see cref="Volume"/>.</summary>
    public float AudioFadeInDelay;

    /// <summary>Seconds of the fade to silence when stopped.</summary>
    public float AudioFadeOutDelay;

    /// <summary>Where in the clip playback starts, in seconds.</summary>
    public float AudioStartTime;

    /// <summary>For an untagged entry, the interface objects that get a listener.</summary>
    public List<SceneObject?> TargetObjects = new();

    /// <summary>
    /// For an untagged entry, the kinds of control (such as every <c>Button</c>) whose objects get a listener as
    /// they are made, in addition to <see cref="TargetObjects"/>.
    /// </summary>
    public List<Type> TargetControls = new();

    public bool IsTagged => AudioTriggerTag.Length > 0;
}
