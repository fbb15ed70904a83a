using BasketDash.Engine.Audio;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;

namespace BasketDash.Game.Services;

/// <summary>
/// Plays the game's sounds and music by tag. Each tagged entry plays on a source of its own; each untagged entry
/// puts a listener on interface objects (listed ones, and every control of the listed kinds as it is made) that
/// plays it on an interface event. The player's layer switches mute whole layers, which keep playing silently.
/// </summary>
public sealed class TarnelAudioController : Component
{
    private const float PitchSeconds = 0.2f;

    /// <summary>The entries, in order.</summary>
    public List<AudioComponent> AudioFiles = new();

    /// <summary>The tagged entries by tag, filled by <see cref="Initialize"/>.</summary>
    public readonly Dictionary<string, AudioComponent> AudioEvents = new();

    /// <summary>The listener class of each interface event the interface sends.</summary>
    public static readonly IReadOnlyDictionary<InterfaceEventKind, Type> ListenerTypes = new Dictionary<InterfaceEventKind, Type>
    {
        [InterfaceEventKind.PointerEnter] = typeof(AudioOnPointerEnter),
        [InterfaceEventKind.PointerExit] = typeof(AudioOnPointerExit),
        [InterfaceEventKind.PointerDown] = typeof(AudioOnPointerDown),
        [InterfaceEventKind.PointerUp] = typeof(AudioOnPointerUp),
        [InterfaceEventKind.PointerClick] = typeof(AudioOnPointerClick),
        [InterfaceEventKind.BeginDrag] = typeof(AudioOnBeginDrag),
        [InterfaceEventKind.Drag] = typeof(AudioOnDrag),
        [InterfaceEventKind.EndDrag] = typeof(AudioOnEndDrag),
        [InterfaceEventKind.Select] = typeof(AudioOnSelect),
        [InterfaceEventKind.Deselect] = typeof(AudioOnDeselect),
        [InterfaceEventKind.Submit] = typeof(AudioOnSubmit),
        [InterfaceEventKind.Drop] = typeof(AudioOnDrop),
        [InterfaceEventKind.Scroll] = typeof(AudioOnScroll),
        [InterfaceEventKind.UpdateSelected] = typeof(AudioOnUpdateSelected),
        [InterfaceEventKind.Move] = typeof(AudioOnMove),
        [InterfaceEventKind.Cancel] = typeof(AudioOnCancel),
    };

    private readonly Dictionary<string, int> _tagsPlayed = new();
    private readonly List<Selectable> _newControls = new();
    private readonly Action<Selectable> _onControlCreated;
    private AudioSource? _audioSource;

    public TarnelAudioController() => _onControlCreated = _newControls.Add;

    /// <summary>Raised at the end of <see cref="Initialize"/>.</summary>
    public event Action? OnInitialize;

    /// <summary>The controller's own source, on its object.</summary>
    public AudioSource? GetSource => _audioSource.IsAlive() ? _audioSource : _audioSource = GetComponent<AudioSource>();

    /// <summary>How many times each tag was carried out (after its chance and wait tests).</summary>
    public IReadOnlyDictionary<string, int> TagsPlayed => _tagsPlayed;

    private static Dictionary<EAudioLayer, bool> LayerToggle => PlayerDataManager.playerData.CommonData.AudioLayerToggle;

    protected override void OnEnabled()
    {
        UISystem.Current.ControlCreated += _onControlCreated;
        Initialize();
    }

    protected override void OnDisabled() => UISystem.Current.ControlCreated -= _onControlCreated;

    protected override void OnLateUpdate()
    {
        if (_newControls.Count == 0) return;
        foreach (Selectable control in _newControls)
        {
            if (!control.IsAlive()) continue;
            foreach (AudioComponent entry in AudioFiles)
            {
                if (!entry.IsTagged && entry.TargetControls.Contains(control.GetType())) AttachListener(entry, control.SceneObject);
            }
        }
        _newControls.Clear();
    }

    /// <summary>Builds the entries' sources and listeners again, starts the entries that play at once and applies the layer switches.</summary>
    public void Initialize()
    {
        Transform.DestroyChildren();
        AudioEvents.Clear();
        foreach (AudioComponent entry in AudioFiles)
        {
            entry.Source = GetSource;
            if (entry.IsTagged) InitializeTagged(entry);
            else InitializeUntagged(entry);
        }
        OnInitialize?.Invoke();
    }

    /// <summary>Plays the entry of <paramref name="tag"/>: nothing happens for an unknown tag, a failed chance draw, or a still-playing entry that waits.</summary>
    public void TriggerAudio(string tag, bool useMultiSource = false) => TriggerAudio(tag, null, useMultiSource);

    /// <inheritdoc cref="TriggerAudio(string, bool)"/>
    public void TriggerAudio(string tag, Action? onComplete, bool useMultiSource)
    {
        if (!AudioEvents.TryGetValue(tag, out AudioComponent? entry) || entry.ClipToPlay.Count == 0) return;
        if (!AudioDice.Passes(entry.AudioTriggerChance)) return;
        if (entry.WaitForPrevSoundToFinish && entry.Source is { IsPlaying: true }) return;
        AudioClip clip = AudioDice.Pick(entry.ClipToPlay);
        if (!AudioClipGuard.MayStart(clip)) return;
        entry.Source = entry.Backup;
        if (useMultiSource && entry.Source is { } owner) entry.Source = CreateSource(tag, owner.Transform);
        if (entry.Source is not { } source) return;
        source.Clip = clip;
        source.Loop = entry.DoLoop && !useMultiSource;
        source.PlayOnEnable = entry.PlayOnAwake;
        source.Volume = 0f;
        source.Play(entry.AudioStartTime);
        source.FadeVolume(entry.Volume, entry.AudioFadeInDelay);
        AudioClipGuard.Started(clip);
        _tagsPlayed[tag] = _tagsPlayed.GetValueOrDefault(tag) + 1;
        if (useMultiSource) Tween.Delay(clip.Length, source.SceneObject.Destroy);
        if (onComplete is not null) Tween.Delay(clip.Length, onComplete);
    }

    /// <summary>Fades the entry of <paramref name="tag"/> out and stops it.</summary>
    public void StopAudio(string tag) => StopAudio(tag, null);

    /// <summary>Fades the entry out and stops it; <paramref name="onFinish"/> runs after the clip's length, not the fade's.</summary>
    public void StopAudio(string tag, Action? onFinish)
    {
        if (!AudioEvents.TryGetValue(tag, out AudioComponent? entry) || entry.Source is not { Clip: { } clip } source) return;
        source.FadeVolume(0f, entry.AudioFadeOutDelay, stopAtEnd: true);
        if (onFinish is not null) Tween.Delay(clip.Length, onFinish);
    }

    public void MuteAudio(string tag) => SetMute(tag, true);

    public void UnmuteAudio(string tag) => SetMute(tag, false);

    /// <summary>Applies the player's layer switches to every entry at once: a muted entry goes on playing silently.</summary>
    public void UpdateAudioSettings()
    {
        foreach (AudioComponent entry in AudioFiles)
        {
            if (!LayerToggle.TryGetValue(entry.AudioLayer, out bool on)) continue;
            if (entry.IsTagged) SetMute(entry.AudioTriggerTag, !on);
            else foreach (SceneObject target in Targets(entry)) Listener(entry, target)?.MuteAudio(!on);
        }
    }

    /// <summary>Moves every entry's pitch to the game's time scale over a fifth of a second, so sound slows with the game.</summary>
    public void AffectPitch()
    {
        float scale = GameTime.Scale;
        foreach (AudioComponent entry in AudioFiles)
        {
            if (!Enum.IsDefined(entry.AudioLayer)) continue;
            if (entry.IsTagged) entry.Source?.FadePitch(scale, PitchSeconds);
            else foreach (SceneObject target in Targets(entry)) Listener(entry, target)?.Audio.Source?.FadePitch(scale, PitchSeconds);
        }
    }

    /// <summary>Muffles everything heard above <paramref name="frequency"/> hertz; 0 or less takes the filter away.</summary>
    public void ApplyLowFrequencyCutoff(float frequency)
    {
        if (Camera.Main?.SceneObject is not { } listener) return;
        AudioLowPassFilter? filter = listener.GetComponent<AudioLowPassFilter>();
        if (frequency <= 0f)
        {
            if (filter is not null) listener.RemoveComponent(filter);
            return;
        }
        filter ??= listener.AddComponent<AudioLowPassFilter>();
        filter.CutoffFrequency = frequency;
    }

    private void InitializeTagged(AudioComponent entry)
    {
        if (entry.NeedSource) entry.Source = entry.Backup = CreateSource(entry.AudioTriggerTag, Transform);
        AudioEvents[entry.AudioTriggerTag] = entry;
        if (entry.PlayOnAwake) TriggerAudio(entry.AudioTriggerTag);
        if (LayerToggle.TryGetValue(entry.AudioLayer, out bool on) && !on) MuteAudio(entry.AudioTriggerTag);
    }

    private void InitializeUntagged(AudioComponent entry)
    {
        if (entry.NeedSource && entry.ClipToPlay.Count > 0) entry.Source = CreateSource(AudioDice.Pick(entry.ClipToPlay).Name, Transform);
        foreach (SceneObject target in Targets(entry)) AttachListener(entry, target);
        foreach (Type control in entry.TargetControls)
        {
            foreach (Selectable existing in SceneSearch.FindComponents<Selectable>(includeInactive: true))
            {
                if (existing.GetType() == control) AttachListener(entry, existing.SceneObject);
            }
        }
    }

    /// <summary>Gives <paramref name="target"/> the entry's listener, or hands its listener of that event the entry.</summary>
    private static void AttachListener(AudioComponent entry, SceneObject target)
    {
        if (!ListenerTypes.TryGetValue(entry.Event, out Type? type)) return;
        AudioBase listener = Listener(entry, target) ?? (AudioBase)target.AddComponent(type);
        listener.Audio = entry;
        if (entry.PlayOnAwake) listener.PlayAudio();
        if (LayerToggle.TryGetValue(entry.AudioLayer, out bool on) && !on) listener.MuteAudio(true);
    }

    private static AudioBase? Listener(AudioComponent entry, SceneObject target)
    {
        foreach (Component c in target.Components)
        {
            if (c is AudioBase listener && listener.Kind == entry.Event && listener.IsAlive()) return listener;
        }
        return null;
    }

    private static IEnumerable<SceneObject> Targets(AudioComponent entry)
    {
        foreach (SceneObject? target in entry.TargetObjects)
        {
            if (target.IsAlive()) yield return target!;
        }
    }

    private void SetMute(string tag, bool mute)
    {
        if (AudioEvents.TryGetValue(tag, out AudioComponent? entry) && entry.Source is { } source) source.Mute = mute;
    }

    private static AudioSource CreateSource(string name, Transform parent)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent);
        return holder.AddComponent<AudioSource>();
    }
}
