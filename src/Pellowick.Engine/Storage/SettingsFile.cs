using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Pellowick.Engine;

/// <summary>
/// The settings store's SQLite file: one table of (key, type, value), a WAL journal, and a lock file that keeps a
/// second copy of the game out of the same data folder.
/// </summary>
internal sealed class SettingsFile : IDisposable
{
    public const string FileName = "settings.db";
    public const string LockFileName = "settings.db.lock";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private readonly SqliteConnection _connection;
    private readonly FileStream _lock;
    private readonly Dictionary<string, byte[]> _keyBytes = new(StringComparer.Ordinal);
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _delete;
    private readonly sqlite3_stmt _deleteAll;
    private byte[] _text = new byte[256];

    /// <summary>
    /// The commit goes to SQLite through statements prepared once, with keys and texts handed over as UTF-8 bytes:
    /// the command layer allocates a reader, a transaction and boxed values on every commit, and a steady scene
    /// commits now and then (play time, scores), which must not leave garbage behind.
    /// </summary>
    private SettingsFile(string path, SqliteConnection connection, FileStream lockFile)
    {
        FilePath = path;
        _connection = connection;
        _lock = lockFile;
        _begin = Prepare("BEGIN"u8);
        _commit = Prepare("COMMIT"u8);
        _rollback = Prepare("ROLLBACK"u8);
        _upsert = Prepare(
            "INSERT INTO settings (key, type, value) VALUES (?1, ?2, ?3) "u8 +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value"u8);
        _delete = Prepare("DELETE FROM settings WHERE key = ?1"u8);
        _deleteAll = Prepare("DELETE FROM settings"u8);
    }

    public string FilePath { get; }

    internal SqliteConnection Connection => _connection;

    /// <summary>
    /// Opens the file in <paramref name="dataFolder"/> and loads its values, or returns null (with the reason in
    /// <paramref name="problem"/>) when the store has to live in memory for this run.
    /// </summary>
    public static SettingsFile? Open(string dataFolder, Log log, Dictionary<string, SettingValue> values, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        var lockFile = TakeLock(dataFolder, log, ref problem);
        if (lockFile is null)
        {
            return null;
        }
        KeepJournalAside(path, log, ref problem);
        SqliteConnection? connection = null;
        var loaded = false;
        try
        {
            connection = Connect(path);
            var unreadable = Load(connection, log, values);
            if (unreadable is not null)
            {
                connection.Dispose();
                connection = null;
                values.Clear();
                if (MoveAside(path, unreadable, log, ref problem) is null)
                {
                    lockFile.Dispose();
                    return null;
                }
                connection = Connect(path);
            }
            loaded = true;
            Prepare(connection);
            return new SettingsFile(path, connection, lockFile);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            lockFile.Dispose();
            if (!loaded)
            {
                values.Clear();
            }
            var start = loaded ? "This run starts from the saved settings" : "This run starts from default settings";
            problem = e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
                ? $"The settings file is locked by another program. {start} and its progress is not kept."
                : $"The settings file cannot be opened for writing ({e.Message}). {start} and its progress is not kept.";
            log.Error($"{problem} File: {path}");
            return null;
        }
    }

    /// <summary>Writes the frame's changes in one transaction; on failure nothing is written and the caller keeps them.</summary>
    public void Commit(bool clearAll, HashSet<string> changed, Dictionary<string, SettingValue> values)
    {
        Step(_begin);
        try
        {
            Write(clearAll, changed, values);
            Step(_commit);
        }
        catch (SqliteException)
        {
            // SQLite may have rolled the transaction back already when the failure (a full disk) forced it to.
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                raw.sqlite3_step(_rollback);
                raw.sqlite3_reset(_rollback);
            }
            throw;
        }
    }

    private void Write(bool clearAll, HashSet<string> changed, Dictionary<string, SettingValue> values)
    {
        if (clearAll)
        {
            Step(_deleteAll);
        }
        foreach (var key in changed)
        {
            if (values.TryGetValue(key, out var value))
            {
                Check(raw.sqlite3_bind_text(_upsert, 1, KeyBytes(key)));
                switch (value.Kind)
                {
                    case SettingKind.Int:
                        Check(raw.sqlite3_bind_text(_upsert, 2, "int"u8));
                        Check(raw.sqlite3_bind_int(_upsert, 3, value.Bits));
                        break;
                    case SettingKind.Float:
                        Check(raw.sqlite3_bind_text(_upsert, 2, "float"u8));
                        Check(raw.sqlite3_bind_int(_upsert, 3, value.Bits));
                        break;
                    default:
                        Check(raw.sqlite3_bind_text(_upsert, 2, "string"u8));
                        Check(raw.sqlite3_bind_text(_upsert, 3, Utf8(value.Text!)));
                        break;
                }
                Step(_upsert);
            }
            else
            {
                Check(raw.sqlite3_bind_text(_delete, 1, KeyBytes(key)));
                Step(_delete);
            }
        }
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>A key's UTF-8 bytes, kept: the game writes the same few keys over and over.</summary>
    private ReadOnlySpan<byte> KeyBytes(string key)
    {
        if (!_keyBytes.TryGetValue(key, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(key);
            _keyBytes[key] = bytes;
        }
        return bytes;
    }

    private ReadOnlySpan<byte> Utf8(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (_text.Length < length)
        {
            _text = new byte[Math.Max(length, _text.Length * 2)];
        }
        return _text.AsSpan(0, Encoding.UTF8.GetBytes(text, _text));
    }

    private sqlite3_stmt Prepare(ReadOnlySpan<byte> sql)
    {
        Check(raw.sqlite3_prepare_v2(_connection.Handle, sql, out var statement));
        return statement;
    }

    /// <summary>Runs a statement to its end and makes it ready for the next run, its bindings cleared.</summary>
    private void Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        if (result is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
        {
            SqliteException.ThrowExceptionForRC(result, _connection.Handle);
        }
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(result, _connection.Handle);
        }
    }

    private static FileStream? TakeLock(string dataFolder, Log log, ref string? problem)
    {
        var lockPath = Path.Combine(dataFolder, LockFileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(lockPath) && CanWriteIn(dataFolder))
        {
            problem = "Another copy of the game is using the same data folder. This run starts from default settings and its progress is not kept.";
            log.Error($"{problem} Folder: {dataFolder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder fails the lock too (with the lock file there from an earlier run): it is no second copy.
            problem = "The data folder cannot be written (it is read-only or not a folder). This run starts from default settings and its progress is not kept.";
            log.Error($"{problem} Folder: {dataFolder} ({e.Message})");
        }
        return null;
    }

    private static bool CanWriteIn(string folder)
    {
        try
        {
            using (File.Create(Path.Combine(folder, $".write-test-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose))
            {
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// SQLite drops a write-ahead log without a word when it is damaged or has no settings file to go with, and the
    /// last run's changes with it: keep such a log aside first (a copy of a damaged one, so SQLite still applies
    /// what it can read) and say so.
    /// </summary>
    private static void KeepJournalAside(string path, Log log, ref string? problem)
    {
        var wal = path + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length == 0)
        {
            return;
        }
        var orphaned = !File.Exists(path);
        var damage = orphaned ? "it has no settings file beside it" : WalCheck.Damage(wal);
        if (damage is null)
        {
            return;
        }
        var kind = orphaned ? "orphaned" : "damaged";
        var n = 1;
        while (File.Exists($"{wal}.{kind}-{n}"))
        {
            n++;
        }
        var aside = $"{wal}.{kind}-{n}";
        try
        {
            if (orphaned)
            {
                File.Move(wal, aside);
                if (File.Exists(path + "-shm"))
                {
                    File.Delete(path + "-shm");
                }
            }
            else
            {
                File.Copy(wal, aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The settings journal {wal} cannot be read ({damage}) nor kept aside ({e.Message}).");
            return;
        }
        problem = orphaned
            ? $"Saved changes were found without their settings file and were kept as {Path.GetFileName(aside)}."
            : $"The last saved changes could not all be read and were kept as {Path.GetFileName(aside)}.";
        log.Error($"The settings journal {wal} cannot be read ({damage}). It was kept as {aside}.");
    }

    private static SqliteConnection Connect(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and with it the lock.
            Pooling = false,
            // Nothing but our own connection may hold the file (exclusive locking below), so a wait means trouble.
            DefaultTimeout = 1,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Until the file has proven readable, closing it must not fold a WAL into it: a bad file stays untouched.
            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads every row into <paramref name="values"/>; returns why the file is unreadable, or null.</summary>
    private static string? Load(SqliteConnection connection, Log log, Dictionary<string, SettingValue> values)
    {
        try
        {
            var check = Scalar(connection, "PRAGMA quick_check");
            if (check != "ok")
            {
                return $"it fails its integrity check: {check}";
            }
            var tables = Strings(connection, "SELECT name FROM sqlite_schema WHERE type = 'table'");
            if (tables.Count == 0)
            {
                return null;
            }
            if (!tables.Contains("settings"))
            {
                return "it holds no settings table";
            }
            var columns = Strings(connection, "SELECT name FROM pragma_table_info('settings')");
            if (!columns.Contains("key") || !columns.Contains("type") || !columns.Contains("value"))
            {
                return "its settings table has other columns";
            }
            // Saving updates a row by its key: without the key as the table's one primary key every save would fail.
            if (Strings(connection, "SELECT name FROM pragma_table_info('settings') WHERE pk > 0") is not { Count: 1 } keys || !keys.Contains("key"))
            {
                return "its settings table is not keyed by its key column";
            }
            LoadRows(connection, log, values);
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_NOTADB or raw.SQLITE_CORRUPT)
        {
            return e.Message;
        }
    }

    private static void LoadRows(SqliteConnection connection, Log log, Dictionary<string, SettingValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }
            var key = reader.GetString(0);
            var type = reader.IsDBNull(1) ? null : reader.GetString(1);
            var stored = reader.GetValue(2);
            SettingValue? value = (type, stored) switch
            {
                (IntType, long n) when n is >= int.MinValue and <= int.MaxValue => SettingValue.Of((int)n),
                (FloatType, long n) when n is >= int.MinValue and <= int.MaxValue => new SettingValue(SettingKind.Float, (int)n, null),
                (StringType, string s) => SettingValue.Of(s),
                _ => null,
            };
            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                log.Warning($"Settings key \"{key}\" holds a value of type \"{type}\" that cannot be read; it is ignored.");
            }
        }
    }

    private static string? MoveAside(string path, string reason, Log log, ref string? problem)
    {
        var n = 1;
        while (File.Exists($"{path}.unreadable-{n}") || File.Exists($"{path}.unreadable-{n}-wal"))
        {
            n++;
        }
        var aside = $"{path}.unreadable-{n}";
        try
        {
            File.Move(path, aside);
            // The journal files belong to the file they came with; left behind, they would be applied to the new one.
            foreach (var suffix in (string[])["-wal", "-shm", "-journal"])
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "The saved settings cannot be read, nor moved aside. This run starts from default settings and its progress is not kept.";
            log.Error($"{problem} File: {path} ({reason}; {e.Message})");
            return null;
        }
        problem = $"The saved settings could not be read and were kept as {Path.GetFileName(aside)}. The game goes on with fresh settings.";
        log.Error($"The settings file {path} cannot be read ({reason}). It was kept untouched as {aside}; the game goes on with fresh settings.");
        return aside;
    }

    private static void Prepare(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        // In WAL mode a process that dies loses nothing it committed; only a power cut can lose the last frames.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value)");
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    private static HashSet<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var result = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            result.Add(reader.GetString(0));
        }
        return result;
    }
}
