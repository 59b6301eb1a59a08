namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>One request to the spreadsheet service. Rows travel as JSON objects.</summary>
public sealed record SpreadsheetRequest(SpreadsheetOperation Operation, string Table)
{
    public string? SearchField { get; init; }

    public string? SearchValue { get; init; }

    public string? Json { get; init; }

    /// <summary>For updates: make the row when none matches.</summary>
    public bool Create { get; init; }

    public IReadOnlyList<string> Headers { get; init; } = [];

    /// <summary>Made while the game runs (as opposed to from an editor tool); kept for the wire format.</summary>
    public bool Runtime { get; init; } = true;
}
