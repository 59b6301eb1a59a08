/*
 * Puts real trouble in the way of the settings store (broken files, a page limit, a read-only
 * mount, a store already open) and checks what the player is told. The trouble must be in place
 * before HeadlessHost is created, because the host opens the store on the same folder; only the
 * full disk is brought about while the host runs. Prepare builds the broken files and hands back
 * the journal bytes that must survive, while Limit works on the running store's own connection.
 * Each test case gets its own instance and so its own temporary folder.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Pellowick.Engine.Tests;

/// <summary>What the settings store could not do reaches the player: a notice for a few seconds, a mark while progress is lost.</summary>
public sealed class StorageNoticeTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row gives the kind for Prepare, a part of the notice, and whether the mark must stay.
    /// Rows with a journal must end their text with the name of the kept file, since the test reads
    /// that name back from it.
    /// </summary>
    public static TheoryData<string, string, bool> Problems() => new()
    {
        { "garbage", "could not be read and were kept as settings.db.unreadable-1", false },
        { "no primary key", "could not be read and were kept as settings.db.unreadable-1", false },
        { "damaged journal", "could not all be read and were kept as settings.db-wal.damaged-1", false },
        { "orphaned journal", "kept as settings.db-wal.orphaned-1", false },
        { "second copy", "Another copy of the game", true },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void EachProblemIsShownForAFewSecondsAndProgressLostStaysMarked(string kind, string told, bool lost)
    {
        var path = _folder.File("settings.db");
        // Only the second copy case holds a store open. It is opened before the host, so the host
        // is the one that comes second, and it is disposed after the host.
        using var first = kind == "second copy" ? SettingsStore.Open(_folder.Path, new Log(null, LogLevel.None)) : null;
        var journal = Prepare(kind, path);

        using var host = new HeadlessHost(new WorldOptions { DataFolder = _folder.Path });
        var notices = host.World.GetSystem<StorageNotices>()!;
        host.RunFrames(1);
        Assert.Contains(told, notices.Showing, StringComparison.Ordinal);
        Assert.Equal(lost, notices.MarkShown);
        Assert.True(host.Ui.Find("StorageNotice/Notice")!.ActiveInHierarchy);

        // A tenth of a second past the notice's time the text must be gone, while the mark must
        // not change.
        host.RunSeconds(StorageNoticeOverlay.NoticeSeconds + 0.1f);
        Assert.Null(notices.Showing);
        Assert.Equal(lost, notices.MarkShown);
        if (journal is not null)
        {
            // The last word of the expected text is the file name, such as
            // settings.db-wal.orphaned-1, and that file must hold the journal byte for byte.
            Assert.Equal(journal, File.ReadAllBytes(_folder.File(told[(told.LastIndexOf(' ') + 1)..])));
        }
    }

    [Fact]
    public void AFullDiskIsToldAndMarkedUntilSavingWorksAgain()
    {
        using var host = new HeadlessHost(new WorldOptions { DataFolder = _folder.Path });
        var notices = host.World.GetSystem<StorageNotices>()!;
        var store = host.World.Store;
        host.RunFrames(1);
        Assert.Null(notices.Showing);
        Assert.Null(host.Ui.Find("StorageNotice"));

        store.SetInt("coins", 1);
        host.RunFrames(1);
        // The limit becomes the present page count, so the file cannot grow and the 50,000
        // characters that follow find no room.
        Limit(store, "PRAGMA page_count");
        store.SetString("replay", new string('r', 50_000));
        host.RunFrames(2);
        Assert.Contains("disk is full", notices.Showing, StringComparison.Ordinal);
        Assert.True(notices.MarkShown);

        // Nothing is set again after the limit is raised, so the mark has to clear through the
        // host's frames alone.
        Limit(store, "1000000");
        host.RunFrames(2);
        Assert.False(notices.MarkShown);
    }

    [Fact]
    public void AReadOnlyFolderIsNotTakenForASecondCopy()
    {
        // Root writes anywhere, so the folder is a read-only mount of its own, which needs a private mount namespace.
        var probe = Path.Combine(AppContext.BaseDirectory, "Pellowick.StoreProbe");
        var folder = _folder.File("ro");
        Directory.CreateDirectory(folder);
        // The lock file is made while the mount can still be written. Joining the steps with &&
        // keeps the probe from running on a folder that is not read-only.
        var script = $"mount -t tmpfs tmpfs '{folder}' && touch '{folder}/settings.db.lock' && mount -o remount,ro '{folder}' && '{probe}' open '{folder}'";
        var start = new ProcessStartInfo("unshare", ["-m", "sh", "-c", script]) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process? run = null;
        try
        {
            run = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
        // A missing unshare makes Process.Start throw, which leaves run null and skips the test.
        Assert.SkipWhen(run is null, "unshare is not installed, so no read-only folder can be made here.");
        using (run)
        {
            // Output is read to its end before the wait, as a child blocked on a full pipe would
            // not exit.
            var output = run!.StandardOutput.ReadToEnd();
            Assert.True(run.WaitForExit(10_000));
            // A failure without output means the script stopped before the probe printed anything.
            // A failure with output still goes on to the checks below.
            Assert.SkipWhen(run.ExitCode != 0 && output.Length == 0, "No read-only mount can be made here: " + run.StandardError.ReadToEnd());
            Assert.Contains("persistent=False", output, StringComparison.Ordinal);
            Assert.Contains("cannot be written (it is read-only", output, StringComparison.Ordinal);
            Assert.DoesNotContain("Another copy", output, StringComparison.Ordinal);
        }
    }

    /// <summary>Puts the kind of trouble in place; returns the journal's bytes when the store must keep them aside.</summary>
    private byte[]? Prepare(string kind, string path)
    {
        switch (kind)
        {
            case "garbage":
                // The bytes run 0, 7, 14 and so on, wrapping at 256, so the file lacks the header
                // SQLite looks for.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                return null;
            case "no primary key":
                // This is a sound SQLite file; only the table's shape is wrong, yet the same
                // notice as for garbage is expected.
                Sql(path, "CREATE TABLE settings (key TEXT, type TEXT, value); INSERT INTO settings VALUES ('coins', 'int', 5);");
                return null;
            case "damaged journal":
            case "orphaned journal":
                var source = _folder.File("source.db");
                using (var connection = Open(source))
                {
                    // With automatic checkpoints off, the table and its row stay in the -wal file,
                    // which gives the copy below something to lose.
                    Run(connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " +
                        "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value); INSERT INTO settings VALUES ('coins', 'int', 5);");
                    // Copied while it is open, before closing folds the journal into the file.
                    if (kind == "damaged journal")
                    {
                        // The orphaned case skips this copy, so its journal lies there without a
                        // settings.db.
                        File.Copy(source, path);
                    }
                    File.Copy(source + "-wal", path + "-wal");
                }
                var journal = File.ReadAllBytes(path + "-wal");
                if (kind == "damaged journal")
                {
                    // The WAL header takes 32 bytes and the first frame's header 24, so offset 256
                    // is byte 200 of the first page. Flipping it breaks that frame's checksum.
                    journal[32 + 24 + 200] ^= 0xFF;
                    File.WriteAllBytes(path + "-wal", journal);
                }
                return journal;
            default:
                return null;
        }
    }

    private static void Limit(SettingsStore store, string pages)
    {
        using var command = store.Connection!.CreateCommand();
        command.CommandText = pages.StartsWith("PRAGMA", StringComparison.Ordinal) ? "SELECT page_count FROM pragma_page_count()" : "SELECT " + pages;
        var limit = Convert.ToInt64(command.ExecuteScalar(), null);
        command.CommandText = "PRAGMA max_page_count = " + limit;
        command.ExecuteNonQuery();
    }

    private static void Sql(string path, string sql)
    {
        using var connection = Open(path);
        Run(connection, sql);
    }

    private static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the host opens it.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
