namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>Carries requests to a spreadsheet service; called on a background thread, one request at a time.</summary>
public interface ISpreadsheetTransport : IDisposable
{
    Task<SpreadsheetResponse> SendAsync(SpreadsheetRequest request, CancellationToken cancel);
}
