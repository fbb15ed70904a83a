/*
 * Assembles the options screen in code and wires it up: Build creates the canvas, the veil and the
 * card, adds the OptionsUI component, then gives it the widgets it updates later and subscribes
 * its handlers to their events. The switches start off and the language name starts empty;
 * OptionsUI.Init fills them from the saved settings. Switch, LanguageRow and Grid each make one
 * kind of control, and RowY spaces the rows. The panels that open over the options go on the same
 * canvas after the options themselves.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Dialogs;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Options;

/// <summary>
/// Builds the options card on its own canvas above the menus: the switches, the language, the rows of buttons, the
/// reset, and the pause's two buttons; then, above it, the records board, the accessibility section and the question
/// dialog.
/// </summary>
public static class OptionsBuilder
{
    /// <summary>Above the menus and pop-ins, below the transition.</summary>
    public const int CanvasOrder = 45;

    /// <summary>
    /// The height is a fixed budget. With these values the last grid row starts at -1405 and ends
    /// at -1535, while the pause strip's top edge is at -1580 (220 above the bottom), so a further
    /// row would run into it.
    /// </summary>
    private const float CardWidth = 960f, CardHeight = 1800f, RowWidth = 820f, RowStep = 135f;

    public static OptionsUI Build()
    {
        Canvas canvas = UIFactory.CreateCanvas("Options", CanvasOrder);
        RectTransform root = UIFactory.CreateElement(canvas.Transform, "OptionsScreen", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        UIStyle.Veil(root.Transform);
        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        // Added before the controls because their handlers are methods of this instance. The
        // panels those handlers open are assigned further down, which works because the fields are
        // read at click time.
        OptionsUI options = root.SceneObject.AddComponent<OptionsUI>();
        Transform on = card.Transform;

        options.Title = UIStyle.Title(on, "Title", AnchorPresets.TopCenter, new Vector2(0f, -40f), new Vector2(CardWidth - 300f, 140f), "Options", 100f, UIStyle.Gold);
        Button close = UIStyle.IconButton(on, "Close", AnchorPresets.TopRight, new Vector2(-30f, -30f), 120f, GameIcon.Close, UIStyle.HoodRed);
        close.OnClick += options.OnCloseOptionsScreen;

        // These handlers run only when a toggle changes, not on SetWithoutNotify, so Init can
        // display the saved settings without saving them again.
        options.SoundButton = Switch(on, "Sound", 0, "Sound", options.OnToggleSound);
        options.MusicButton = Switch(on, "Music", 1, "Music", options.OnToggleMusic);
        options.VibrationButton = Switch(on, "Vibration", 2, "Vibration", options.OnToggleVibration);
        options.FullscreenButton = Switch(on, "Fullscreen", 3, "Fullscreen", options.OnToggleFullscreen);
        options.LanguageName = LanguageRow(on, RowY(4), options);

        // RowY(5) is -885, the slot after the language row; another 40 down sets the grid apart
        // and starts it at -925.
        float gridTop = RowY(5) - 40f;
        Grid(on, 0, 0, gridTop, "RateUs", "Rate us", UIStyle.Gold).OnClick += options.OnClickRateUs;
        Grid(on, 1, 0, gridTop, "Contact", "Contact", UIStyle.Sky).OnClick += options.OnClickContactUs;
        Grid(on, 0, 1, gridTop, "LikeUs", "Like us", UIStyle.Plum).OnClick += options.OnClickLikeUs;
        Grid(on, 1, 1, gridTop, "Website", "Website", UIStyle.Sky).OnClick += options.OnClickBrolvaneLogo;
        Grid(on, 0, 2, gridTop, "Leaderboard", "Records", UIStyle.Leaf).OnClick += options.OnClickLeaderboard;
        Grid(on, 1, 2, gridTop, "Credits", "Credits", UIStyle.Plum).OnClick += options.OnClickCredits;
        Button ambiance = UIStyle.Button(on, "NextAmbiance", AnchorPresets.TopLeft, new Vector2(30f, -40f), new Vector2(230f, 100f), "Next look", UIStyle.SoftInk);
        // The manager is looked up on each click, so wiring the button needs no manager yet.
        ambiance.OnClick += () => GameManager.Instance.NextAmbiance();
        // The button's parent is kept, not the button, so that Init hides whatever hangs under
        // that parent along with it.
        options._nextAmbianceBtn = ambiance.Transform.Parent!.SceneObject;

        Grid(on, 0, 3, gridTop, "Accessibility", "Accessibility", UIStyle.Leaf).OnClick += options.OnClickAccessibility;
        Grid(on, 1, 3, gridTop, "Reset", "Reset progress", UIStyle.HoodRed).OnClick += options.OnClickResetProgression;

        // Both buttons share this parent so that Init can show or hide them with one SetActive,
        // according to IsPause.
        RectTransform pause = UIFactory.CreateElement(on, "PauseButtons", AnchorPresets.HorStretchBottom, new Vector2(0f, 50f), new Vector2(80f, 170f));
        Button mainMenu = UIStyle.Button(pause.Transform, "MainMenu", AnchorPresets.MiddleLeft, new Vector2(20f, 0f), new Vector2(380f, 150f),
            "Main menu", UIStyle.SoftInk, GameIcon.Home);
        mainMenu.OnClick += options.OnClickMainMenu;
        Button resume = UIStyle.Button(pause.Transform, "Resume", AnchorPresets.MiddleRight, new Vector2(-20f, 0f), new Vector2(380f, 150f),
            "Resume", UIStyle.Leaf, GameIcon.Play);
        // Resume and the close button share one handler, which itself decides between resuming the
        // level and returning to the previous state.
        resume.OnClick += options.OnCloseOptionsScreen;
        options._pauseButtons = pause.SceneObject;

        // These two links are copied now and the handlers open the copies; the contact address and
        // store page are read from StudioLinks at click time.
        options.LikeUsLink = StudioLinks.Current.LikeUsLink;
        options.BrolvaneLogoLink = StudioLinks.Current.WebsiteLink;
        // Children of the canvas, not of the options root, so each is a panel beside the options.
        // Their order matters: what is added later lies above, which leaves the dialog on top.
        options.RecordsBoard = RecordsBoardUI.Build(canvas.Transform);
        options.AccessibilitySection = AccessibilityUI.Build(canvas.Transform);
        options.Dialog = ModalDialog.Build(canvas.Transform, "OptionsDialog");
        options.isActiveOnStart = false;
        options.DisableObjectOnDeactivation = true;
        // PanelNavigator goes here on the first arrow, Tab or submit press while nothing has the
        // focus.
        options.DefaultFocus = close;
        options.OnBack = options.OnCloseOptionsScreen;
        options.GetCanvasGroup.Alpha = 0f;
        return options;
    }

    /// <summary>
    /// Offset of a row from the card's top, negative going down: row 0 is at -210, row 4 at -210 -
    /// 4 * 135 = -750.
    /// </summary>
    private static float RowY(int row) => -210f - row * RowStep;

    private static OnOffSwitch Switch(Transform card, string name, int row, string label, Action<bool> flipped)
    {
        OnOffSwitch view = OnOffSwitch.Build(card, name, new Vector2(0f, RowY(row)), RowWidth, label);
        view.Flipped += flipped;
        return view;
    }

    /// <summary>"Language" and the language in force between two arrows that step through the five.</summary>
    private static Text LanguageRow(Transform card, float y, OptionsUI options)
    {
        RectTransform row = UIFactory.CreateElement(card, "Language", AnchorPresets.TopCenter, new Vector2(0f, y), new Vector2(RowWidth, 130f));
        Text caption = UIStyle.Body(row.Transform, "Label", AnchorPresets.VertStretchLeft, Vector2.Zero, new Vector2(300f, 0f), "Language", 56f);
        caption.Alignment = TextAnchor.MiddleLeft;
        // Offsets count from the row's right edge: "next" takes the last 100, the name spans 110
        // to 390 and this button 400 to 500, which leaves 320 of the 820 for the 300-wide label.
        Button previous = UIStyle.Button(row.Transform, "Previous", AnchorPresets.MiddleRight, new Vector2(-400f, 0f), new Vector2(100f, 110f), "<", UIStyle.Sky);
        previous.OnClick += () => options.OnChangeLanguage(-1);
        Text name = UIStyle.Body(row.Transform, "Name", AnchorPresets.MiddleRight, new Vector2(-110f, 0f), new Vector2(280f, 110f), "", 54f);
        Button next = UIStyle.Button(row.Transform, "Next", AnchorPresets.MiddleRight, Vector2.Zero, new Vector2(100f, 110f), ">", UIStyle.Sky);
        next.OnClick += () => options.OnChangeLanguage(1);
        return name;
    }

    /// <summary>
    /// Two columns 400 wide centred at -215 and 215 leave 30 between them, and rows 160 apart with
    /// a height of 130 leave the same gap. Any column other than 0 lands on the right.
    /// </summary>
    private static Button Grid(Transform card, int column, int row, float top, string name, string label, System.Drawing.Color color) =>
        UIStyle.Button(card, name, AnchorPresets.TopCenter, new Vector2(column == 0 ? -215f : 215f, top - row * 160f), new Vector2(400f, 130f), label, color);
}
