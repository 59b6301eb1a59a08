using Npgsql;

namespace Pellowick.Telemetry.Storage;

/// <summary>
/// Rows in PostgreSQL as <c>jsonb</c>. Several copies of the service may share the database: the schema is made
/// under an advisory lock, and every write is one statement, so copies never need to talk to each other.
/// </summary>
public static class PostgresDialect
{
    public static SqlDialect For(NpgsqlDataSource source) => new()
    {
        Kind = "PostgreSQL",
        Schema =
        [
            "SELECT pg_advisory_xact_lock(72450011);",
            "CREATE TABLE IF NOT EXISTS sheet_tables (sheet text NOT NULL, name text NOT NULL, headers jsonb NOT NULL, PRIMARY KEY (sheet, name));",
            "CREATE TABLE IF NOT EXISTS sheet_rows (sheet text NOT NULL, table_name text NOT NULL, name text NOT NULL, data jsonb NOT NULL, "
                + "first_seen timestamptz NOT NULL, last_seen timestamptz NOT NULL, PRIMARY KEY (sheet, table_name, name));",
        ],
        Json = parameter => $"CAST({parameter} AS jsonb)",
        AsText = column => $"{column}::text",
        Merge = (stored, fresh) => $"{stored} || {fresh}",
        FieldText = "data ->> @field",
        FieldNumber = "(CASE WHEN jsonb_typeof(data -> @field) = 'number' THEN CAST(data ->> @field AS numeric) END)",
        FirstSeenDay = "to_char(first_seen AT TIME ZONE 'UTC', 'YYYY-MM-DD')",
        FieldArgument = field => field,
        Time = time => time,
        OneWriter = false,
        Open = async cancel => await source.OpenConnectionAsync(cancel).ConfigureAwait(false),
    };
}
