/*
 * Subscribes to the ad manager's static events on creation, counts each outcome and unsubscribes
 * on Dispose. Outcomes joins the counts in one tuple, so a single assertion also shows that no
 * other outcome was raised.
 */
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

/// <summary>Counts the ad service's three outcome events while it lives.</summary>
public sealed class VideoOutcomeRecorder : IDisposable
{
    /// <summary>
    /// Kept in fields because -= needs the same delegates that were added; a newly written lambda
    /// would not match, and the static events would go on holding this recorder.
    /// </summary>
    private readonly Action _complete, _closed, _failed;

    public VideoOutcomeRecorder()
    {
        _complete = () => Completed++;
        _closed = () => Closed++;
        _failed = () => Failed++;
        TarnelAdsManager.OnRewardedAdComplete += _complete;
        TarnelAdsManager.OnRewardedAdClosed += _closed;
        TarnelAdsManager.OnRewardedAdFailed += _failed;
    }

    public int Completed { get; private set; }
    public int Closed { get; private set; }
    public int Failed { get; private set; }

    public (int Completed, int Closed, int Failed) Outcomes => (Completed, Closed, Failed);

    public void Dispose()
    {
        TarnelAdsManager.OnRewardedAdComplete -= _complete;
        TarnelAdsManager.OnRewardedAdClosed -= _closed;
        TarnelAdsManager.OnRewardedAdFailed -= _failed;
    }
}
