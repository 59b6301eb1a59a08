/*
 * Supplies the SQL fragments and the connection opener that let SqlSheetStore work on a SQLite
 * file. JSON and times are kept as plain text, so storing and reading JSON needs no cast, and
 * SQLite's JSON functions do the merging and field lookups. Connections come from OpenAsync, which
 * applies the settings before handing one over.
 */
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pellowick.Telemetry.Storage;

/// <summary>
/// Rows in one SQLite file. The journal is write-ahead and every commit is synced, so an update that was answered
/// is on disk even if the service is killed the next moment.
/// </summary>
public static class SqliteDialect
{
    public static SqlDialect For(string path)
    {
        // The store opens a connection for each statement, so pooling spares it reopening the file
        // every time.
        var connection = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 10 }.ToString();
        // json_patch removes a key whose new value is null, but SheetRow refuses nulls, so a merge
        // only adds or replaces fields. The JSON functions take a path, so field score is sent as
        // "$.score". Time must keep its yyyy-MM-dd start, since FirstSeenDay cuts out the first 10
        // characters.
        return new SqlDialect
        {
            Kind = "SQLite",
            Schema =
            [
                "CREATE TABLE IF NOT EXISTS sheet_tables (sheet TEXT NOT NULL, name TEXT NOT NULL, headers TEXT NOT NULL, PRIMARY KEY (sheet, name));",
                "CREATE TABLE IF NOT EXISTS sheet_rows (sheet TEXT NOT NULL, table_name TEXT NOT NULL, name TEXT NOT NULL, data TEXT NOT NULL, "
                    + "first_seen TEXT NOT NULL, last_seen TEXT NOT NULL, PRIMARY KEY (sheet, table_name, name));",
            ],
            Json = parameter => parameter,
            AsText = column => column,
            Merge = (stored, fresh) => $"json_patch({stored}, {fresh})",
            FieldText = "CAST(json_extract(data, @field) AS TEXT)",
            FieldNumber = "(CASE WHEN json_type(data, @field) IN ('integer', 'real') THEN json_extract(data, @field) END)",
            FirstSeenDay = "substr(first_seen, 1, 10)",
            FieldArgument = field => "$." + field,
            Time = time => time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            OneWriter = true,
            Open = cancel => OpenAsync(connection, cancel),
        };
    }

    private static async Task<DbConnection> OpenAsync(string connectionString, CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        using var command = connection.CreateCommand();
        // Runs on every open because synchronous and busy_timeout belong to the connection, not
        // the file. The busy timeout, 10000 ms, makes a statement wait for a lock held elsewhere,
        // such as by another process, which the store's own write queue cannot see.
        command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=10000;";
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        return connection;
    }
}
