/*
 * Holds one audio entry in its JSON form and turns it into the AudioComponent the audio controller
 * works with. AudioLibrary.Load reads a list of these, checks each against IsControlName and other
 * rules, and only then calls ToEntry, which relies on those checks.
 */
using BasketDash.Engine.Audio;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Services;

/// <summary>One audio entry as written in content/Audio.json: the entry's settings, its sounds by name and the kinds of control it dresses.</summary>
public sealed class AudioEntryRecipe
{
    /// <summary>
    /// Matches names without regard to case, so "button" and "Button" both give typeof(Button). A
    /// control kind added here is at once accepted by the check and listed in its error message.
    /// </summary>
    private static readonly Dictionary<string, Type> ControlTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(Button)] = typeof(Button),
        [nameof(Toggle)] = typeof(Toggle),
        [nameof(Slider)] = typeof(Slider),
        [nameof(InputField)] = typeof(InputField),
    };

    public string Tag = "";
    public EAudioLayer Layer = EAudioLayer.Sound;
    public List<SoundKind> Sounds = new();
    public bool NeedSource = true;
    public bool PlayOnAwake = true;
    public bool Loop = true;
    public bool WaitForPrevious = true;
    public float Chance = 100f;
    public float Volume = 1f;
    public float FadeIn;
    public float FadeOut;
    public float StartTime;
    public InterfaceEventKind Event = InterfaceEventKind.PointerEnter;
    public List<string> Controls = new();

    /// <summary>The names <see cref="Controls"/> may hold.</summary>
    public static IEnumerable<string> ControlNames => ControlTypes.Keys;

    public static bool IsControlName(string name) => ControlTypes.ContainsKey(name);

    /// <summary>
    /// Throws KeyNotFoundException on a control name outside ControlTypes, so check names first.
    /// Clips come from the shared GameSounds cache: two entries naming Click hold the same
    /// AudioClip, and its samples need not be made yet.
    /// </summary>
    public AudioComponent ToEntry() => new()
    {
        AudioTriggerTag = Tag,
        AudioLayer = Layer,
        ClipToPlay = Sounds.Select(GameSounds.Get).ToList(),
        NeedSource = NeedSource,
        PlayOnAwake = PlayOnAwake,
        DoLoop = Loop,
        WaitForPrevSoundToFinish = WaitForPrevious,
        AudioTriggerChance = Chance,
        Volume = Volume,
        AudioFadeInDelay = FadeIn,
        AudioFadeOutDelay = FadeOut,
        AudioStartTime = StartTime,
        Event = Event,
        TargetControls = Controls.Select(name => ControlTypes[name]).ToList(),
    };
}
