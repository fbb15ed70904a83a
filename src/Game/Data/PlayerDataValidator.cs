namespace BasketDash.Game.Data;

/// <summary>
/// Puts every number of a loaded record back inside its domain, field by field, so that one damaged value costs that
/// value and not the whole save: indices and counts are never negative, play time is finite, and the level index
/// agrees with the shown level number where they cannot both be right.
/// </summary>
public static class PlayerDataValidator
{
    /// <summary>Repairs <paramref name="data"/> in place; returns one line per field it had to reset.</summary>
    public static IReadOnlyList<string> Repair(TarnelPlayerData data)
    {
        var fixes = new List<string>();
        RepairProgress(data.Data, fixes);
        RepairTracking(data.TrackingData, fixes);
        RepairSession(data.SessionData, fixes);
        return fixes;
    }

    private static void RepairProgress(GameData game, List<string> fixes)
    {
        // The index is the template to play and the shown number the level reached; the number carries the
        // progress, and the level list wraps an index past its end on its own.
        if (game.ActualLevelIndexDisplay < 0)
        {
            Reset(fixes, "Data.ActualLevelIndexDisplay", game.ActualLevelIndexDisplay, Math.Max(game.ActualLevelIndex, 0));
            game.ActualLevelIndexDisplay = Math.Max(game.ActualLevelIndex, 0);
        }
        if (game.ActualLevelIndex < 0 || (game.ActualLevelIndex == 0 && game.ActualLevelIndexDisplay != 0))
        {
            Reset(fixes, "Data.ActualLevelIndex", game.ActualLevelIndex, game.ActualLevelIndexDisplay);
            game.ActualLevelIndex = game.ActualLevelIndexDisplay;
        }
        game.NbLevelSinceOffer = NotNegative(fixes, "Data.NbLevelSinceOffer", game.NbLevelSinceOffer);
        game.Collectibles = NotNegative(fixes, "Data.Collectibles", game.Collectibles);
        game.CollectiblesLifetime = NotNegative(fixes, "Data.CollectiblesLifetime", game.CollectiblesLifetime);
        if (string.IsNullOrEmpty(game.Pseudo))
        {
            Reset(fixes, "Data.Pseudo", game.Pseudo ?? "null", "You");
            game.Pseudo = "You";
        }
        foreach ((int page, int price) in game.LastRandomSkinUnlockValues.ToArray())
        {
            if (price >= -1) continue;
            Reset(fixes, $"Data.LastRandomSkinUnlockValues.{page}", price, -1);
            game.LastRandomSkinUnlockValues[page] = -1;
        }
    }

    private static void RepairTracking(AnalyticsData tracking, List<string> fixes)
    {
        tracking.NumberOfGamesCounter = NotNegative(fixes, "TrackingData.NumberOfGamesCounter", tracking.NumberOfGamesCounter);
        tracking.NumberOfRewardedAdsSeen = NotNegative(fixes, "TrackingData.NumberOfRewardedAdsSeen", tracking.NumberOfRewardedAdsSeen);
        tracking.DayOfPlayer = NotNegative(fixes, "TrackingData.DayOfPlayer", tracking.DayOfPlayer);
        if (tracking.TotalSessions < 1)
        {
            Reset(fixes, "TrackingData.TotalSessions", tracking.TotalSessions, 1);
            tracking.TotalSessions = 1;
        }
        if (!float.IsFinite(tracking.TimeSpentInGame) || tracking.TimeSpentInGame < 0f)
        {
            Reset(fixes, "TrackingData.TimeSpentInGame", tracking.TimeSpentInGame, 0);
            tracking.TimeSpentInGame = 0f;
        }
        if (tracking.HasTriggeredAnalytics is null)
        {
            Reset(fixes, "TrackingData.HasTriggeredAnalytics", "null", "[]");
            tracking.HasTriggeredAnalytics = new List<string>();
        }
    }

    private static void RepairSession(SessionData session, List<string> fixes)
    {
        session.NbSkinsUnlocked = NotNegative(fixes, "SessionData.NbSkinsUnlocked", session.NbSkinsUnlocked);
        session.NbSkinsUsed = NotNegative(fixes, "SessionData.NbSkinsUsed", session.NbSkinsUsed);
        session.NbEatenByWolf = NotNegative(fixes, "SessionData.NbEatenByWolf", session.NbEatenByWolf);
        session.NbGotDashedByAI = NotNegative(fixes, "SessionData.NbGotDashedByAI", session.NbGotDashedByAI);
        if (session.SkinUsedList is null)
        {
            Reset(fixes, "SessionData.SkinUsedList", "null", "\"\"");
            session.SkinUsedList = "";
        }
    }

    private static int NotNegative(List<string> fixes, string field, int value)
    {
        if (value >= 0) return value;
        Reset(fixes, field, value, 0);
        return 0;
    }

    private static void Reset(List<string> fixes, string field, object was, object now) => fixes.Add($"{field} was {was}, now {now}");
}
