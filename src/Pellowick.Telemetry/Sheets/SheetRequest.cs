using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pellowick.Telemetry.Sheets;

/// <summary>One request as it arrives: a JSON object with exactly these fields (any other is refused).</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record SheetRequest
{
    public string? SpreadsheetId { get; init; }

    public string? Operation { get; init; }

    public string? Table { get; init; }

    public string? SearchField { get; init; }

    public string? SearchValue { get; init; }

    public JsonElement? Row { get; init; }

    public bool Create { get; init; }

    public IReadOnlyList<string>? Headers { get; init; }

    public bool Runtime { get; init; } = true;
}
