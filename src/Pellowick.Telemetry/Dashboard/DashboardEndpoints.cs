using System.Reflection;
using Pellowick.Telemetry.Sheets;
using Pellowick.Telemetry.Storage;

namespace Pellowick.Telemetry.Dashboard;

/// <summary>
/// The dashboard: a page and its script (served to anyone, they hold no data) and <c>/dashboard/data</c>, the
/// figures of one table, which needs the service password like every other request.
/// </summary>
public static class DashboardEndpoints
{
    public const string DataPath = "/dashboard/data";

    /// <summary>The game's table, shown when the page names none.</summary>
    public const string GameTable = "KVL38";

    /// <summary>The mode session counters of the game's row, with the label each gets on the chart.</summary>
    private static readonly (string Field, string Label)[] _modes =
    [
        ("Session_menu", "menu"), ("Session_Parking", "parking"), ("Session_Stunt", "stunt"), ("Session_Town", "town"), ("Session_City", "city"),
        ("Session_Train", "train"), ("Session_Highway", "highway"), ("Session_Arena", "arena"),
    ];

    public static void Map(WebApplication app)
    {
        app.MapGet("/dashboard", () => Results.Text(Resource("dashboard.html"), "text/html; charset=utf-8"));
        app.MapGet("/dashboard.js", () => Results.Text(Resource("dashboard.js"), "text/javascript; charset=utf-8"));
        app.MapGet(DataPath, DataAsync);
    }

    private static async Task<IResult> DataAsync(ISheetStore store, string? sheet, string? table, CancellationToken cancel)
    {
        sheet ??= "";
        table ??= GameTable;
        if (!SheetNames.IsSheet(sheet) || !SheetNames.IsName(table))
        {
            return SheetEndpoint.Refuse(StatusCodes.Status400BadRequest, "\"sheet\" and \"table\" must be a spreadsheet id and a table name.");
        }
        var sessions = new List<object>();
        foreach (var (field, label) in _modes)
        {
            sessions.Add(new { key = label, count = await store.SumAsync(sheet, table, field, cancel).ConfigureAwait(false) });
        }
        return Results.Json(new
        {
            database = store.Kind,
            sheet,
            table,
            devices = await store.CountAsync(sheet, table, cancel).ConfigureAwait(false),
            newDevices = await store.CountByAsync(sheet, table, SheetGrouping.FirstSeenDay, SheetRow.KeyField, cancel).ConfigureAwait(false),
            sessions,
            parkingLevels = await store.CountByAsync(sheet, table, SheetGrouping.Value, "Max_ParkingLevel", cancel).ConfigureAwait(false),
            coins = await store.CountByAsync(sheet, table, SheetGrouping.Digits, "TotalAllCoins", cancel).ConfigureAwait(false),
            cars = await store.CountByAsync(sheet, table, SheetGrouping.Value, "SelectedVehicle", cancel).ConfigureAwait(false),
        });
    }

    private static string Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
