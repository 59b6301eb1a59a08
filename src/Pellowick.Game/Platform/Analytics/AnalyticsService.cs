/*
 * Calls to CustomEvent and SetSessionState meet in Record, which stamps an AnalyticsRecord, keeps
 * it in a bounded in-memory list and hands it to a BackgroundQueue whose worker runs Store to
 * insert it into SQLite. Attached has to run first, since it sets the user id, the connection and
 * the queue before opening the session. BeforeUpdate then turns focus changes into session states,
 * and Dispose records the stop before shutting the queue and the connection. Without a usable
 * database the same path runs, but records live only in memory.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Analytics;

/// <summary>
/// The analytics service: custom events with parameters and session-state changes, tagged with the user (the device
/// id), a session id and the session's elapsed time, kept in <c>analytics.db</c> in the data folder. Writes happen
/// off the main loop.
/// </summary>
public sealed class AnalyticsService : WorldSystem
{
    public const string FileName = "analytics.db";
    private readonly List<AnalyticsRecord> _recent = [];
    private BackgroundQueue<AnalyticsRecord>? _queue;
    private SqliteConnection? _connection;
    private double _startedAt;
    /// <summary>
    /// Starts true, so a session that begins in focus records no Resumed; one that begins unfocused
    /// is paused on its first update.
    /// </summary>
    private bool _focused = true;

    public string UserId { get; private set; } = "";

    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    public AnalyticsSessionState State { get; private set; } = AnalyticsSessionState.Stopped;

    /// <summary>Seconds of real time since the session started.</summary>
    public double SessionElapsed => World.Clock.RealTimeSinceStartup - _startedAt;

    /// <summary>What this run has recorded, newest last (for tests and the diagnostics overlay).</summary>
    public IReadOnlyList<AnalyticsRecord> Recent => _recent;

    public static AnalyticsService Of(World world) => world.GetSystem<AnalyticsService>();

    /// <summary>Raised on every session-state change: the new state, the session id, whole seconds elapsed, and whether it changed.</summary>
    public event Action<AnalyticsSessionState, string, long, bool>? SessionStateChanged;

    protected override void Attached()
    {
        UserId = DeviceIdentity.Of(World).UniqueId;
        // The connection must exist before the queue, whose worker reads it in Store, and the
        // queue before the first state change, or the Started record would never be stored.
        _connection = Open();
        _queue = new BackgroundQueue<AnalyticsRecord>(World, "Analytics", 256, Store);
        SetSessionState(AnalyticsSessionState.Started);
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            World.Log.Warning("An analytics event without a name was ignored.");
            return;
        }
        // Serialised here on the caller's thread, so a value JSON cannot represent throws to the
        // caller before anything is recorded.
        Record(name, parameters is null ? "{}" : JsonSerializer.Serialize(parameters), parameters);
    }

    public void SetSessionState(AnalyticsSessionState state)
    {
        if (state == State)
        {
            return;
        }
        if (state == AnalyticsSessionState.Started)
        {
            // Only Started moves the origin, and it does so before Record reads the elapsed time;
            // paused time therefore still counts.
            _startedAt = World.Clock.RealTimeSinceStartup;
        }
        State = state;
        Record("session." + state, "{}", null);
        // Repeated states returned early above, so the changed flag is true here; the cast cuts
        // fractions, making 12.9 seconds 12.
        SessionStateChanged?.Invoke(state, SessionId, (long)SessionElapsed, true);
    }

    /// <summary>Follows the window's focus: losing it pauses the session, getting it back resumes it.</summary>
    protected override void BeforeUpdate()
    {
        var focused = RenderSystem.Of(World).Screen.Focused;
        if (focused == _focused)
        {
            return;
        }
        _focused = focused;
        SetSessionState(focused ? AnalyticsSessionState.Resumed : AnalyticsSessionState.Paused);
    }

    private void Record(string name, string parametersJson, IReadOnlyDictionary<string, object>? parameters)
    {
        // The dictionary is copied so that entries the caller adds or removes later do not alter
        // the kept record.
        var record = new AnalyticsRecord(SessionId, UserId, SessionElapsed, name, parametersJson)
        {
            Parameters = parameters is null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters),
        };
        _recent.Add(record);
        // At 513 records the oldest goes, leaving 512.
        if (_recent.Count > 512)
        {
            _recent.RemoveAt(0);
        }
        _queue?.Enqueue(record);
    }

    private SqliteConnection? Open()
    {
        var folder = World.Options.DataFolder;
        if (folder is null)
        {
            return null;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            // With pooling off, disposing the connection closes the file instead of keeping it
            // open for reuse.
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                "PRAGMA journal_mode=WAL; PRAGMA busy_timeout=2000;" +
                "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, session_id TEXT NOT NULL, user_id TEXT NOT NULL, " +
                "elapsed REAL NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL);";
            command.ExecuteNonQuery();
            return connection;
        }
        catch (SqliteException e)
        {
            World.Log.Warning($"Analytics cannot be kept in {path} ({e.Message}); events stay in memory this run.");
            return null;
        }
    }

    /// <summary>
    /// Runs on the queue's single worker, one record at a time; an insert that throws is caught
    /// there and logged, and the next record follows.
    /// </summary>
    private Task Store(AnalyticsRecord record, CancellationToken cancel)
    {
        if (_connection is null)
        {
            return Task.CompletedTask;
        }
        using var command = _connection.CreateCommand();
        command.CommandText = "INSERT INTO events (session_id, user_id, elapsed, name, parameters) VALUES ($s, $u, $e, $n, $p);";
        command.Parameters.AddWithValue("$s", record.SessionId);
        command.Parameters.AddWithValue("$u", record.UserId);
        command.Parameters.AddWithValue("$e", record.ElapsedSeconds);
        command.Parameters.AddWithValue("$n", record.Name);
        command.Parameters.AddWithValue("$p", record.ParametersJson);
        command.ExecuteNonQuery();
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
        // Stopped is queued while the queue still accepts items; disposing the queue then waits
        // briefly for pending inserts, which need the connection open, so that closes last.
        SetSessionState(AnalyticsSessionState.Stopped);
        _queue?.Dispose();
        _connection?.Dispose();
        base.Dispose();
    }
}
