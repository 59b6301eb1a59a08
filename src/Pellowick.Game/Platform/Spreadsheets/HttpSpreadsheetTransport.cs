using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>
/// Sends each request as one JSON POST to the configured service and reads rows or table names back.
/// Answers that are not what we expect are errors for the queue to report; they never reach the game.
/// </summary>
public sealed class HttpSpreadsheetTransport : ISpreadsheetTransport
{
    private readonly HttpClient _http;
    private readonly Uri _address;
    private readonly string? _spreadsheetId;
    private readonly string? _password;

    public HttpSpreadsheetTransport(Uri address, string? spreadsheetId, string? password, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = timeout;
        _address = address;
        _spreadsheetId = spreadsheetId;
        _password = password;
    }

    public async Task<SpreadsheetResponse> SendAsync(SpreadsheetRequest request, CancellationToken cancel)
    {
        var body = new JsonObject
        {
            ["spreadsheetId"] = _spreadsheetId,
            ["password"] = _password,
            ["operation"] = request.Operation.ToString(),
            ["table"] = request.Table,
            ["searchField"] = request.SearchField,
            ["searchValue"] = request.SearchValue,
            ["row"] = request.Json is null ? null : JsonNode.Parse(request.Json),
            ["create"] = request.Create,
            ["headers"] = new JsonArray([.. request.Headers.Select(h => (JsonNode?)JsonValue.Create(h))]),
            ["runtime"] = request.Runtime,
        };
        using var answer = await _http.PostAsJsonAsync(_address, body, cancel).ConfigureAwait(false);
        answer.EnsureSuccessStatusCode();
        var json = await answer.Content.ReadFromJsonAsync<JsonObject>(cancel).ConfigureAwait(false) ?? [];
        return new SpreadsheetResponse(request.Operation, request.Table)
        {
            Rows = json["rows"] is JsonArray rows ? [.. rows.OfType<JsonObject>().Select(ToRow)] : [],
            TableNames = json["tables"] is JsonArray tables ? [.. tables.Select(t => t?.ToString() ?? "")] : [],
        };
    }

    private static Dictionary<string, string> ToRow(JsonObject row) =>
        row.ToDictionary(p => p.Key, p => p.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : p.Value?.ToJsonString() ?? "");

    public void Dispose() => _http.Dispose();
}
