using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Dialogs;
using BasketDash.Game.UI.Menus;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.Options;

/// <summary>
/// The options screen, opened from the main menu over frozen time or by Escape as the pause of play: the sound,
/// music and vibration switches (saved the moment they change), fullscreen and the language, the progression reset
/// behind a question, the rating and feedback flow, contact, the studio's two pages, the records board and the credits.
/// </summary>
public sealed class OptionsUI : UIPanel
{
    public const GameTrackingEvents SettingsMenu = GameTrackingEvents.Settings_menu, MainMenuEvent = GameTrackingEvents.Main_menu;

    /// <summary>Each language written in itself, as a player looks for it.</summary>
    public static readonly IReadOnlyDictionary<EFIGSLanguage, string> LanguageNames = new Dictionary<EFIGSLanguage, string>
    {
        [EFIGSLanguage.English] = "English",
        [EFIGSLanguage.French] = "Français",
        [EFIGSLanguage.Italian] = "Italiano",
        [EFIGSLanguage.German] = "Deutsch",
        [EFIGSLanguage.Spanish] = "Español",
    };

    public OnOffSwitch? SoundButton, MusicButton, VibrationButton, FullscreenButton;

    /// <summary>Shown again when the options close back to the menu.</summary>
    public MainMenuUI? MainMenu;

    public string LikeUsLink = "";

    public string BrolvaneLogoLink = "";

    /// <summary>The showcase tool button, shown only in showcase mode.</summary>
    public SceneObject? _nextAmbianceBtn;

    /// <summary>The buttons that only make sense in the pause: back to the main menu.</summary>
    public SceneObject? _pauseButtons;

    public Text? LanguageName;

    /// <summary>"Options", or "Paused" when opened from play.</summary>
    public Text? Title;

    public ModalDialog? Dialog;

    public RecordsBoardUI? RecordsBoard;

    public AccessibilityUI? AccessibilitySection;

    private bool _signedIn;

    /// <summary>Opened by Escape during play: closing resumes the level.</summary>
    public bool IsPause { get; private set; }

    private static CommonGameData Settings => PlayerDataManager.playerData.CommonData;

    protected override void OnEnabled() => Init();

    /// <summary>Puts the saved settings on the switches and into force.</summary>
    public void Init()
    {
        SoundButton?.SetWithoutNotify(IsLayerOn(EAudioLayer.Sound));
        MusicButton?.SetWithoutNotify(IsLayerOn(EAudioLayer.Music));
        VibrationButton?.SetWithoutNotify(Settings.IsVibrationOn);
        VibrationManager.SetHapticsActive(Settings.IsVibrationOn);
        FullscreenButton?.SetWithoutNotify(PlatformServices.Screen.FullscreenRequest ?? PlatformServices.Screen.Fullscreen);
        if (LanguageName is not null) LanguageName.Value = LanguageNames[LocalizedText.CurrentLanguage];
        _nextAmbianceBtn?.SetActive(GameManager.HasInstance && GameManager.Instance.IS_UA);
        _pauseButtons?.SetActive(IsPause);
        Title?.SetLocalized(IsPause ? "Paused" : "Options");
    }

    /// <summary>Opens the options as the pause of play; nothing happens outside play.</summary>
    public void OpenAsPause()
    {
        if (!GameManager.IsIngame || IsShownOrShowing) return;
        GameManager.Instance.SetPaused(true);
        IsPause = true;
        ActivatePanel();
        Init();
    }

    public void OnToggleSound(bool isOn) => ToggleLayer(EAudioLayer.Sound, isOn, "Sound");

    public void OnToggleMusic(bool isOn) => ToggleLayer(EAudioLayer.Music, isOn, "Music");

    public void OnToggleVibration(bool isOn)
    {
        Settings.IsVibrationOn = isOn;
        VibrationManager.SetHapticsActive(isOn);
        Feedback("Vibration", Written(isOn));
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>The window fills the screen or not; the desktop carries it out and keeps the choice.</summary>
    public void OnToggleFullscreen(bool isOn)
    {
        Feedback("Fullscreen", Written(isOn));
        PlatformServices.Screen.FullscreenRequest = isOn;
    }

    /// <summary>The next (1) or previous (-1) of the five languages, saved and in force at once.</summary>
    public void OnChangeLanguage(int step)
    {
        IReadOnlyList<EFIGSLanguage> choices = LocalizedText.Choices;
        int index = choices.ToList().IndexOf(LocalizedText.CurrentLanguage);
        EFIGSLanguage next = choices[((index + step) % choices.Count + choices.Count) % choices.Count];
        Feedback("Language", next.ToString());
        LanguageSettings.Choose(next);
        if (LanguageName is not null) LanguageName.Value = LanguageNames[next];
    }

    public void OnClickResetProgression()
    {
        Feedback("Reset");
        Dialog?.Ask("Restart from Level 1?", () =>
        {
            OnCloseOptionsScreen();
            GameManager.Instance.ResetProgression();
        });
    }

    /// <summary>"Do you like it?": yes leads to the store page (or to feedback where rating is not supported), no to feedback.</summary>
    public void OnClickRateUs()
    {
        Feedback("Rate");
        string product = PlatformServices.App.ProductName;
        Dialog?.Ask("Do you like {0} ?", () =>
        {
            if (TarnelGameloader.CurrentGameConfig.supportRating)
            {
                PlayerDataManager.playerData.TrackingData.IsRated = true;
                PlayerDataManager.SavePlayerData();
                PlatformServices.OpenUrl(StudioLinks.Current.StorePageFor(PlatformServices.App.ApplicationId));
            }
            else AskForFeedback(withHeart: true);
        }, () => AskForFeedback(withHeart: false), product);
    }

    public void OnClickContactUs()
    {
        Feedback("Contact");
        PlatformServices.OpenUrl(SafeAddress.Mail(StudioLinks.Current.ContactMail, PlatformServices.App.ProductName,
            LocalizedText.GetLocalizedText("Hello!")));
    }

    public void OnClickLikeUs()
    {
        Feedback("Like");
        PlatformServices.OpenUrl(LikeUsLink);
    }

    public void OnClickBrolvaneLogo()
    {
        Feedback("Logo");
        PlatformServices.OpenUrl(BrolvaneLogoLink);
    }

    /// <summary>Signs in to the records of this machine once a run, then shows the records board.</summary>
    public void OnClickLeaderboard()
    {
        Feedback("Leaderboard", menu: IsPanelActive ? SettingsMenu : MainMenuEvent);
        if (!_signedIn)
        {
            _signedIn = true;
            DebugLog.Info("Player is signed in");
        }
        if (RecordsBoard is null)
        {
            DebugLog.Info("Failed to start Leaderboards native view: the records board is missing");
            return;
        }
        RecordsBoard.Open();
        DebugLog.Info("User opened Leaderboards native view");
        Settings.UpdateLeaderboard = true;
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>Opens the accessibility section over the options.</summary>
    public void OnClickAccessibility()
    {
        Feedback("Accessibility");
        AccessibilitySection?.Open();
    }

    /// <summary>Rolls the credits over the options.</summary>
    public void OnClickCredits()
    {
        Feedback("Credits");
        UIManager.Instance.OpenCloseCredits(true);
    }

    /// <summary>Closes the options: back to the level for the pause, else to the state they were opened from.</summary>
    public void OnCloseOptionsScreen()
    {
        VibrationManager.Request(HapticKind.LightImpact);
        DeactivatePanel();
        if (IsPause)
        {
            IsPause = false;
            GameManager.Instance.SetPaused(false);
            return;
        }
        GameTime.Scale = 1f;
        GameManager game = GameManager.Instance;
        if (game.PreviousGameState == GameState.MainMenu) UIManager.Instance.OpenCloseMainMenu(true);
        game.SwitchGameState(game.PreviousGameState);
    }

    /// <summary>From the pause: leaves the level for the main menu.</summary>
    public void OnClickMainMenu()
    {
        if (!IsPause) return;
        OnCloseOptionsScreen();
        GameManager.Instance.ReturnToMainMenu();
    }

    private void AskForFeedback(bool withHeart)
    {
        string product = PlatformServices.App.ProductName;
        string body = LocalizedText.GetLocalizedText("Feedback") + (withHeart ? " <3" : "");
        string mail = SafeAddress.Mail(StudioLinks.Current.ContactMail, LocalizedText.Format("My feedback on {0}", product), body);
        Dialog?.Ask("Do you want to tell us why?", () =>
        {
            PlatformServices.OpenUrl(mail);
            PlayerDataManager.playerData.TrackingData.IsRated = true;
            PlayerDataManager.SavePlayerData();
        }, () => TarnelPlayerData.DeniedRatingInCurrentSession = true);
    }

    private static void ToggleLayer(EAudioLayer layer, bool isOn, string name)
    {
        Settings.AudioLayerToggle[layer] = isOn;
        if (GameManager.HasInstance) GameManager.Instance.audioController?.UpdateAudioSettings();
        Feedback(name, Written(isOn));
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>What every button of the screen gives first: a light haptic and its analytics tap. Its click sound is the control's own.</summary>
    private static void Feedback(string name, string value = "", GameTrackingEvents menu = SettingsMenu)
    {
        VibrationManager.Request(HapticKind.LightImpact);
        if (TarnelAnalyticsManager.HasInstance) TarnelAnalyticsManager.Instance.TrackButtonTap(menu, name, value);
    }

    private static bool IsLayerOn(EAudioLayer layer) => !Settings.AudioLayerToggle.TryGetValue(layer, out bool on) || on;

    private static string Written(bool value) => value ? "True" : "False";
}
