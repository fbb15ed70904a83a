/*
 * Lays out the screen shown after a loss and connects it to GameOverUI, which holds the behaviour.
 * Build creates the widgets, adds the component to the root, fills its fields and then subscribes
 * its handlers to the three buttons. GameOverUI.Open later rewords the title, subtitle and revive
 * label for the level's mode, and ActivatePanel chooses between the skip offer and its hint.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>Builds the game-over screen: the title, a card with the revive and the skip offer, and the decline button beneath.</summary>
public static class GameOverBuilder
{
    public static GameOverUI Build(Transform canvas)
    {
        RectTransform root = UIFactory.CreateElement(canvas, "GameOver", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UIStyle.Veil(root.Transform);
        Text title = UIStyle.Title(root.Transform, "Title", AnchorPresets.TopCenter, new Vector2(0f, -300f), new Vector2(1000f, 200f), "Caught!", 150f, UIStyle.HoodRed);
        // Empty until Open words it for the mode.
        Text subtitle = UIStyle.Title(root.Transform, "Subtitle", AnchorPresets.TopCenter, new Vector2(0f, -500f), new Vector2(1000f, 90f), "", 60f, UIStyle.Gold);

        Image card = UIStyle.Card(root.Transform, "Card", AnchorPresets.MiddleCenter, new Vector2(0f, -60f), new Vector2(900f, 820f));
        ButtonReward revive = RewardButtonFactory.Create(card.Transform, "Revive", AnchorPresets.MiddleCenter, new Vector2(0f, 180f), new Vector2(720f, 210f),
            "Revive", UIStyle.Leaf);
        Text reviveLine = UIStyle.Body(card.Transform, "ReviveLine", AnchorPresets.MiddleCenter, new Vector2(0f, 20f), new Vector2(780f, 80f),
            "Watch a short break and run on from here", 40f);
        reviveLine.Color = UIStyle.SoftInk;

        RectTransform skipOffer = UIFactory.CreateElement(card.Transform, "SkipOffer", AnchorPresets.MiddleCenter, new Vector2(0f, -230f), new Vector2(800f, 320f));
        Text skipLine = UIStyle.Body(skipOffer.Transform, "SkipLine", AnchorPresets.TopCenter, new Vector2(0f, 0f), new Vector2(780f, 80f), "Stuck here? Skip this level", 40f);
        skipLine.Color = UIStyle.SoftInk;
        ButtonReward skip = RewardButtonFactory.Create(skipOffer.Transform, "Skip", AnchorPresets.TopCenter, new Vector2(0f, -90f), new Vector2(720f, 170f),
            "Skip level", UIStyle.Plum);

        // Occupies the same place as the skip offer. ActivatePanel enables one and disables the
        // other: with 0 or 1 revives the hint shows, from 2 on the offer does.
        RectTransform skipHint = UIFactory.CreateElement(card.Transform, "SkipHint", AnchorPresets.MiddleCenter, new Vector2(0f, -230f), new Vector2(800f, 260f));
        Image padlock = UIFactory.CreateImage(skipHint.Transform, "Padlock", AnchorPresets.MiddleCenter, new Vector2(0f, 50f), new Vector2(110f, 110f),
            IconLibrary.Get(IconKind.Lock), UIStyle.SoftInk);
        padlock.RaycastTarget = false;
        // "Twice" restates numbReviveForSkip, which is 2 by default; change both together.
        Text hint = UIStyle.Body(skipHint.Transform, "HintLine", AnchorPresets.MiddleCenter, new Vector2(0f, -70f), new Vector2(780f, 80f),
            "Revive twice in a level to unlock a skip", 40f);
        hint.Color = UIStyle.SoftInk;

        Button decline = UIStyle.Button(root.Transform, "NoThanks", AnchorPresets.BottomCenter, new Vector2(0f, 300f), new Vector2(560f, 130f), "No thanks", UIStyle.SoftInk);

        GameOverUI screen = root.SceneObject.AddComponent<GameOverUI>();
        screen.isActiveOnStart = false;
        screen.DisableObjectOnDeactivation = true;
        screen.iconSkip = skipOffer.SceneObject;
        screen._skipHint = skipHint.SceneObject;
        // ActivatePanel scales this object up from zero and looks for the Button within it, which
        // stays unclickable for 2.4 s (2 s delay plus 0.4 s growth).
        screen.noThanksButton = RewardButtonFactory.RootOf(decline);
        screen._reviveButton = revive;
        screen._skipButton = skip;
        screen._titleText = title;
        screen._subtitleText = subtitle;
        // Found by the child's name: without a "Label" child this is null and Open leaves the
        // button reading "Revive", even in hide-and-seek.
        screen._reviveText = revive.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        screen.DefaultFocus = revive.GetComponent<Button>();
        // A click puts the button into its waiting state and asks for the video. If no video is
        // ready, the button never starts waiting and the request ends there; the revive itself is
        // given in RewardedWatched.
        revive.GetComponent<Button>()!.OnClick += screen.RequestRewardedGameOver;
        skip.GetComponent<Button>()!.OnClick += screen.RequestRewardedGameOverSkip;
        decline.OnClick += screen.OnNoThanks;
        return screen;
    }
}
