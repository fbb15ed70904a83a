using System.Text.Json.Serialization;

namespace BasketDash.Game.Data;

/// <summary>The whole persistent state of the player, saved as one JSON document.</summary>
public sealed class TarnelPlayerData : IJsonOnDeserialized
{
    /// <summary>Set when the player declines to give feedback in the rating flow; not saved.</summary>
    public static bool DeniedRatingInCurrentSession;

    /// <summary>Counters for analytics.</summary>
    public AnalyticsData TrackingData = new();

    /// <summary>Settings.</summary>
    public CommonGameData CommonData = new();

    /// <summary>Game progress.</summary>
    public GameData Data = new();

    /// <summary>Counters of the current play session.</summary>
    public SessionData SessionData = new();

    /// <summary>A record written as null in the file falls back to its defaults.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        TrackingData ??= new AnalyticsData();
        CommonData ??= new CommonGameData();
        Data ??= new GameData();
        SessionData ??= new SessionData();
    }
}
