/*
 * Turns a stored event log into balance figures in one pass. Read walks the rows in id order,
 * makes a LevelPlay of each usable level end, notes each displayed rewarded video and counts taps
 * on the menu screens. Rows then groups plays and videos twice, by level and by mode. ToJson and
 * ToText only render the finished figures, and an instance comes from Read alone.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace BasketDash.Game.Services.Analytics;

/// <summary>
/// The balance dashboard of an event store: every level played, the figures per level template and per mode
/// (plays, win rate, median seconds, revives, skips, rewarded videos, coins) and the button taps of each screen.
/// </summary>
public sealed class AnalyticsStats
{
    /// <summary>
    /// Event names that count as button taps; other names without a case in Read add to EventCount
    /// only.
    /// </summary>
    private static readonly string[] Screens = { nameof(GameTrackingEvents.Main_menu), nameof(GameTrackingEvents.Settings_menu) };

    private AnalyticsStats(string path) => StorePath = path;

    public string StorePath { get; }

    /// <summary>
    /// Includes the unreadable rows, so it can exceed what the figures are built from.
    /// </summary>
    public int EventCount { get; private set; }

    /// <summary>Rows whose parameters could not be read; they are left out of the figures.</summary>
    public int UnreadableRows { get; private set; }

    /// <summary>
    /// In store order, with plays that have an empty mode kept here although ByMode has no row for
    /// them.
    /// </summary>
    public List<LevelPlay> Levels { get; } = new();

    public List<PlayStatsRow> ByLevel { get; } = new();

    public List<PlayStatsRow> ByMode { get; } = new();

    /// <summary>Taps by screen, then by button (the tap's parameter name; "(none)" for a tap without one).</summary>
    public SortedDictionary<string, SortedDictionary<string, int>> ButtonTaps { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the store at <paramref name="path"/>; a missing store gives empty figures.</summary>
    /// <exception cref="SqliteException">The file is not a readable event store.</exception>
    public static AnalyticsStats Read(string path)
    {
        var stats = new AnalyticsStats(path);
        // Read-only mode does not create a file, so opening a missing path would throw.
        if (!File.Exists(path)) return stats;
        var rewarded = new List<(string Level, string Mode)>();
        // Carries the mode of the latest Level_start to the videos after it. It is empty until one
        // is read, so a video whose start has been pruned from the store counts by level but not
        // by mode.
        string currentMode = "";
        // Pooling is off so that disposing the connection closes the file instead of keeping it
        // open in a pool.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        // The order matters: currentMode is right only if starts are read before the videos that
        // follow them.
        select.CommandText = "SELECT name, session, parameters FROM events ORDER BY id";
        using SqliteDataReader reader = select.ExecuteReader();
        while (reader.Read())
        {
            stats.EventCount++;
            string name = reader.GetString(0);
            JsonObject? parameters;
            try
            {
                parameters = JsonNode.Parse(reader.GetString(2)) as JsonObject;
            }
            catch (JsonException)
            {
                parameters = null;
            }
            // Catches broken JSON as well as valid JSON that is not an object, such as an array or
            // a null literal.
            if (parameters is null)
            {
                stats.UnreadableRows++;
                continue;
            }
            switch (name)
            {
                case nameof(GameTrackingEvents.Level_start):
                    currentMode = Text(parameters, "Mode_Chosen");
                    break;
                case nameof(GameTrackingEvents.Level_end):
                    // A level end without a usable index and number counts as unreadable, even
                    // though its JSON parsed.
                    if (ToPlay(parameters, reader.GetInt32(1)) is { } play) stats.Levels.Add(play);
                    else stats.UnreadableRows++;
                    break;
                case nameof(AdAnalyticsEvents.Fullscreen_displayed):
                    rewarded.Add((Text(parameters, "Level_ID"), currentMode));
                    break;
                default:
                    if (Screens.Contains(name)) stats.CountTap(name, parameters);
                    break;
            }
        }
        // A video joins a level's row when its Level_ID text equals the index written in plain
        // digits.
        stats.ByLevel.AddRange(Rows(stats.Levels, p => p.Index.ToString(CultureInfo.InvariantCulture), rewarded.Select(r => r.Level)));
        stats.ByMode.AddRange(Rows(stats.Levels, p => p.Mode, rewarded.Select(r => r.Mode)));
        return stats;
    }

    public JsonObject ToJson()
    {
        var levels = new JsonArray();
        foreach (LevelPlay p in Levels)
        {
            levels.Add(new JsonObject
            {
                ["index"] = p.Index,
                ["number"] = p.Number,
                ["mode"] = p.Mode,
                ["outcome"] = p.Won ? "win" : "loss",
                ["victory"] = p.Victory,
                ["skipped"] = p.Skipped,
                ["revives"] = p.Revives,
                ["seconds"] = Math.Round(p.Seconds, 3),
                ["coins"] = p.Coins,
                ["session"] = p.Session,
            });
        }
        var taps = new JsonObject();
        foreach ((string screen, SortedDictionary<string, int> buttons) in ButtonTaps)
        {
            var perButton = new JsonObject();
            foreach ((string button, int count) in buttons) perButton[button] = count;
            taps[screen] = perButton;
        }
        return new JsonObject
        {
            ["store"] = StorePath,
            ["events"] = EventCount,
            ["unreadableRows"] = UnreadableRows,
            ["levels"] = levels,
            ["byLevel"] = RowsJson(ByLevel, "level"),
            ["byMode"] = RowsJson(ByMode, "mode"),
            ["buttonTaps"] = taps,
        };
    }

    public string ToText()
    {
        var text = new StringBuilder();
        text.AppendLine($"Analytics store {StorePath}: {EventCount} events, {Levels.Count} levels played.");
        if (UnreadableRows > 0) text.AppendLine($"{UnreadableRows} rows could not be read and are left out.");
        AppendTable(text, "Per level template", "Level", ByLevel);
        AppendTable(text, "Per mode", "Mode", ByMode);
        text.AppendLine().AppendLine("Button taps per screen");
        if (ButtonTaps.Count == 0) text.AppendLine("  (none)");
        foreach ((string screen, SortedDictionary<string, int> buttons) in ButtonTaps)
            text.AppendLine($"  {screen}: " + string.Join(", ", buttons.Select(b => $"{b.Key} {b.Value}")));
        return text.ToString();
    }

    private void CountTap(string screen, JsonObject parameters)
    {
        // The button is the first parameter's key and its value is ignored.
        string button = parameters.Count == 0 ? "(none)" : parameters.First().Key;
        if (!ButtonTaps.TryGetValue(screen, out SortedDictionary<string, int>? buttons)) ButtonTaps[screen] = buttons = new(StringComparer.Ordinal);
        buttons[button] = buttons.GetValueOrDefault(button) + 1;
    }

    /// <summary>
    /// Gives null unless Level_ID and Level are both texts holding whole numbers. The other fields
    /// are optional: a missing or unparsable duration, revive count or coin amount becomes 0 and
    /// the play is kept.
    /// </summary>
    private static LevelPlay? ToPlay(JsonObject p, int session)
    {
        if (!int.TryParse(Text(p, "Level_ID"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            || !int.TryParse(Text(p, "Level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            return null;
        double.TryParse(Text(p, "Duration_in_second"), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds);
        int.TryParse(Text(p, "Revive_ad"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int revives);
        // Coins must be a JSON number that fits a long; a text amount gives 0.
        long coins = p["Coins"] is JsonValue v && v.TryGetValue(out long c) ? c : 0;
        return new LevelPlay(index, number, Text(p, "Mode_Chosen"), Text(p, "Victory"),
            Text(p, "Skip_ad").Equals("true", StringComparison.OrdinalIgnoreCase), revives, seconds, coins, session);
    }

    /// <summary>
    /// Only JSON strings are returned; a missing name, a number or a nested value gives an empty
    /// string.
    /// </summary>
    private static string Text(JsonObject p, string name) => p[name] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    /// <summary>
    /// Builds one row per distinct key found in the plays or the videos. A key with videos but no
    /// plays still gets a row, with zero plays and a null median.
    /// </summary>
    private static IEnumerable<PlayStatsRow> Rows(List<LevelPlay> plays, Func<LevelPlay, string> key, IEnumerable<string> rewardedKeys)
    {
        Dictionary<string, int> rewarded = rewardedKeys.GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
        // Empty keys are dropped. Numeric keys sort by value, the rest follow in ordinal order:
        // "10", "Hard", "2" becomes "2", "10", "Hard".
        var keys = plays.Select(key).Concat(rewarded.Keys).Where(k => k.Length > 0).Distinct()
            .OrderBy(k => int.TryParse(k, out int n) ? n : int.MaxValue).ThenBy(k => k, StringComparer.Ordinal);
        foreach (string k in keys)
        {
            List<LevelPlay> mine = plays.Where(p => key(p) == k).ToList();
            yield return new PlayStatsRow(k, mine.Count, mine.Count(p => p.Won), Median(mine.Select(p => p.Seconds)),
                mine.Sum(p => p.Revives), mine.Count(p => p.Skipped), rewarded.GetValueOrDefault(k), mine.Sum(p => p.Coins));
        }
    }

    /// <summary>
    /// Null for no values. For 10, 20, 40 mid is 1 and gives 20; for 10, 20, 30, 40 mid is 2 and
    /// gives (20 + 30) / 2 = 25.
    /// </summary>
    private static double? Median(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return null;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// The win rate stays a fraction here, so 2 wins in 3 plays give 0.6667 where the text table
    /// shows 67. A missing median is written as null.
    /// </summary>
    private static JsonArray RowsJson(List<PlayStatsRow> rows, string keyName)
    {
        var array = new JsonArray();
        foreach (PlayStatsRow r in rows)
        {
            array.Add(new JsonObject
            {
                [keyName] = r.Key,
                ["plays"] = r.Plays,
                ["wins"] = r.Wins,
                ["winRate"] = Math.Round(r.WinRate, 4),
                ["medianSeconds"] = r.MedianSeconds is { } m ? Math.Round(m, 3) : null,
                ["revives"] = r.Revives,
                ["skips"] = r.Skips,
                ["rewardedVideos"] = r.RewardedVideos,
                ["coins"] = r.Coins,
            });
        }
        return array;
    }

    private static void AppendTable(StringBuilder text, string title, string keyName, List<PlayStatsRow> rows)
    {
        text.AppendLine().AppendLine(title);
        // These widths must match those of the row line below, or the columns drift; negative
        // widths align left. A longer key is not cut and pushes its row to the right.
        text.AppendLine($"  {keyName,-8} {"Plays",6} {"Win %",6} {"Median s",9} {"Revives",8} {"Skips",6} {"Videos",7} {"Coins",7}");
        if (rows.Count == 0) text.AppendLine("  (none)");
        foreach (PlayStatsRow r in rows)
        {
            string median = r.MedianSeconds is { } m ? m.ToString("0.0", CultureInfo.InvariantCulture) : "-";
            text.AppendLine($"  {r.Key,-8} {r.Plays,6} {(r.WinRate * 100).ToString("0", CultureInfo.InvariantCulture),6} {median,9} {r.Revives,8} {r.Skips,6} {r.RewardedVideos,7} {r.Coins,7}");
        }
    }
}
