using System.Collections;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI;

namespace BasketDash.Game.Core;

/// <summary>
/// The first minutes: the tutorial level's lines and its first step (the wolf waits for the player's first move),
/// the dash lesson (its lines, the freeze on the rival's pick-up, the pop-in and the slow-motion dash), and the
/// pop-in that explains the first hide-and-seek level. The player controller and the hood read its flags.
/// </summary>
public sealed class FTUEManager : GenericSingleton<FTUEManager>
{
    /// <summary>The time scale the dash lesson resumes at; it climbs back to 1 from there.</summary>
    public const float SlowMotionStart = 0.05f;

    /// <summary>How fast the resumed time scale grows, per second of game time: ×e^1.5 each real second.</summary>
    public const float SlowMotionRecovery = 1.5f;

    /// <summary>Seconds added to the bubble's linger time between two lines said one after the other.</summary>
    public const float LineGap = 0.5f;

    private const string TimeScaleRoutine = "GetTimeScaleBack";

    /// <summary>The current level is the tutorial (template index 0).</summary>
    public bool IsFTUE;

    /// <summary>The dash lesson's last instruction has been said: the player's next dash completes it.</summary>
    public bool DashSetup;

    /// <summary>The player's touch input is ignored; set for the dash lesson (template index 1).</summary>
    public bool DashStopMove;

    /// <summary>The first step of the tutorial may run.</summary>
    public bool FirstStepReady;

    /// <summary>The dash lesson still waits for the player's first dash.</summary>
    public bool WaitForDash = true;

    /// <summary>The player has stood in a bush during the tutorial.</summary>
    public bool InBushes;

    /// <summary>Ingredients the player picked up during the tutorial.</summary>
    public int IngredientPickedUp;

    /// <summary>What runs when the hide-and-seek pop-in is closed: the hiding countdown.</summary>
    public Action? OnCompleteHide;

    /// <summary>The rival hood of the dash lesson, the one the player learns to dash at.</summary>
    public SceneObject? AIToDash;

    // The lines in the order of the lessons; FTUE_3 is said by no step.
    public static readonly string FTUE_0 = "Eek, the wolf! Hide in the leaves!";
    public static readonly string FTUE_1 = "Phew, safe for now...";
    public static readonly string FTUE_2 = "Gather ALL the ingredients!";
    public static readonly string FTUE_3 = "Good work! Two more to go.";
    public static readonly string FTUE_4 = "We have everything!";
    public static readonly string FTUE_5 = "Get to Grandma now!";
    public static readonly string FTUE_6 = "Look out! Others want your stuff!";
    public static readonly string FTUE_7 = "Dash to get them back!";
    public static readonly string FTUE_8 = "Release your finger to dash!";
    public static readonly string FTUE_9 = "Nice! Now run!";

    private readonly List<string> _linesSaid = new();
    private bool _hideLessonOpen;

    /// <summary>Every tutorial line said in this run, in order.</summary>
    public IReadOnlyList<string> LinesSaid => _linesSaid;

    /// <summary>The bubble's linger time, which spaces the lines said one after another.</summary>
    public static float LingerTime => Player.HasInstance && Player.Instance.Bubble is { } bubble ? bubble.LingerTime : TextBubbleUI.DefaultLingerTime;

    /// <summary>
    /// The player says a tutorial line, in the player's language, in her speech bubble; a monologue stays until she
    /// stops speaking. <see cref="LinesSaid"/> keeps the English line.
    /// </summary>
    public void FTUEMessage(string message, bool monologue)
    {
        _linesSaid.Add(message);
        if (Player.HasInstance) Player.Instance.Speak(LocalizedText.GetLocalizedText(message), monologue);
    }

    /// <summary>Puts the lesson flags back for another attempt; lines still waiting to be said are dropped.</summary>
    public void ResetData()
    {
        Tween.KillTarget(this);
        InBushes = false;
        IngredientPickedUp = 0;
        DashSetup = false;
        FirstStepReady = true;
        WaitForDash = true;
    }

    /// <summary>
    /// The tutorial's first step, when the player walks into its trigger: she cries out at the wolf, and the wolf
    /// stands still until her first move.
    /// </summary>
    public void FTUE_FirstStep()
    {
        if (!FirstStepReady) return;
        FirstStepReady = false;
        FTUEMessage(FTUE_0, true);
        FTUEMessage(FTUE_0, true);
        Wolf.Instance.StartStopMoving(false);
        InputManager.Instance.ListenToMove();
    }

    /// <summary>The player first hid in a bush in the tutorial: the auras go, and she tells what comes next.</summary>
    public void FirstBush()
    {
        CurrentLevelAuras(false);
        FTUEMessage(FTUE_1, false);
        Tween.Delay(LingerTime + LineGap, () => FTUEMessage(FTUE_2, true), realClock: true).SetTarget(this);
        InBushes = true;
    }

    /// <summary>The player holds all three ingredients in the tutorial: she heads for grandmother's.</summary>
    public void BasketFull()
    {
        FTUEMessage(FTUE_4, false);
        Tween.Delay(LingerTime + LineGap, () =>
        {
            if (GameManager.IsIngame) FTUEMessage(FTUE_5, true);
        }, realClock: true).SetTarget(this);
    }

    /// <summary>The dash lesson's lines; the last one readies the lesson for the player's dash.</summary>
    public void DashTuto()
    {
        Tween.KillTarget(this);
        float linger = LingerTime;
        FTUEMessage(FTUE_6, false);
        Tween.Delay(linger + LineGap, () => FTUEMessage(FTUE_7, false)).SetTarget(this);
        Tween.Delay(2f * linger + LineGap, () =>
        {
            DashSetup = true;
            FTUEMessage(FTUE_8, true);
        }).SetTarget(this);
    }

    /// <summary>
    /// The player dashed: the first dash after the dash lesson's last line completes it, and the save remembers it
    /// so the lesson never comes back.
    /// </summary>
    public void PlayerDashed()
    {
        if (!DashSetup || !WaitForDash) return;
        FTUEMessage(FTUE_9, false);
        WaitForDash = false;
        PlayerDataManager.playerData.Data.HasDashed = true;
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>The lesson's rival took an ingredient: the game freezes and the dash pop-in opens.</summary>
    public void DashStopAction()
    {
        GameTime.Scale = 0f;
        UIManager.Instance.OpenCloseDashTuto(true);
    }

    /// <summary>
    /// The dash pop-in's button: time comes back in slow motion, the player may move again and dashes at the
    /// point one unit in front of the lesson's rival.
    /// </summary>
    public void DashResumeAction()
    {
        UIManager.Instance.OpenCloseDashTuto(false);
        StopRoutine(TimeScaleRoutine);
        StartRoutine(TimeScaleRoutine, GetTimeScaleBack());
        DashStopMove = false;
        Player player = Player.Instance;
        if (AIToDash.IsAlive())
        {
            Vector3 aim = AIToDash!.Transform.Position + AIToDash.Transform.Forward;
            player.Transform.LookAt(aim with { Y = player.Transform.Position.Y });
        }
        player.TryTackle();
    }

    // The step grows by the scaled frame time, so the scale grows exponentially: about two real seconds to 1.
    private static IEnumerator GetTimeScaleBack()
    {
        GameTime.Scale = SlowMotionStart;
        while (true)
        {
            GameTime.Scale += SlowMotionRecovery * GameTime.Delta;
            if (GameTime.Scale > 1f) break;
            yield return null;
        }
        GameTime.Scale = 1f;
        UIManager.Instance.IsPopinDashOpened = false;
    }

    /// <summary>Freezes the first hide-and-seek level and explains it; closing the pop-in runs <paramref name="onComplete"/>.</summary>
    public void HideStopAction(Action onComplete)
    {
        OnCompleteHide = onComplete;
        GameTime.Scale = 0f;
        _hideLessonOpen = true;
        UIManager.Instance.OpenCloseHideTuto(true);
    }

    /// <summary>The hide-and-seek pop-in's button: time runs again and the hiding countdown starts.</summary>
    public void HideResumeAction()
    {
        if (!_hideLessonOpen) return;
        _hideLessonOpen = false;
        GameTime.Scale = 1f;
        Action? onComplete = OnCompleteHide;
        OnCompleteHide = null;
        onComplete?.Invoke();
        UIManager.Instance.OpenCloseHideTuto(false);
    }

    private static void CurrentLevelAuras(bool active) => Level.LevelManager.Current?.ShowHideAuras(active);
}
