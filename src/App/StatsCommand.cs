/*
 * Builds the stats subcommand, whose action finds the event store in the data folder, reads it
 * into AnalyticsStats and prints the result as text or JSON, returning 0 or the code for an
 * unreadable store.
 */
using System.CommandLine;
using System.Text.Json;
using BasketDash.Engine.Platform;
using BasketDash.Game.Services.Analytics;
using Microsoft.Data.Sqlite;

namespace BasketDash.App;

/// <summary>
/// <c>BasketDash stats</c>: reads the analytics events of a data folder and prints the balance dashboard, as a table
/// or as JSON.
/// </summary>
internal static class StatsCommand
{
    private const int UnreadableStoreExitCode = 2;

    public static Command Create()
    {
        // Separate from the root command's option of the same name: Run receives the value of this
        // one, given after "stats".
        var dataDir = new Option<DirectoryInfo?>("--data-dir")
        {
            Description = "The data folder whose analytics events to read (default: the game's data folder).",
            HelpName = "DIR",
        };
        var json = new Option<bool>("--json") { Description = "Print the figures as JSON." };
        var command = new Command("stats", "Print the balance figures of the recorded play: per level template and mode, and the button taps per screen.")
        {
            dataDir, json,
        };
        command.SetAction(parse => Run(parse.GetValue(dataDir)?.FullName, parse.GetValue(json)));
        return command;
    }

    /// <summary>
    /// Resolves the folder as the game does, through AppInfo.ResolveDataFolder, so without the flag
    /// both look in the same place. Only SQLite errors become exit code 2; other exceptions pass to
    /// the caller.
    /// </summary>
    private static int Run(string? dataDir, bool json)
    {
        string path = AnalyticsEventStore.PathIn(AppInfo.ResolveDataFolder(dataDir));
        AnalyticsStats stats;
        try
        {
            stats = AnalyticsStats.Read(path);
        }
        catch (SqliteException ex)
        {
            Console.Error.WriteLine($"The analytics store {path} cannot be read: {ex.Message}");
            return UnreadableStoreExitCode;
        }
        Console.WriteLine(json ? stats.ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }) : stats.ToText());
        return 0;
    }
}
