using System.Text.Json.Nodes;

namespace BasketDash.Game.Services.Ads;

/// <summary>The run's rewarded videos by outcome, for the report's <c>videos</c> key.</summary>
public sealed class VideoCounters
{
    /// <summary>Every <c>ShowReward</c> call.</summary>
    public int Requested;

    /// <summary>Videos watched to their reward and closed.</summary>
    public int Completed;

    /// <summary>Videos closed before their reward.</summary>
    public int ClosedEarly;

    /// <summary>Videos that failed to display, could not be asked for, or never answered.</summary>
    public int Failed;

    /// <summary>Requests made while no video was ready.</summary>
    public int Missed;

    public JsonObject ToJson() => new()
    {
        ["requested"] = Requested,
        ["completed"] = Completed,
        ["closedEarly"] = ClosedEarly,
        ["failed"] = Failed,
        ["missed"] = Missed,
    };
}
