/*
 * Runs AnalyticsEventStore against real SQLite files in a temporary folder. Events go in through
 * Enqueue, Flush waits for them to be written, and Rows reads the file back over a separate
 * connection, so the checks do not depend on the store's own view. xUnit creates a new instance of
 * the class for each test, which gives each its own folder, and Dispose removes it.
 */
using BasketDash.Game.Services.Analytics;
using Microsoft.Data.Sqlite;

namespace BasketDash.Game.Tests.Services;

public sealed class AnalyticsEventStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "basketdash-events-" + Guid.NewGuid().ToString("N"));

    private string DatabasePath => Path.Combine(_folder, "Analytics", "Events.db");

    /// <summary>
    /// The number shows in the time and in a text, an integer and a floating parameter: Event(5) is
    /// five seconds past noon with "5", 5 and 1.25.
    /// </summary>
    private static AnalyticsEvent Event(int n) => new("Level_end", new DateTime(2026, 5, 1, 12, 0, 0).AddSeconds(n), 3, new[]
    {
        AnalyticsParameter.Of("Level", n.ToString()),
        AnalyticsParameter.Of("Dash", (long)n),
        AnalyticsParameter.Of("Bush", n / 4.0),
    });

    private AnalyticsEventStore OpenStore(int maxEvents = 1000, TimeSpan? busy = null)
    {
        var store = new AnalyticsEventStore(DatabasePath, maxEvents, busyTimeout: busy);
        Assert.True(store.Open());
        return store;
    }

    private List<(long Id, string Name, string Time, long Session, string Parameters)> Rows()
    {
        // Without pooling, disposing the connection really closes the file; a pooled handle could
        // stop Dispose from deleting the folder.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT id, name, time, session, parameters FROM events ORDER BY id";
        using SqliteDataReader reader = select.ExecuteReader();
        var rows = new List<(long, string, string, long, string)>();
        while (reader.Read()) rows.Add((reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3), reader.GetString(4)));
        return rows;
    }

    [Fact]
    public void Events_are_written_one_row_each_with_name_time_session_and_parameters_in_order()
    {
        using (AnalyticsEventStore store = OpenStore())
        {
            for (int i = 0; i < 600; i++) store.Enqueue(Event(i));
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
            Assert.Equal(600, store.StoredCount);
        }

        var rows = Rows();
        Assert.Equal(600, rows.Count);
        Assert.Equal(("Level_end", "2026-05-01T12:00:05.0000000", 3L), (rows[5].Name, rows[5].Time, rows[5].Session));
        Assert.Equal("""{"Level":"5","Dash":5,"Bush":1.25}""", rows[5].Parameters);
    }

    [Fact]
    public void Events_queued_while_the_database_is_still_opening_are_written_once_it_is_open()
    {
        using (var store = new AnalyticsEventStore(DatabasePath, 1000))
        {
            // These five are queued before Open and must survive until the database exists; with
            // the one queued afterwards, six rows result.
            for (int i = 0; i < 5; i++) store.Enqueue(Event(i));
            Assert.True(store.Open());
            store.Enqueue(Event(5));
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal(6, Rows().Count);
    }

    [Fact]
    public void The_store_keeps_only_the_newest_events_past_its_bound()
    {
        using (AnalyticsEventStore store = OpenStore(maxEvents: 50))
        {
            for (int i = 0; i < 120; i++)
            {
                store.Enqueue(Event(i));
                // Flushing at 0, 30, 60 and 90 spreads the events over several writes, so the
                // bound has to hold across them and not just within one batch.
                if (i % 30 == 0) store.Flush(TimeSpan.FromSeconds(10));
            }
            store.Flush(TimeSpan.FromSeconds(10));
        }

        var rows = Rows();
        Assert.Equal(50, rows.Count);
        // Of 120 events the newest 50 remain, 70 to 119, and 70 / 4 = 17.5.
        Assert.Equal("""{"Level":"70","Dash":70,"Bush":17.5}""", rows[0].Parameters);
        Assert.Equal("""{"Level":"119","Dash":119,"Bush":29.75}""", rows[^1].Parameters);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_a_fresh_database_takes_the_events()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
        // A repeating byte pattern that lacks the SQLite file header, so it cannot open as a
        // database. It is compared later to show that the damaged file was kept unchanged.
        byte[] garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(DatabasePath, garbage);

        using (AnalyticsEventStore store = OpenStore())
        {
            store.Enqueue(Event(1));
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
            string aside = Assert.Single(store.SetAsideFiles);
            Assert.Equal(garbage, File.ReadAllBytes(aside));
        }

        Assert.Single(Rows());
    }

    [Fact]
    public void A_database_locked_by_another_program_is_set_aside_without_waiting_for_ever()
    {
        // Leaves a valid database behind, so the lock is the only reason for setting it aside.
        using (AnalyticsEventStore first = OpenStore())
        {
            first.Enqueue(Event(1));
            first.Flush(TimeSpan.FromSeconds(10));
        }
        using var holder = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        holder.Open();
        using (SqliteCommand lockAll = holder.CreateCommand())
        {
            // The exclusive lock lasts until holder is disposed. Locals are disposed in reverse
            // order, so the store closes first.
            lockAll.CommandText = "BEGIN EXCLUSIVE";
            lockAll.ExecuteNonQuery();
        }

        using AnalyticsEventStore store = OpenStore(busy: TimeSpan.FromMilliseconds(200));
        store.Enqueue(Event(2));

        Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
        Assert.Single(store.SetAsideFiles);
        // Only Event(2) is in the fresh database; Event(1) stays in the file set aside.
        Assert.Equal(1, store.StoredCount);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_database_leaves_the_store_closed_without_an_exception()
    {
        Directory.CreateDirectory(_folder);
        // A plain file with the folder's name keeps the Analytics directory from being created.
        File.WriteAllText(Path.Combine(_folder, "Analytics"), "a file where the folder should be");

        var store = new AnalyticsEventStore(DatabasePath, 10);

        Assert.False(store.Open());
        // Enqueue may accept or refuse the event; what must not happen is that it is accepted and
        // then reported as written.
        Assert.False(store.Enqueue(Event(1)) && store.Flush(TimeSpan.FromMilliseconds(50)));
        store.Dispose();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
