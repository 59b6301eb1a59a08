/*
 * Turns one JSON request body into one or a few calls on the ISheetStore and its answer into JSON.
 * HandleAsync checks the body, the operation, the spreadsheet id and the table name in that order,
 * stopping at the first that fails, and then hands over to the method for the operation. Writes
 * must also name a device, and their row must belong to it; reads need neither. Rows come back
 * from the store as JSON text and go out through RowsResult. No state is kept between requests, so
 * what a request sees of earlier ones comes from the store.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.HttpResults;
using Pellowick.Telemetry.Access;
using Pellowick.Telemetry.Storage;

namespace Pellowick.Telemetry.Sheets;

/// <summary>
/// <c>POST /sheets</c>: one operation of the spreadsheet client per request. A refused request gets a 4xx with
/// <c>{"error": "..."}</c> and stores nothing.
/// </summary>
public static class SheetEndpoint
{
    public const string Path = "/sheets";
    /// <summary>
    /// Tied to the row limit, so a table can be created with as many headers as one row may have
    /// fields.
    /// </summary>
    private const int MaxHeaders = SheetRow.MaxFields;
    private static readonly JsonSerializerOptions _json = new(JsonSerializerDefaults.Web);

    // By exact name only: the enum's own parsing also takes numbers, padding and comma lists, which are not operations.
    private static readonly Dictionary<string, SheetOperation> _operations = Enum.GetValues<SheetOperation>().ToDictionary(o => o.ToString(), StringComparer.Ordinal);

    public static async Task<IResult> HandleAsync(HttpContext context, ISheetStore store)
    {
        var cancel = context.RequestAborted;
        SheetRequest? request;
        try
        {
            // The web defaults match property names without regard to case, while the operation's
            // value is looked up case-sensitively further down.
            request = await JsonSerializer.DeserializeAsync<SheetRequest>(context.Request.Body, _json, cancel).ConfigureAwait(false);
        }
        catch (JsonException e)
        {
            // An unmapped field and broken JSON both arrive as JsonException, so only the
            // library's message wording tells them apart; if that wording changed, unknown fields
            // would get the general answer. LineNumber counts from zero, hence the + 1.
            return Refuse(StatusCodes.Status400BadRequest, e.Message.Contains("could not be mapped", StringComparison.Ordinal)
                ? $"Unknown field {e.Path}: a request has spreadsheetId, operation, table, searchField, searchValue, row, create, headers and runtime."
                : $"The body is not a JSON request ({e.Path}, line {e.LineNumber + 1}).");
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refuse(e.StatusCode, "The body is too large.");
        }
        // A body holding just the JSON literal null deserializes without an exception and ends up
        // here.
        if (request is null)
        {
            return Refuse(StatusCodes.Status400BadRequest, "The body must be a JSON object.");
        }
        // A missing operation becomes "", which is no enum name, so it is refused like a misspelt
        // one.
        if (!_operations.TryGetValue(request.Operation ?? "", out var operation))
        {
            return Refuse(StatusCodes.Status400BadRequest, $"Unknown operation: one of {string.Join(", ", Enum.GetNames<SheetOperation>())}.");
        }
        var sheet = request.SpreadsheetId ?? "";
        if (!SheetNames.IsSheet(sheet))
        {
            return Refuse(StatusCodes.Status400BadRequest, "\"spreadsheetId\" is up to 64 letters, digits, '-' or '_'.");
        }
        // Answered before the table check because listing the tables needs no table name.
        if (operation == SheetOperation.GetAllTables)
        {
            return Results.Json(new { tables = await store.TableNamesAsync(sheet, cancel).ConfigureAwait(false) });
        }
        if (!SheetNames.IsName(request.Table))
        {
            return Refuse(StatusCodes.Status400BadRequest, $"\"{SheetRow.Shorten(request.Table ?? "")}\" is not a table name: a letter or '_', then up to 63 letters, digits or '_'.");
        }
        var table = request.Table!;
        // The last arm takes whatever operation is not named above and reads with no search field
        // or value, so a new SheetOperation without its own arm would be answered as a plain read.
        return operation switch
        {
            SheetOperation.CreateTable => await CreateTableAsync(store, sheet, table, request.Headers, cancel).ConfigureAwait(false),
            SheetOperation.UpdateObjects or SheetOperation.CreateObject => await WriteAsync(context, store, sheet, table, request, operation, cancel).ConfigureAwait(false),
            SheetOperation.GetObjectsByField => await FindAsync(store, sheet, table, request, cancel).ConfigureAwait(false),
            _ => await RowsAsync(store, sheet, table, null, null, cancel).ConfigureAwait(false),
        };
    }

    private static async Task<IResult> CreateTableAsync(ISheetStore store, string sheet, string table, IReadOnlyList<string>? headers, CancellationToken cancel)
    {
        if (headers is null || headers.Count is 0 or > MaxHeaders || !headers.All(SheetNames.IsName) || headers.Distinct().Count() != headers.Count
            || !headers.Contains(SheetRow.KeyField))
        {
            return Refuse(StatusCodes.Status400BadRequest, $"\"headers\" must be 1 to {MaxHeaders} different field names, \"{SheetRow.KeyField}\" among them.");
        }
        var kept = await store.AddTableAsync(sheet, table, headers, cancel).ConfigureAwait(false);
        // The comparison minds order: asking for name, coins when the table has coins, name is a
        // conflict. Repeating an identical request succeeds with the same empty result.
        return kept.SequenceEqual(headers)
            ? Results.Json(new { rows = Array.Empty<object>() })
            : Refuse(StatusCodes.Status409Conflict, $"Table {table} exists with other headers.");
    }

    private static async Task<IResult> WriteAsync(HttpContext context, ISheetStore store, string sheet, string table, SheetRequest request, SheetOperation operation, CancellationToken cancel)
    {
        var device = DeviceHeader.Of(context.Request);
        if (device is null)
        {
            return Refuse(StatusCodes.Status400BadRequest, $"A write names its device in the {DeviceHeader.Name} header.");
        }
        var row = SheetRow.Parse(request.Row, out var error);
        if (row is null)
        {
            return Refuse(StatusCodes.Status400BadRequest, error!);
        }
        var update = operation == SheetOperation.UpdateObjects;
        if (update && request.SearchField != SheetRow.KeyField)
        {
            return Refuse(StatusCodes.Status400BadRequest, $"Updates find their row by \"{SheetRow.KeyField}\".");
        }
        // For an update from device "a1", the row's name and searchValue must both be "a1" too. A
        // create ignores searchValue, so only the row's name is compared.
        if (row.Name != device || (update && request.SearchValue != row.Name))
        {
            return Refuse(StatusCodes.Status403Forbidden, "A device may only change its own row: the row's \"name\", the search value and the device id must be the same.");
        }
        var headers = await store.HeadersAsync(sheet, table, cancel).ConfigureAwait(false);
        if (headers is null)
        {
            // An update that may not create finds nothing to change in a missing table, so it
            // answers with no rows and leaves the table unmade.
            if (update && !request.Create)
            {
                return Results.Json(new { rows = Array.Empty<object>() });
            }
            // A row sent to a table that does not exist yet makes the table, with the row's fields as headers.
            headers = await store.AddTableAsync(sheet, table, row.Fields, cancel).ConfigureAwait(false);
        }
        // Checked against the headers the store returned, even just after adding the table. The
        // row may leave fields out but not bring new ones: with headers name and coins, a row of
        // name and speed is refused for speed.
        var unknown = row.Fields.Except(headers).ToList();
        if (unknown.Count > 0)
        {
            return Refuse(StatusCodes.Status400BadRequest, $"Table {table} has no field {string.Join(", ", unknown)}.");
        }
        if (update)
        {
            // A null result means no row was stored, and the caller sees an empty list, not an
            // error.
            var stored = await store.UpdateAsync(sheet, table, row, request.Create, cancel).ConfigureAwait(false);
            return RowsResult(stored is null ? [] : [stored], headers);
        }
        var made = await store.InsertAsync(sheet, table, row, cancel).ConfigureAwait(false);
        return made is null
            ? Refuse(StatusCodes.Status409Conflict, $"Table {table} has a row named {row.Name} already: update it instead.")
            : RowsResult([made], headers);
    }

    private static Task<IResult> FindAsync(ISheetStore store, string sheet, string table, SheetRequest request, CancellationToken cancel)
    {
        // An empty searchValue is accepted; only a missing one is refused.
        if (!SheetNames.IsName(request.SearchField) || request.SearchValue is null)
        {
            return Task.FromResult(Refuse(StatusCodes.Status400BadRequest, "\"searchField\" must be a field name and \"searchValue\" a string."));
        }
        return RowsAsync(store, sheet, table, request.SearchField, request.SearchValue, cancel);
    }

    private static async Task<IResult> RowsAsync(ISheetStore store, string sheet, string table, string? field, string? value, CancellationToken cancel)
    {
        // A missing table has null headers, treated here as none, so reading it is not refused.
        var headers = await store.HeadersAsync(sheet, table, cancel).ConfigureAwait(false) ?? [];
        return RowsResult(await store.RowsAsync(sheet, table, field, value, cancel).ConfigureAwait(false), headers);
    }

    /// <summary>Rows with their fields in the table's column order, whatever order the database keeps them in.</summary>
    private static JsonHttpResult<JsonObject> RowsResult(IReadOnlyList<string> rows, IReadOnlyList<string> headers)
    {
        var ordered = new JsonArray();
        foreach (var text in rows)
        {
            // Each stored text must be a JSON object; anything else throws here.
            var row = JsonNode.Parse(text)!.AsObject();
            var result = new JsonObject();
            // Header fields the row has come first, then the row's fields that no header names.
            // Headers name, coins, car and a row of car, extra, name give name, car, extra: coins
            // is left out, not sent as null.
            foreach (var field in headers.Where(row.ContainsKey).Concat(row.Select(p => p.Key).Where(k => !headers.Contains(k))).ToList())
            {
                // A JsonNode can have only one parent, so assigning the node without cloning it
                // would throw. A JSON null is a null reference here and stays null.
                result[field] = row[field]?.DeepClone();
            }
            ordered.Add(result);
        }
        return TypedResults.Json(new JsonObject { ["rows"] = ordered });
    }

    /// <summary>
    /// Public because the dashboard's data endpoint refuses in the same shape.
    /// </summary>
    public static IResult Refuse(int status, string error) => Results.Json(new { error }, statusCode: status);
}
