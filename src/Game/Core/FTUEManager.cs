using System.Collections;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.UI;

namespace BasketDash.Game.Core;

/// <summary>The tutorial's lesson flags, read by the level set-up, the player controller and the hood.</summary>
public sealed class FTUEManager : GenericSingleton<FTUEManager>
{
    private const float SlowMotionStart = 0.05f;

    /// <summary>The current level is the tutorial (template index 0).</summary>
    public bool IsFTUE;

    /// <summary>The player's touch input is ignored; set for the dash lesson (template index 1).</summary>
    public bool DashStopMove;

    /// <summary>The first step of the tutorial may run.</summary>
    public bool FirstStepReady;

    /// <summary>The player has stood in a bush during the tutorial.</summary>
    public bool InBushes;

    /// <summary>Ingredients the player picked up during the tutorial.</summary>
    public int IngredientPickedUp;

    /// <summary>The dash lesson has been prepared.</summary>
    public bool DashSetup;

    /// <summary>The dash lesson waits for the player's dash.</summary>
    public bool WaitForDash = true;

    /// <summary>The rival hood of the dash lesson, the one the player learns to dash at.</summary>
    public SceneObject? AIToDash;

    /// <summary>Puts the lesson flags back for another attempt.</summary>
    public void ResetData()
    {
        InBushes = false;
        IngredientPickedUp = 0;
        DashSetup = false;
        FirstStepReady = true;
        WaitForDash = true;
    }

    /// <summary>The dash lesson has started and waits for the player's dash.</summary>
    public bool IsDashLessonRunning { get; private set; }

    /// <summary>Starts the dash lesson.</summary>
    public void DashTuto() => IsDashLessonRunning = true;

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
        StopRoutine("GetTimeScaleBack");
        StartRoutine("GetTimeScaleBack", GetTimeScaleBack());
        DashStopMove = false;
        Player player = Player.Instance;
        if (AIToDash.IsAlive())
        {
            Vector3 aim = AIToDash!.Transform.Position + AIToDash.Transform.Forward;
            player.Transform.LookAt(aim with { Y = player.Transform.Position.Y });
        }
        player.TryTackle();
    }

    private static IEnumerator GetTimeScaleBack()
    {
        GameTime.Scale = SlowMotionStart;
        while (GameTime.Scale <= 1f)
        {
            GameTime.Scale += 1.5f * GameTime.Delta;
            yield return null;
        }
        GameTime.Scale = 1f;
        UIManager.Instance.IsPopinDashOpened = false;
    }

    /// <summary>Runs the hide-and-seek lesson, then <paramref name="afterLesson"/>.</summary>
    public void HideStopAction(Action afterLesson) => afterLesson();
}
