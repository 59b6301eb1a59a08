using Microsoft.Data.Sqlite;

namespace Pellowick.Engine;

/// <summary>
/// The game's persistent key/value store (int, float, string). Reads come from memory; the changes of a frame reach
/// the file in one transaction at its end, so a killed game loses at most the frame it was in.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wrongTypeReported = new(StringComparer.Ordinal);
    private readonly Log _log;
    private SettingsFile? _file;
    private bool _clearAll;
    private int _failedCommits;

    private SettingsStore(Log log) => _log = log;

    /// <summary>
    /// Why the saved settings could not be used this run (an unreadable file kept aside, a data folder that cannot
    /// be written, another copy of the game on the same folder), for the game to show; null when all is well.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Why the last commit failed (its changes are kept and tried again next frame); null once one succeeds.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>The file the store lives in; null when it lives in memory only.</summary>
    public string? FilePath => _file?.FilePath;

    public bool IsPersistent => _file is not null;

    /// <summary>Whether what the player does now reaches the file: a store on a file whose last commit went through.</summary>
    public bool IsKeepingProgress => _file is not null && SaveProblem is null;

    /// <summary>True while changes wait for the next commit.</summary>
    public bool HasPendingChanges => _changed.Count > 0 || _clearAll;

    internal SqliteConnection? Connection => _file?.Connection;

    public static SettingsStore InMemory(Log log) => new(log);

    /// <summary>
    /// Opens <c>settings.db</c> in <paramref name="dataFolder"/>. Never throws for a bad file or folder: the store
    /// then runs in memory or on a fresh file, and <see cref="Problem"/> says why.
    /// </summary>
    public static SettingsStore Open(string dataFolder, Log log)
    {
        var store = new SettingsStore(log);
        store._file = SettingsFile.Open(dataFolder, log, store._values, out var problem);
        store.Problem = problem;
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Bits : defaultValue;

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var value) ? value.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, SettingValue.Of(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key) && _file is not null)
        {
            _changed.Add(key);
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        if (_file is not null)
        {
            _changed.Clear();
            _clearAll = true;
        }
    }

    /// <summary>Called by the world at the end of every frame: commits the frame's changes, if it made any.</summary>
    public void CommitFrame()
    {
        if (_changed.Count > 0 || _clearAll)
        {
            Commit();
        }
    }

    /// <summary>Commits now; true when nothing is left waiting.</summary>
    public bool Flush()
    {
        CommitFrame();
        return !HasPendingChanges;
    }

    public void Dispose()
    {
        if (_file is null)
        {
            return;
        }
        if (!Flush())
        {
            _log.Error($"Settings store closed with {_changed.Count} change(s) that could not be saved: {SaveProblem}");
        }
        _file.Dispose();
        _file = null;
        _changed.Clear();
        _clearAll = false;
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }
        if (value.Kind == kind)
        {
            return true;
        }
        if (_wrongTypeReported.Add(key))
        {
            _log.Warning($"Settings key \"{key}\" holds a {Name(value.Kind)}; reading it as a {Name(kind)} gives the default.");
        }
        return false;
    }

    private void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        if (_file is not null)
        {
            _changed.Add(key);
        }
    }

    private void Commit()
    {
        try
        {
            _file!.Commit(_clearAll, _changed, _values);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            _failedCommits++;
            if (_failedCommits == 1)
            {
                SaveProblem = e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL }
                    ? "The disk is full: progress cannot be saved until there is room again."
                    : $"Settings cannot be saved ({e.Message}).";
                _log.Error($"{SaveProblem} The changes are kept and saving is tried again every frame.");
            }
            return;
        }
        _changed.Clear();
        _clearAll = false;
        if (_failedCommits > 0)
        {
            _log.Info($"Settings saved again after {_failedCommits} failed attempt(s).");
            _failedCommits = 0;
            SaveProblem = null;
        }
    }

    private static string Name(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        _ => "string",
    };
}
