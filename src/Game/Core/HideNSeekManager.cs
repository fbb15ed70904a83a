using System.Collections;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;
using BasketDash.Game.UI;

namespace BasketDash.Game.Core;

/// <summary>
/// The hide-and-seek round: a five-second hiding countdown in which the player cannot move while the hiders reach
/// their spots, then the seek countdown. Each hider the player knocks down is found; finding them all wins the
/// level, running out of time loses it.
/// </summary>
public sealed class HideNSeekManager : GenericSingleton<HideNSeekManager>
{
    /// <summary>Seconds into the hiding countdown at which the hiders are put on their spots and the camera turns back to play.</summary>
    public const float CountHideCameraSeconds = 4f;

    /// <summary>Length of the hiding countdown.</summary>
    public const float CountHideSeconds = 5f;

    private const string ChronoRoutine = "Chrono";

    private float _actualDuration;
    private bool _isChronoRunning;

    /// <summary>The hiding countdown runs; touches are ignored meanwhile.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>Hiders found so far in this attempt.</summary>
    public int CurrentHideFound { get; private set; }

    /// <summary>Hiders to find.</summary>
    public int HideToBeFound { get; private set; }

    /// <summary>The seek countdown runs.</summary>
    public bool IsChronoRunning => _isChronoRunning;

    /// <summary>A new round with <paramref name="nbAIs"/> hiders, none found yet.</summary>
    public void Init(int nbAIs)
    {
        CurrentHideFound = 0;
        HideToBeFound = nbAIs;
    }

    /// <summary>Starts the hiding phase; the seek countdown follows it.</summary>
    public void CountHide()
    {
        _actualDuration = SeekDuration;
        StopChrono();
        CustomCamera.Instance.ChangeCamera(CustomCamera.CountHideView);
        IsCounting = true;
        UIManager.Instance.StartCountdownHide();
        Tween.Delay(CountHideCameraSeconds, () =>
        {
            AIManager.Instance.TeleportAIToDestination();
            CustomCamera.Instance.ChangeCamera(CustomCamera.InGameView);
        });
        Tween.Delay(CountHideSeconds, () =>
        {
            IsCounting = false;
            StartChrono();
        });
        UIManager.Instance.UpdateChrono(SeekDuration);
    }

    /// <summary>One hider found; the last one wins the level.</summary>
    public void FoundPlayer()
    {
        UIManager.Instance.TickPortrait(CurrentHideFound);
        CurrentHideFound++;
        Player player = Player.Instance;
        if (player.RidingHood is not { } hood || !hood.IsReadyToWin()) return;
        CustomCamera.Instance.ChangeCamera(CustomCamera.EndHideView);
        player.ReachedEnd(true);
        GameManager.Instance.GameOver(true);
    }

    /// <summary>Starts the seek countdown from its full duration, unless it runs already.</summary>
    public void StartChrono()
    {
        if (_isChronoRunning) return;
        _isChronoRunning = true;
        StartRoutine(ChronoRoutine, Chrono());
    }

    /// <summary>Stops the seek countdown.</summary>
    public void StopChrono()
    {
        StopRoutine(ChronoRoutine);
        _isChronoRunning = false;
    }

    /// <summary>Restarts the round for a retry: nobody found, the hiding countdown again.</summary>
    public void Retry()
    {
        UIManager.Instance.RetryPortraits();
        CurrentHideFound = 0;
        CountHide();
    }

    /// <summary>Seconds of seek time left.</summary>
    public float GetRemainingTime() => _actualDuration;

    private static float SeekDuration => LevelManager.Instance.SeekDuration;

    private IEnumerator Chrono()
    {
        _actualDuration = SeekDuration;
        while (true)
        {
            if (GameTime.Scale == 1f)
            {
                _actualDuration -= GameTime.Delta;
                UIManager.Instance.UpdateChrono(_actualDuration);
                if (_actualDuration <= 0f)
                {
                    _isChronoRunning = false;
                    Player.Instance.OutOfTime();
                    yield break;
                }
            }
            yield return null;
        }
    }
}
