/*
 * Runs every spreadsheet operation as SQL assembled from fixed text and the fragments of a
 * SqlDialect, so one class serves both databases. OpenAsync is the way in: it makes the schema
 * before it hands out a store. After that each statement opens a connection of its own and closes
 * it when done, so calls share no connection or transaction. Reads go straight to ScalarAsync,
 * TextsAsync or a reader, while inserts and updates pass through WriteAsync, which queues them
 * when the dialect allows one writer.
 */
using System.Data.Common;
using System.Globalization;
using System.Text.Json;
using Pellowick.Telemetry.Sheets;

namespace Pellowick.Telemetry.Storage;

/// <summary>
/// The spreadsheets in two tables of a SQL database: <c>sheet_tables</c> (a table's headers as a JSON array) and
/// <c>sheet_rows</c> (one JSON document per row, keyed by spreadsheet, table and the row's name). Names from
/// requests are data in these tables, never identifiers; every value is a parameter.
/// </summary>
public sealed class SqlSheetStore : ISheetStore
{
    private const string InTable = "sheet = @sheet AND table_name = @table";
    private readonly SqlDialect _sql;
    /// <summary>
    /// Null when the dialect takes many writers at once; otherwise a single slot that a write holds
    /// while it runs.
    /// </summary>
    private readonly SemaphoreSlim? _writer;
    /// <summary>
    /// Disposed together with the store: the data source behind PostgreSQL connections, or null for
    /// SQLite.
    /// </summary>
    private readonly IAsyncDisposable? _owned;

    private SqlSheetStore(SqlDialect sql, IAsyncDisposable? owned)
    {
        _sql = sql;
        _owned = owned;
        _writer = sql.OneWriter ? new SemaphoreSlim(1, 1) : null;
    }

    public string Kind => _sql.Kind;

    /// <summary>Opens the database and makes the schema when it is missing.</summary>
    public static async Task<SqlSheetStore> OpenAsync(SqlDialect sql, IAsyncDisposable? owned, CancellationToken cancel)
    {
        var store = new SqlSheetStore(sql, owned);
        await using var connection = await sql.Open(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // The statements share one transaction and run in list order, because PostgreSQL's first
        // one takes a lock that lasts until the commit; committing between them would let another
        // copy in halfway through the schema.
        foreach (var statement in sql.Schema)
        {
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = statement;
            await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return store;
    }

    public async Task<IReadOnlyList<string>?> HeadersAsync(string sheet, string table, CancellationToken cancel)
    {
        var json = await ScalarAsync<string>($"SELECT {_sql.AsText("headers")} FROM sheet_tables WHERE sheet = @sheet AND name = @table;", cancel, ("sheet", sheet), ("table", table)).ConfigureAwait(false);
        return json is null ? null : JsonSerializer.Deserialize<List<string>>(json);
    }

    /// <summary>
    /// An existing table keeps its headers, as the conflict clause skips the insert. Reading them
    /// back afterwards is what tells the caller whose headers won; the given ones are returned only
    /// if that read finds no table.
    /// </summary>
    public async Task<IReadOnlyList<string>> AddTableAsync(string sheet, string table, IReadOnlyList<string> headers, CancellationToken cancel)
    {
        await WriteAsync<object>(
            $"INSERT INTO sheet_tables (sheet, name, headers) VALUES (@sheet, @table, {_sql.Json("@headers")}) ON CONFLICT (sheet, name) DO NOTHING;",
            cancel, ("sheet", sheet), ("table", table), ("headers", JsonSerializer.Serialize(headers))).ConfigureAwait(false);
        return await HeadersAsync(sheet, table, cancel).ConfigureAwait(false) ?? headers;
    }

    public Task<IReadOnlyList<string>> TableNamesAsync(string sheet, CancellationToken cancel) =>
        TextsAsync("SELECT name FROM sheet_tables WHERE sheet = @sheet ORDER BY name;", cancel, ("sheet", sheet));

    public Task<string?> UpdateAsync(string sheet, string table, SheetRow row, bool create, CancellationToken cancel)
    {
        // With create, a taken name turns the insert into a merge, where excluded is the row that
        // was offered. Stored {"name":"a","x":1,"y":2} and sent {"name":"a","x":5} give x 5 and
        // keep y 2. Neither form sets first_seen on an existing row. Without create a missing row
        // matches nothing, so RETURNING yields no row and the result is null.
        var sql = create
            ? $"{InsertRow} DO UPDATE SET data = {_sql.Merge("sheet_rows.data", "excluded.data")}, last_seen = excluded.last_seen {ReturningRow}"
            : $"UPDATE sheet_rows SET data = {_sql.Merge("data", _sql.Json("@data"))}, last_seen = @now WHERE {InTable} AND name = @name {ReturningRow}";
        return WriteAsync<string>(sql, cancel, RowArguments(sheet, table, row));
    }

    /// <summary>
    /// DO NOTHING returns no row when the name is taken, and that absence becomes the null that
    /// reports a duplicate.
    /// </summary>
    public Task<string?> InsertAsync(string sheet, string table, SheetRow row, CancellationToken cancel) =>
        WriteAsync<string>($"{InsertRow} DO NOTHING {ReturningRow}", cancel, RowArguments(sheet, table, row));

    public Task<IReadOnlyList<string>> RowsAsync(string sheet, string table, string? field, string? value, CancellationToken cancel)
    {
        var select = $"SELECT {_sql.AsText("data")} FROM sheet_rows WHERE {InTable}";
        // The key field is looked up in the name column, part of the primary key, so at most one
        // row comes back and no order is needed. Other fields are compared as text, so "5" finds
        // the number 5; a row without the field yields SQL null and never matches. A null value
        // searches for empty text.
        return field switch
        {
            null => TextsAsync($"{select} ORDER BY name;", cancel, ("sheet", sheet), ("table", table)),
            SheetRow.KeyField => TextsAsync($"{select} AND name = @value;", cancel, ("sheet", sheet), ("table", table), ("value", value ?? "")),
            _ => TextsAsync($"{select} AND {_sql.FieldText} = @value ORDER BY name;", cancel, ("sheet", sheet), ("table", table), ("field", _sql.FieldArgument(field)), ("value", value ?? "")),
        };
    }

    /// <summary>
    /// Asks for object because ScalarAsync takes reference types only, and a count arrives as a
    /// boxed number.
    /// </summary>
    public async Task<long> CountAsync(string sheet, string table, CancellationToken cancel) =>
        Convert.ToInt64(await ScalarAsync<object>($"SELECT count(*) FROM sheet_rows WHERE {InTable};", cancel, ("sheet", sheet), ("table", table)).ConfigureAwait(false), CultureInfo.InvariantCulture);

    public async Task<double> SumAsync(string sheet, string table, string field, CancellationToken cancel)
    {
        // Values that are not numbers become SQL null, which SUM skips; with no numbers at all the
        // sum itself is null and 0 is returned. The number's type differs between databases, hence
        // object and Convert.
        var sum = await ScalarAsync<object>($"SELECT SUM({_sql.FieldNumber}) FROM sheet_rows WHERE {InTable};", cancel, ("sheet", sheet), ("table", table), ("field", _sql.FieldArgument(field))).ConfigureAwait(false);
        return sum is null ? 0 : Convert.ToDouble(sum, CultureInfo.InvariantCulture);
    }

    public async Task<IReadOnlyList<SheetGroup>> CountByAsync(string sheet, string table, SheetGrouping grouping, string field, CancellationToken cancel)
    {
        // For Digits, 250 gives 3, while 0, 0.5, negative numbers and rows without a numeric field
        // fall to ELSE and count under 0. For Value, a row without a number gets a null key
        // instead. The day grouping ignores the field.
        var key = grouping switch
        {
            SheetGrouping.Value => $"CAST({_sql.FieldNumber} AS BIGINT)",
            SheetGrouping.Digits => $"CASE WHEN {_sql.FieldNumber} >= 1 THEN length(CAST(CAST({_sql.FieldNumber} AS BIGINT) AS TEXT)) ELSE 0 END",
            _ => _sql.FirstSeenDay,
        };
        var groups = new List<SheetGroup>();
        await using var connection = await _sql.Open(cancel).ConfigureAwait(false);
        // Sorting happens in SQL while the key is still a number, so 2 comes before 10; as text it
        // would not. Days sort correctly as text because the year comes first.
        await using var command = Command(connection, $"SELECT {key} AS k, count(*) FROM sheet_rows WHERE {InTable} GROUP BY k ORDER BY k;",
            ("sheet", sheet), ("table", table), ("field", _sql.FieldArgument(field)));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            // Leaves out the group of rows that had no numeric value to group by.
            if (!reader.IsDBNull(0))
            {
                groups.Add(new SheetGroup(Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)!, Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture)));
            }
        }
        return groups;
    }

    /// <summary>A new row from <see cref="RowArguments"/>, up to what to do when its name is taken.</summary>
    private string InsertRow =>
        $"INSERT INTO sheet_rows (sheet, table_name, name, data, first_seen, last_seen) VALUES (@sheet, @table, @name, {_sql.Json("@data")}, @now, @now) "
            + "ON CONFLICT (sheet, table_name, name)";

    /// <summary>
    /// Hands back the row as the database now holds it, in the first column, where ScalarAsync
    /// picks it up.
    /// </summary>
    private string ReturningRow => $"RETURNING {_sql.AsText("data")};";

    /// <summary>
    /// One clock reading fills both first_seen and last_seen of a new row. It is UTC because Npgsql
    /// accepts only UTC times for timestamptz.
    /// </summary>
    private (string, object)[] RowArguments(string sheet, string table, SheetRow row) =>
        [("sheet", sheet), ("table", table), ("name", row.Name), ("data", row.Json), ("now", _sql.Time(DateTime.UtcNow))];

    private async Task<T?> WriteAsync<T>(string sql, CancellationToken cancel, params (string Name, object Value)[] arguments)
        where T : class
    {
        if (_writer is null)
        {
            return await ScalarAsync<T>(sql, cancel, arguments).ConfigureAwait(false);
        }
        // Waits outside the try: a cancelled wait has not taken the slot, so it must not reach the
        // Release.
        await _writer.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            return await ScalarAsync<T>(sql, cancel, arguments).ConfigureAwait(false);
        }
        finally
        {
            _writer.Release();
        }
    }

    private async Task<T?> ScalarAsync<T>(string sql, CancellationToken cancel, params (string Name, object Value)[] arguments)
        where T : class
    {
        await using var connection = await _sql.Open(cancel).ConfigureAwait(false);
        await using var command = Command(connection, sql, arguments);
        var value = await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        // No row, SQL null and a value of another type all come out as null, so T has to match
        // what the driver returns for the column; callers unsure of it ask for object.
        return value is DBNull ? null : value as T;
    }

    /// <summary>
    /// Reads everything into a list before the connection closes. GetString fails on SQL null, so
    /// the selected column must be one declared NOT NULL.
    /// </summary>
    private async Task<IReadOnlyList<string>> TextsAsync(string sql, CancellationToken cancel, params (string Name, object Value)[] arguments)
    {
        var texts = new List<string>();
        await using var connection = await _sql.Open(cancel).ConfigureAwait(false);
        await using var command = Command(connection, sql, arguments);
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            texts.Add(reader.GetString(0));
        }
        return texts;
    }

    /// <summary>
    /// Names are passed without the "@", which is added here to match the SQL text. The caller
    /// disposes the command.
    /// </summary>
    private static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] arguments)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in arguments)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Call this once no write is running: a write still holding the slot would fail when it
    /// releases a disposed semaphore.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _writer?.Dispose();
        if (_owned is not null)
        {
            await _owned.DisposeAsync().ConfigureAwait(false);
        }
    }
}
