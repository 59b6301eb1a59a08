/*
 * Answers spreadsheet requests from two SQLite tables: sheet_tables holds each named table's
 * headers, and sheet_rows holds the rows of all of them, tied by table_name. The constructor opens
 * one connection and creates both tables if needed; SendAsync then picks a helper by operation,
 * and the helpers share that connection. Rows are stored as JSON text, so a search loads the whole
 * table and filters it in memory. The work runs synchronously on the calling thread and counts on
 * requests coming one at a time, as the interface states.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>
/// A spreadsheet kept in a SQLite file: named tables with their headers, and rows as JSON objects. Table names and
/// values only ever travel as SQL parameters.
/// </summary>
public sealed class LocalSpreadsheetTransport : ISpreadsheetTransport
{
    public const string FileName = "spreadsheet.db";
    private readonly SqliteConnection _connection;

    public LocalSpreadsheetTransport(string path)
    {
        // The builder quotes the path, so a semicolon in it cannot be read as another option. With
        // pooling off, Dispose closes the file instead of keeping the connection open in a pool.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        // Waits up to 2000 ms for a lock held by another connection before a statement fails as
        // busy.
        Execute("PRAGMA busy_timeout=2000;");
        Execute("CREATE TABLE IF NOT EXISTS sheet_tables (name TEXT PRIMARY KEY, headers TEXT NOT NULL);");
        // AUTOINCREMENT ids only rise and are not reused after a delete, so ordering by id gives
        // insertion order.
        Execute("CREATE TABLE IF NOT EXISTS sheet_rows (id INTEGER PRIMARY KEY AUTOINCREMENT, table_name TEXT NOT NULL, data TEXT NOT NULL);");
    }

    public Task<SpreadsheetResponse> SendAsync(SpreadsheetRequest request, CancellationToken cancel)
    {
        // Cancellation is checked only here; once an operation has begun it runs to its end.
        cancel.ThrowIfCancellationRequested();
        var response = request.Operation switch
        {
            SpreadsheetOperation.UpdateObjects => Update(request),
            SpreadsheetOperation.CreateTable => CreateTable(request.Table, request.Headers),
            SpreadsheetOperation.CreateObject => Insert(request.Table, Parse(request.Json)),
            SpreadsheetOperation.GetObjectsByField => new SpreadsheetResponse(request.Operation, request.Table)
            {
                Rows = [.. Rows(request.Table).Where(r => Matches(r.Data, request.SearchField, request.SearchValue)).Select(r => r.Data)],
            },
            SpreadsheetOperation.GetTable => new SpreadsheetResponse(request.Operation, request.Table) { Rows = [.. Rows(request.Table).Select(r => r.Data)] },
            _ => new SpreadsheetResponse(request.Operation, request.Table) { TableNames = TableNames() },
        };
        return Task.FromResult(response);
    }

    private SpreadsheetResponse Update(SpreadsheetRequest request)
    {
        // Parsed before the table is read or written, so malformed JSON throws with nothing
        // changed.
        var row = Parse(request.Json);
        var matches = Rows(request.Table).Where(r => Matches(r.Data, request.SearchField, request.SearchValue)).ToList();
        if (matches.Count == 0)
        {
            // Insert labels its response CreateObject, so the label is set back to the operation
            // the caller asked for. Without Create, no match writes nothing and gives an empty
            // response.
            return request.Create
                ? Insert(request.Table, row) with { Operation = request.Operation }
                : new SpreadsheetResponse(request.Operation, request.Table);
        }
        // All matching rows change or none do: an exception before Commit disposes the
        // transaction, which rolls it back. The commands must be created after this line, since
        // CreateCommand attaches the connection's current transaction.
        using var transaction = _connection.BeginTransaction();
        foreach (var (id, data) in matches)
        {
            // Fields the request leaves out are kept: stored {"a":"1","b":"2"} updated with
            // {"b":"3"} becomes {"a":"1","b":"3"}.
            var merged = new Dictionary<string, string>(data);
            foreach (var (key, value) in row)
            {
                merged[key] = value;
            }
            using var command = Command("UPDATE sheet_rows SET data = $data WHERE id = $id;");
            command.Parameters.AddWithValue("$data", JsonSerializer.Serialize(merged));
            command.Parameters.AddWithValue("$id", id);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
        return new SpreadsheetResponse(request.Operation, request.Table) { Rows = [.. matches.Select(m => m.Data)] };
    }

    private SpreadsheetResponse CreateTable(string table, IReadOnlyList<string> headers)
    {
        // Creating a table that already exists replaces its headers and leaves its rows alone.
        using var command = Command("INSERT INTO sheet_tables (name, headers) VALUES ($name, $headers) ON CONFLICT(name) DO UPDATE SET headers = excluded.headers;");
        command.Parameters.AddWithValue("$name", table);
        command.Parameters.AddWithValue("$headers", JsonSerializer.Serialize(headers));
        command.ExecuteNonQuery();
        return new SpreadsheetResponse(SpreadsheetOperation.CreateTable, table);
    }

    private SpreadsheetResponse Insert(string table, Dictionary<string, string> row)
    {
        // A row sent to a table that does not exist yet makes the table, with the row's fields as headers.
        if (!TableNames().Contains(table))
        {
            CreateTable(table, [.. row.Keys]);
        }
        using var command = Command("INSERT INTO sheet_rows (table_name, data) VALUES ($table, $data);");
        command.Parameters.AddWithValue("$table", table);
        command.Parameters.AddWithValue("$data", JsonSerializer.Serialize(row));
        command.ExecuteNonQuery();
        return new SpreadsheetResponse(SpreadsheetOperation.CreateObject, table) { Rows = [row] };
    }

    /// <summary>
    /// Reads the rows into a list, oldest first, so the reader is closed before Update starts
    /// writing. An unknown table gives an empty list.
    /// </summary>
    private List<(long Id, Dictionary<string, string> Data)> Rows(string table)
    {
        using var command = Command("SELECT id, data FROM sheet_rows WHERE table_name = $table ORDER BY id;");
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var rows = new List<(long, Dictionary<string, string>)>();
        while (reader.Read())
        {
            rows.Add((reader.GetInt64(0), JsonSerializer.Deserialize<Dictionary<string, string>>(reader.GetString(1)) ?? []));
        }
        return rows;
    }

    private List<string> TableNames()
    {
        using var command = Command("SELECT name FROM sheet_tables ORDER BY name;");
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }
        return names;
    }

    /// <summary>The headers of a table, in order; empty when it does not exist.</summary>
    public IReadOnlyList<string> Headers(string table)
    {
        using var command = Command("SELECT headers FROM sheet_tables WHERE name = $name;");
        command.Parameters.AddWithValue("$name", table);
        return command.ExecuteScalar() is string json ? JsonSerializer.Deserialize<List<string>>(json) ?? [] : [];
    }

    /// <summary>
    /// The comparison is exact text, so a stored "5" matches "5" but not "5.0". A null field or one
    /// the row lacks matches nothing.
    /// </summary>
    private static bool Matches(Dictionary<string, string> row, string? field, string? value) =>
        field is not null && row.TryGetValue(field, out var v) && v == value;

    /// <summary>A JSON object's fields as text (numbers in their JSON spelling), in their order.</summary>
    private static Dictionary<string, string> Parse(string? json)
    {
        // Null or blank input gives an empty row rather than an error, while an array or a bare
        // value throws.
        var row = new Dictionary<string, string>();
        if (string.IsNullOrWhiteSpace(json))
        {
            return row;
        }
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("A row must be a JSON object.");
        }
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Text is stored unquoted and anything else as raw JSON: 5 becomes "5", true becomes
            // "true" and null becomes the text "null". When a name occurs twice, the last value
            // wins.
            row[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
        }
        return row;
    }

    /// <summary>
    /// The caller adds the parameters and disposes the command.
    /// </summary>
    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }

    public void Dispose() => _connection.Dispose();
}
