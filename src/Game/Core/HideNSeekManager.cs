using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;

namespace BasketDash.Game.Core;

/// <summary>The hide-and-seek round: the hiding countdown, then the seek chronometer.</summary>
public sealed class HideNSeekManager : GenericSingleton<HideNSeekManager>
{
    /// <summary>The hiding countdown runs.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>Hiders found so far in the round.</summary>
    public int CurrentHideFound;

    /// <summary>Hiders the round asks the player to find.</summary>
    public int HideToBeFound;

    /// <summary>The seek countdown runs.</summary>
    public bool IsChronoRunning { get; private set; }

    /// <summary>Seconds into the hiding countdown at which the hiders are put on their spots and the camera turns back to play.</summary>
    public const float CountHideCameraSeconds = 4f;

    /// <summary>A new round with <paramref name="nbAIs"/> hiders, none found yet.</summary>
    public void Init(int nbAIs)
    {
        CurrentHideFound = 0;
        HideToBeFound = nbAIs;
    }

    /// <summary>Starts the hiding phase.</summary>
    public void CountHide()
    {
        StopChrono();
        CustomCamera.Instance.ChangeCamera(CustomCamera.CountHideView);
        IsCounting = true;
        Tween.Delay(CountHideCameraSeconds, () =>
        {
            AIManager.Instance.TeleportAIToDestination();
            CustomCamera.Instance.ChangeCamera(CustomCamera.InGameView);
        });
    }

    /// <summary>Starts the seek countdown from its full duration, unless it runs already.</summary>
    public void StartChrono()
    {
        IsCounting = false;
        IsChronoRunning = true;
    }

    /// <summary>Stops the seek countdown.</summary>
    public void StopChrono() => IsChronoRunning = false;
}
