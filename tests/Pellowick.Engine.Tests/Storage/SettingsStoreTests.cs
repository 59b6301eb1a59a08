/*
 * Checks the settings store against a real SQLite file in a temporary folder: exact values,
 * defaults, deletes, commits, and recovery from files or folders it cannot use. Most tests write
 * through one store, dispose it and open another on the same folder, so the second can only know
 * what reached the file. Disposing saves pending changes, while CommitFrame saves them in the
 * middle of a test. Some tests go past the store to its SQLite connection, to count writes, limit
 * the file's size or read a raw row.
 */
using Microsoft.Data.Sqlite;

namespace Pellowick.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Made with level None and no first argument, yet it still keeps recent lines, which several
    /// tests search.
    /// </summary>
    private readonly Log _log = new(null, LogLevel.None);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Values that a careless conversion would change: integer limits, negative zero, a NaN with
    /// extra bits, text beyond ASCII, a quote that would end an SQL string, and a very long string.
    /// They are boxed, so the runtime type selects the setter and getter.
    /// </summary>
    public static TheoryData<object> Values() => new()
    {
        0, -1, int.MinValue, int.MaxValue,
        0.1f, -0f, float.NaN, BitConverter.Int32BitsToSingle(0x7fc0_1234), float.PositiveInfinity, float.Epsilon, float.MaxValue,
        "", "héllo wörld, 車 🚗", "'); DROP TABLE settings; --", new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EachTypeComesBackExactlyAfterReopen(object value)
    {
        using (var store = Open())
        {
            Set(store, "key", value);
        }

        using var reopened = Open();
        Assert.Null(reopened.Problem);
        switch (value)
        {
            case int i:
                // The default differs from every stored value, so a lost key cannot pass as a
                // correct read.
                Assert.Equal(i, reopened.GetInt("key", 42));
                break;
            case float f:
                // Compares bits because ordinary equality treats -0 and 0 as the same and cannot
                // tell one NaN from another.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat("key", 42f)));
                break;
            default:
                Assert.Equal((string)value, reopened.GetString("key", "default"));
                break;
        }
    }

    [Fact]
    public void AbsentKeysGiveTheirDefaultsAndReportAbsence()
    {
        using var store = Open();

        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(5, store.GetInt("coins", 5));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("Driver", store.GetString("name", "Driver"));

        // Storing the value that is also the default still creates the key. Keys are
        // case-sensitive, as the last check shows.
        store.SetInt("coins", 0);
        Assert.True(store.HasKey("coins"));
        Assert.False(store.HasKey("Coins"));
    }

    [Fact]
    public void ReadingAKeyAsAnotherTypeGivesTheDefaultAndLogsOnce()
    {
        using var store = Open();
        store.SetFloat("speed", 2.5f);

        // Six mismatched reads, three as an integer and three as a string, must leave a single
        // warning between them.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(7, store.GetInt("speed", 7));
            Assert.Equal("none", store.GetString("speed", "none"));
        }

        Assert.Equal(2.5f, store.GetFloat("speed"));
        var line = Assert.Single(_log.Recent, l => l.Text.Contains("\"speed\"", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("holds a float", line.Text, StringComparison.Ordinal);

        // Setting a key replaces its type along with its value, so the float read now falls back
        // to its default.
        store.SetInt("speed", 3);
        Assert.Equal(3, store.GetInt("speed"));
        Assert.Equal(0f, store.GetFloat("speed"));
    }

    [Fact]
    public void DeletesReachTheFile()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            // Committing first puts b into the file, so the delete has to remove a stored row and
            // not merely cancel a pending write.
            store.CommitFrame();
            store.DeleteKey("b");
            store.DeleteKey("never-set");
        }
        using (var store = Open())
        {
            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            Assert.Equal("3", store.GetString("c"));

            // The order within one batch matters: the wipe must not take the key that is set after
            // it.
            store.DeleteAll();
            store.SetInt("after", 1);
        }
        using (var store = Open())
        {
            Assert.Equal(1, store.GetInt("after"));
            Assert.False(store.HasKey("a"));
            Assert.False(store.HasKey("c"));
            // A wipe with nothing written after it has to reach the file as well.
            store.DeleteAll();
        }
        using var emptied = Open();
        Assert.False(emptied.HasKey("after"));
    }

    [Fact]
    public void AFrameWithoutChangesWritesNothing()
    {
        using var store = Open();
        store.SetInt("level", 3);
        store.CommitFrame();
        var written = TotalChanges(store);

        // Setting the value a key already holds must not count as a change, so neither commit
        // below has anything to write.
        store.SetInt("level", 3);
        store.CommitFrame();
        store.CommitFrame();

        Assert.False(store.HasPendingChanges);
        Assert.Equal(written, TotalChanges(store));
    }

    [Fact]
    public void AFailedCommitKeepsItsChangesAndSucceedsOnALaterFrame()
    {
        using (var store = Open())
        {
            store.SetInt("level", 1);
            store.CommitFrame();
            // A database that may not grow behaves like a full disk.
            Execute(store, "PRAGMA max_page_count = " + Scalar(store, "PRAGMA page_count"));

            // The long string needs more pages than the file may have, so the commit fails. Both
            // changes stay pending while reads already give the new value.
            store.SetInt("level", 2);
            store.SetString("replay", new string('r', 50_000));
            store.CommitFrame();
            // A second failure must not add a second line to the log.
            store.CommitFrame();

            Assert.True(store.HasPendingChanges);
            Assert.NotNull(store.SaveProblem);
            Assert.Single(_log.Recent, l => l.Text.Contains("cannot be saved", StringComparison.Ordinal));
            Assert.Contains("disk is full", store.SaveProblem, StringComparison.Ordinal);
            Assert.Equal(2, store.GetInt("level"));

            // With room again, the next commit writes the kept changes without their being set a
            // second time.
            Execute(store, "PRAGMA max_page_count = 1000000");
            store.CommitFrame();

            Assert.False(store.HasPendingChanges);
            Assert.Null(store.SaveProblem);
        }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("level"));
        Assert.Equal(50_000, reopened.GetString("replay").Length);
    }

    /// <summary>
    /// These names select the branch in WriteUnreadable, where anything other than the first two
    /// gives damaged pages.
    /// </summary>
    public static TheoryData<string> UnreadableFiles() => ["garbage", "other tables", "damaged pages"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndAFreshStoreStarts(string kind)
    {
        var path = _folder.File(SettingsFile.FileName);
        WriteUnreadable(kind, path);
        // Taken before the store opens, because opening moves the file to a new name. The copy set
        // aside must match it byte for byte.
        var original = File.ReadAllBytes(path);

        using (var store = Open())
        {
            Assert.NotNull(store.Problem);
            Assert.Contains("settings.db.unreadable-1", store.Problem, StringComparison.Ordinal);
            // The replacement store is a real file and not the in-memory fallback, so the coins
            // set below are there after reopening.
            Assert.True(store.IsPersistent);
            Assert.True(_log.Contains("cannot be read"));
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 10);
        }

        Assert.Equal(original, File.ReadAllBytes(path + ".unreadable-1"));
        using var reopened = Open();
        Assert.Null(reopened.Problem);
        Assert.Equal(10, reopened.GetInt("coins"));
    }

    [Fact]
    public void AnUnwritableDataFolderKeepsTheGameGoingInMemory()
    {
        // No folder can be created beneath an ordinary file, so this fails whatever rights the
        // user has.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");

        using var store = SettingsStore.Open(Path.Combine(blocker, "pellowick"), _log);
        store.SetInt("coins", 5);
        // Committing without a file must not throw, and the value stays readable for as long as
        // the store is open.
        store.CommitFrame();

        Assert.False(store.IsPersistent);
        Assert.Contains("cannot be written", store.Problem, StringComparison.Ordinal);
        Assert.True(_log.Contains("progress is not kept"));
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Fact]
    public void TheWorldCommitsAtTheEndOfTheFrameThatChangedAValue()
    {
        using var host = HeadlessHost.Temporary();
        var go = new GameObject(host.World, "saver");
        go.AddComponent<SavesOnFirstUpdate>();

        host.RunFrames(1);

        Assert.False(host.World.Store.HasPendingChanges);
        // Reads the row itself, since asking the store could be answered from memory.
        using var command = host.World.Store.Connection!.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = 'bestTime'";
        // A float is stored as the integer with the same bits, which is how every bit pattern
        // comes back unchanged.
        Assert.Equal(BitConverter.SingleToInt32Bits(12.5f), Convert.ToInt32(command.ExecuteScalar(), null));
    }

    private SettingsStore Open() => SettingsStore.Open(_folder.Path, _log);

    /// <summary>
    /// Picks the setter from the boxed value's type. Anything that is neither an integer nor a
    /// float must be a string, or the cast throws.
    /// </summary>
    private static void Set(SettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// Makes three kinds of damage: bytes that are no database at all, a valid database without a
    /// settings table, and a proper settings table whose later pages are overwritten.
    /// </summary>
    private static void WriteUnreadable(string kind, string path)
    {
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                break;
            case "other tables":
                MakeDatabase(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            default:
                // The 400 values alone hold 16,000 characters, so the data reaches well past the
                // first 4096 bytes.
                MakeDatabase(path, "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value);" +
                    string.Concat(Enumerable.Range(0, 400).Select(i => $"INSERT INTO settings VALUES ('k{i}', 'string', '{new string('v', 40)}');")));
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Leaving the first 4096 bytes alone keeps the SQLite header and schema
                    // readable, so the damage lies further in.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 2000).ToArray());
                }
                break;
        }
    }

    private static void MakeDatabase(string path, string sql)
    {
        // Without pooling, disposing really closes the file, which can then be overwritten or
        // renamed.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite counts the rows changed since the connection opened, so two equal readings mean
    /// nothing was written between them.
    /// </summary>
    private static long TotalChanges(SettingsStore store) => Convert.ToInt64(Scalar(store, "SELECT total_changes()"), null);

    /// <summary>
    /// Needs a store that has a connection, so it is used here only on stores that opened a file.
    /// </summary>
    private static string Scalar(SettingsStore store, string sql)
    {
        using var command = store.Connection!.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), null)!;
    }

    private static void Execute(SettingsStore store, string sql) => Scalar(store, sql);

    /// <summary>
    /// Checks for the key first, so the value is written in one update only and later frames have
    /// nothing to save.
    /// </summary>
    private sealed class SavesOnFirstUpdate : Behaviour
    {
        protected internal override void Update()
        {
            if (!Settings.HasKey("bestTime"))
            {
                Settings.SetFloat("bestTime", 12.5f);
            }
        }
    }
}
