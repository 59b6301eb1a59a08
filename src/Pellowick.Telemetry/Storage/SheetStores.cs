using Npgsql;

namespace Pellowick.Telemetry.Storage;

/// <summary>Picks the database from the <c>--database</c> value: a PostgreSQL connection string, or a SQLite file.</summary>
public static class SheetStores
{
    /// <summary>A value with '=' in it ("Host=...;Database=...") is a PostgreSQL connection string; anything else is a file path.</summary>
    public static bool IsConnectionString(string database) => database.Contains('=', StringComparison.Ordinal);

    public static async Task<ISheetStore> OpenAsync(string database, CancellationToken cancel)
    {
        if (!IsConnectionString(database))
        {
            return await SqlSheetStore.OpenAsync(SqliteDialect.For(database), null, cancel).ConfigureAwait(false);
        }
        var source = NpgsqlDataSource.Create(database);
        try
        {
            return await SqlSheetStore.OpenAsync(PostgresDialect.For(source), source, cancel).ConfigureAwait(false);
        }
        catch
        {
            await source.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Where the rows are, for the log: the file, or the server and database without any credentials.</summary>
    public static string Describe(string database)
    {
        if (!IsConnectionString(database))
        {
            return $"SQLite file {Path.GetFullPath(database)}";
        }
        var parts = new NpgsqlConnectionStringBuilder(database);
        return $"PostgreSQL database {parts.Database} on {parts.Host}:{parts.Port}";
    }
}
