/*
 * Sends taps, submits and focus changes to a button and checks which audio entry's source plays.
 * An entry with an Event and TargetControls listens to a type of control, while a tagged entry
 * plays when TriggerAudio names its tag. The tests create the controller and the button in either
 * order, run frames so that the listener gets attached, raise the event and then look at the
 * entry's Source.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Audio;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

public sealed class InterfaceSoundTests : AudioFixture
{
    /// <summary>
    /// Middle of the 540 by 960 window set in the constructor, so a tap here lands on the 400 by
    /// 200 button that MakeButton anchors at the centre with no offset.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    public InterfaceSoundTests()
    {
        PlatformServices.Screen.Width = 540;
        PlatformServices.Screen.Height = 960;
    }

    private static AudioComponent EveryButtonClicks(AudioClip clip) => new()
    {
        Event = InterfaceEventKind.PointerClick,
        TargetControls = { typeof(Button) },
        ClipToPlay = { clip },
        PlayOnAwake = false,
        DoLoop = false,
    };

    private static Button MakeButton()
    {
        Canvas canvas = UIFactory.CreateCanvas("Screen");
        return UIFactory.CreateButton(canvas.Transform, "Play", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(400, 200), "Play", Color.Orange);
    }

    /// <summary>
    /// The press and the release each get a frame of their own, so the UI sees the pointer down
    /// before it sees it up.
    /// </summary>
    private void Tap()
    {
        InputSystem.Current.FeedPointer(Centre, true);
        RunFrames(1);
        InputSystem.Current.FeedPointer(Centre, false);
        RunFrames(1);
    }

    [Fact]
    public void A_button_made_after_the_controller_gets_the_click_listener_and_a_tap_plays_it()
    {
        AudioClip click = Clip("click", 0.2f);
        AudioComponent entry = EveryButtonClicks(click);
        Controller(entry);
        Button button = MakeButton();
        RunFrames(1);

        Assert.NotNull(button.GetComponent<AudioOnPointerClick>());
        Tap();

        Assert.True(entry.Source!.IsPlaying);
        Assert.Same(click, entry.Source.Clip);
    }

    [Fact]
    public void A_button_that_plays_the_click_tag_itself_is_heard_once_not_twice()
    {
        AudioClip click = Clip("click", 0.2f);
        AudioComponent generic = EveryButtonClicks(click);
        AudioComponent tagged = Tagged("ui-click", click);
        TarnelAudioController audio = Controller(generic, tagged);
        Button button = MakeButton();
        button.OnClick += () => audio.TriggerAudio("ui-click");
        RunFrames(1);

        Tap();

        Assert.True(tagged.Source!.IsPlaying);
        // The generic entry matches this button too, so the play by tag has to suppress it;
        // otherwise one tap would sound the same clip twice.
        Assert.False(generic.Source!.IsPlaying);
    }

    [Fact]
    public void With_sound_off_the_listener_plays_silently()
    {
        PlayerDataManager.playerData.CommonData.AudioLayerToggle[EAudioLayer.Sound] = false;
        Button button = MakeButton();
        RunFrames(1);
        AudioComponent entry = EveryButtonClicks(Clip("click", 0.2f));
        Controller(entry);

        Tap();

        Assert.True(entry.Source!.IsPlaying);
        // Muting is separate from playing: the source runs with Mute set, so IsPlaying alone does
        // not tell whether anything is heard.
        Assert.True(entry.Source.Mute);
        Assert.NotNull(button.GetComponent<AudioOnPointerClick>());
    }

    [Theory]
    [InlineData(InterfaceEventKind.Submit)]
    [InlineData(InterfaceEventKind.Select)]
    public void Keyboard_and_pad_focus_and_submit_are_heard_as_the_pointer_is(InterfaceEventKind kind)
    {
        var entry = new AudioComponent { Event = kind, TargetControls = { typeof(Button) }, ClipToPlay = { Clip("key", 0.1f) }, PlayOnAwake = false, DoLoop = false };
        Controller(entry);
        Button button = MakeButton();
        RunFrames(1);

        // Submit is raised by a call, whereas Select follows from setting Focused. No frame runs
        // afterwards, so the entry must start within the call itself.
        if (kind == InterfaceEventKind.Submit) UISystem.Current.Submit(button);
        else UISystem.Current.Focused = button;

        Assert.True(entry.Source!.IsPlaying);
    }
}
