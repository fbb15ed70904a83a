using System.Collections;
using BasketDash.Engine.Routines;
using BasketDash.Game.Level;

namespace BasketDash.Game.Core;

/// <summary>
/// The camera rig: selects its view by trigger name and plays the level's intro sequence, which hands over to play
/// when it ends.
/// </summary>
public sealed class CustomCamera : GenericSingleton<CustomCamera>
{
    /// <summary>Seconds the intro sequence lasts.</summary>
    public float IntroDuration = 3f;

    /// <summary>The last view selected.</summary>
    public string CurrentTrigger { get; private set; } = "";

    /// <summary>Selects the view named <paramref name="triggerName"/>.</summary>
    public void ChangeCamera(string triggerName) => CurrentTrigger = triggerName;

    /// <summary>Plays the intro sequence of the level's mode; its end starts play.</summary>
    public void PlayTimeline()
    {
        StopRoutine("Timeline");
        StartRoutine("Timeline", Timeline());
    }

    /// <summary>True while the intro sequence plays.</summary>
    public bool IsPlayingTimeline => IsRoutineRunning("Timeline");

    private IEnumerator Timeline()
    {
        yield return Wait.Seconds(IntroDuration);
        GameManager.Instance.EndIntro();
    }
}
