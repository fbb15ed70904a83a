using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Timing;
using Microsoft.Data.Sqlite;

namespace BasketDash.Game.Services.Analytics;

/// <summary>
/// The analytics events of the data folder, in an SQLite database: one row per event with its name, time, session
/// and parameters (a JSON object). The frame thread only queues an event; a worker writes the queue in batches,
/// one transaction each, and keeps the newest <see cref="MaxEvents"/> rows. A file that is damaged, not a database
/// or locked by another program is set aside under a dated name and a fresh one is started; the game never sees
/// a database error.
/// </summary>
public sealed class AnalyticsEventStore : IDisposable
{
    public const string FolderName = "Analytics";
    public const string FileName = "Events.db";
    private const int BatchSize = 256;
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    private readonly Channel<AnalyticsEvent> _queue;
    private readonly List<AnalyticsEvent> _batch = new(BatchSize);
    private readonly TimeSpan _busyTimeout;
    private SqliteConnection? _connection;
    private Task? _writer;
    private int _accepted, _processed, _stored, _dropped;

    /// <param name="path">The database file.</param>
    /// <param name="maxEvents">The most rows kept; older ones are pruned.</param>
    /// <param name="maxQueued">The most events waiting for the worker; more are dropped rather than held in memory.</param>
    /// <param name="busyTimeout">How long to wait for a database another program holds before setting it aside.</param>
    public AnalyticsEventStore(string path, int maxEvents, int maxQueued = 10_000, TimeSpan? busyTimeout = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxEvents, 1);
        Path = path;
        MaxEvents = maxEvents;
        _busyTimeout = busyTimeout ?? TimeSpan.FromSeconds(2);
        _queue = Channel.CreateBounded<AnalyticsEvent>(new BoundedChannelOptions(maxQueued)
        {
            FullMode = BoundedChannelFullMode.DropWrite,
            SingleReader = true,
        });
    }

    public string Path { get; }

    public int MaxEvents { get; }

    /// <summary>Rows written by this store since it was made.</summary>
    public int StoredCount => Volatile.Read(ref _stored);

    /// <summary>Events lost: the queue was full, or a batch could not be written even to a fresh file.</summary>
    public int DroppedCount => Volatile.Read(ref _dropped);

    /// <summary>The files set aside as damaged or locked since the store was made.</summary>
    public List<string> SetAsideFiles { get; } = new();

    public bool IsOpen => _connection is not null;

    /// <summary>The database of a data folder.</summary>
    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>
    /// Opens the database, or a fresh one in place of a broken file, and starts the worker. Runs on any thread; false
    /// when no database can be used here at all (the folder cannot be written), which the log explains.
    /// </summary>
    public bool Open()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _connection = Connect();
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Analytics events cannot be stored in {Path}: {ex.Message}");
            return false;
        }
        _writer = Task.Run(WriteLoop);
        return true;
    }

    /// <summary>Queues an event for the worker; never waits. False when it was dropped.</summary>
    public bool Enqueue(AnalyticsEvent analyticsEvent)
    {
        Interlocked.Increment(ref _accepted);
        if (_queue.Writer.TryWrite(analyticsEvent)) return true;
        Interlocked.Increment(ref _processed);
        Interlocked.Increment(ref _dropped);
        return false;
    }

    /// <summary>Waits until every queued event has been written, or <paramref name="timeout"/> has passed.</summary>
    public bool Flush(TimeSpan timeout)
    {
        if (_writer is null) return false;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Volatile.Read(ref _processed) < Volatile.Read(ref _accepted))
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) > timeout || _writer.IsCompleted) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _writer?.Wait(TimeSpan.FromSeconds(5));
        _connection?.Dispose();
        _connection = null;
    }

    private SqliteConnection Connect()
    {
        try
        {
            return ConnectAndCheck();
        }
        catch (SqliteException ex) when (IsBroken(ex))
        {
            SetAside(ex);
            return ConnectAndCheck();
        }
    }

    private SqliteConnection ConnectAndCheck()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(_busyTimeout.TotalSeconds)),
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {(int)_busyTimeout.TotalMilliseconds}");
            string check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok") throw new SqliteException("the database failed its check: " + check, SqliteCorrupt);
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS events (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    name TEXT NOT NULL,
                    time TEXT NOT NULL,
                    session INTEGER NOT NULL,
                    parameters TEXT NOT NULL)
                """);
            Execute(connection, "CREATE INDEX IF NOT EXISTS events_by_name ON events (name)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsBroken(SqliteException ex) =>
        ex.SqliteErrorCode is SqliteBusy or SqliteLocked or SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Moves a damaged or locked database aside under a dated name, with its journal, so a fresh one can start.</summary>
    private void SetAside(SqliteException reason)
    {
        _connection?.Dispose();
        _connection = null;
        string stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string aside = System.IO.Path.ChangeExtension(Path, null) + ".broken-" + stamp + ".db";
        File.Move(Path, aside);
        foreach (string suffix in new[] { "-journal", "-wal", "-shm" })
        {
            if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix);
        }
        lock (SetAsideFiles) SetAsideFiles.Add(aside);
        DebugLog.Warning($"The analytics database could not be used ({reason.Message.TrimEnd('.')}); it was moved to {aside} and a fresh one started.");
    }

    private async Task WriteLoop()
    {
        ChannelReader<AnalyticsEvent> reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            _batch.Clear();
            while (_batch.Count < BatchSize && reader.TryRead(out AnalyticsEvent? next)) _batch.Add(next);
            WriteBatchSafely();
            Interlocked.Add(ref _processed, _batch.Count);
        }
    }

    private void WriteBatchSafely()
    {
        try
        {
            WriteBatch();
        }
        catch (SqliteException ex) when (IsBroken(ex))
        {
            try
            {
                SetAside(ex);
                _connection = ConnectAndCheck();
                WriteBatch();
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                Lost(again);
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            Lost(ex);
        }
    }

    private void Lost(Exception ex)
    {
        Interlocked.Add(ref _dropped, _batch.Count);
        DebugLog.Warning($"{_batch.Count} analytics events could not be stored: {ex.Message}");
    }

    private void WriteBatch()
    {
        SqliteConnection connection = _connection ?? throw new SqliteException("the analytics database is closed", SqliteCorrupt);
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO events (name, time, session, parameters) VALUES ($name, $time, $session, $parameters)";
        SqliteParameter name = insert.Parameters.Add("$name", SqliteType.Text);
        SqliteParameter time = insert.Parameters.Add("$time", SqliteType.Text);
        SqliteParameter session = insert.Parameters.Add("$session", SqliteType.Integer);
        SqliteParameter parameters = insert.Parameters.Add("$parameters", SqliteType.Text);
        foreach (AnalyticsEvent e in _batch)
        {
            name.Value = e.Name;
            time.Value = e.Time.ToString("o", CultureInfo.InvariantCulture);
            session.Value = e.Session;
            parameters.Value = ParametersJson(e.Parameters);
            insert.ExecuteNonQuery();
        }
        using (SqliteCommand prune = connection.CreateCommand())
        {
            prune.CommandText = "DELETE FROM events WHERE id <= (SELECT MAX(id) FROM events) - $keep";
            prune.Parameters.AddWithValue("$keep", MaxEvents);
            prune.ExecuteNonQuery();
        }
        transaction.Commit();
        Interlocked.Add(ref _stored, _batch.Count);
    }

    /// <summary>The parameters as one JSON object, in their order: texts as strings, numbers as numbers.</summary>
    public static string ParametersJson(IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (AnalyticsParameter p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer: json.WriteNumber(p.Name, p.Integer); break;
                    case AnalyticsValueKind.Floating: json.WriteNumber(p.Name, p.Floating); break;
                    default: json.WriteString(p.Name, p.Text); break;
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
