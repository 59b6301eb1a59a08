using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>
/// Sends each request as one JSON POST to the configured service (the telemetry service's <c>/sheets</c>) and reads
/// rows or table names back. The password goes as a bearer token and the device id in "X-Device-Id", the device
/// whose row a write may change. Answers that are not what we expect are errors for the queue to report; they never
/// reach the game.
/// </summary>
public sealed class HttpSpreadsheetTransport : ISpreadsheetTransport
{
    public const string DeviceHeader = "X-Device-Id";
    private const int MaxErrorLength = 200;
    private readonly HttpClient _http;
    private readonly Uri _address;
    private readonly string? _spreadsheetId;

    public HttpSpreadsheetTransport(Uri address, string? spreadsheetId, string? password, string deviceId, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = timeout;
        if (!string.IsNullOrEmpty(password))
        {
            _http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", password);
        }
        _http.DefaultRequestHeaders.Add(DeviceHeader, deviceId);
        _address = address;
        _spreadsheetId = spreadsheetId;
    }

    public async Task<SpreadsheetResponse> SendAsync(SpreadsheetRequest request, CancellationToken cancel)
    {
        var body = new JsonObject
        {
            ["spreadsheetId"] = _spreadsheetId,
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
        if (!answer.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"the service answered {(int)answer.StatusCode} {answer.ReasonPhrase}{await ErrorOf(answer, cancel).ConfigureAwait(false)}", null, answer.StatusCode);
        }
        var json = await answer.Content.ReadFromJsonAsync<JsonObject>(cancel).ConfigureAwait(false) ?? [];
        return new SpreadsheetResponse(request.Operation, request.Table)
        {
            Rows = json["rows"] is JsonArray rows ? [.. rows.OfType<JsonObject>().Select(ToRow)] : [],
            TableNames = json["tables"] is JsonArray tables ? [.. tables.Select(t => t?.ToString() ?? "")] : [],
        };
    }

    /// <summary>The service's own reason ("error" of its JSON answer), shortened, or nothing.</summary>
    private static async Task<string> ErrorOf(HttpResponseMessage answer, CancellationToken cancel)
    {
        try
        {
            var json = await answer.Content.ReadFromJsonAsync<JsonObject>(cancel).ConfigureAwait(false);
            return json?["error"] is JsonValue error && error.GetValueKind() == JsonValueKind.String
                ? ": " + string.Concat(error.GetValue<string>().Take(MaxErrorLength))
                : "";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException)
        {
            return "";
        }
    }

    private static Dictionary<string, string> ToRow(JsonObject row) =>
        row.ToDictionary(p => p.Key, p => p.Value is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : p.Value?.ToJsonString() ?? "");

    public void Dispose() => _http.Dispose();
}
