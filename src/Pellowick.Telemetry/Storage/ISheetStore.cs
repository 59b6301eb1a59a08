using Pellowick.Telemetry.Sheets;

namespace Pellowick.Telemetry.Storage;

/// <summary>Where the spreadsheets live. Rows go in and come out as JSON object text.</summary>
public interface ISheetStore : IAsyncDisposable
{
    string Kind { get; }

    /// <summary>The table's headers in order, or null when the table does not exist.</summary>
    Task<IReadOnlyList<string>?> HeadersAsync(string sheet, string table, CancellationToken cancel);

    /// <summary>Makes the table with these headers unless it exists; returns the headers it has now.</summary>
    Task<IReadOnlyList<string>> AddTableAsync(string sheet, string table, IReadOnlyList<string> headers, CancellationToken cancel);

    Task<IReadOnlyList<string>> TableNamesAsync(string sheet, CancellationToken cancel);

    /// <summary>Lays the row's fields over the stored row of its name (made when missing and <paramref name="create"/>); the row as stored, or null.</summary>
    Task<string?> UpdateAsync(string sheet, string table, SheetRow row, bool create, CancellationToken cancel);

    /// <summary>Stores a new row; null when a row of that name is there already.</summary>
    Task<string?> InsertAsync(string sheet, string table, SheetRow row, CancellationToken cancel);

    /// <summary>Rows whose field (as text) equals the value; every row when the field is null. Ordered by name.</summary>
    Task<IReadOnlyList<string>> RowsAsync(string sheet, string table, string? field, string? value, CancellationToken cancel);

    Task<long> CountAsync(string sheet, string table, CancellationToken cancel);

    /// <summary>The sum of a numeric field over the table.</summary>
    Task<double> SumAsync(string sheet, string table, string field, CancellationToken cancel);

    /// <summary>How many rows fall in each group: by a numeric field's value, by its number of digits, or by the day a row was first seen.</summary>
    Task<IReadOnlyList<SheetGroup>> CountByAsync(string sheet, string table, SheetGrouping grouping, string field, CancellationToken cancel);
}
