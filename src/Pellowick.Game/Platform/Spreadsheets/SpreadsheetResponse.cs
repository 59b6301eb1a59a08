namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>What the service answered: rows as field → text, or table names.</summary>
public sealed record SpreadsheetResponse(SpreadsheetOperation Operation, string Table)
{
    public IReadOnlyList<IReadOnlyDictionary<string, string>> Rows { get; init; } = [];

    public IReadOnlyList<string> TableNames { get; init; } = [];
}
