/*
 * Turns calls for table work into SpreadsheetRequest records, queues them, and raises Response
 * with what comes back. Attached picks the transport and builds the queue; the queue hands each
 * request to SendAsync, which awaits the transport and posts the answer to the main loop. The
 * transport is the one given to the constructor, or else the one MakeTransport chooses from the
 * settings, with a local database as its fallback.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>
/// The spreadsheet backend client. Requests are queued and sent off the main loop; answers arrive through
/// <see cref="Response"/> on the main loop. A request that fails changes nothing in the game.
/// </summary>
public sealed class SpreadsheetClient : WorldSystem
{
    private const int QueueCapacity = 32;
    private readonly ISpreadsheetTransport? _transport;
    /// <summary>
    /// Null until Attached has run, and Enqueue then drops the request without a word.
    /// </summary>
    private BackgroundQueue<SpreadsheetRequest>? _queue;

    public SpreadsheetClient()
    {
    }

    /// <summary>With a transport of the caller's choosing (tests).</summary>
    public SpreadsheetClient(ISpreadsheetTransport transport) => _transport = transport;

    public event Action<SpreadsheetResponse>? Response;

    /// <summary>
    /// Set in Attached, not in the constructor, so it is null before then despite its type.
    /// </summary>
    public ISpreadsheetTransport Transport { get; private set; } = null!;

    public static SpreadsheetClient Of(World world) => world.GetSystem<SpreadsheetClient>();

    protected override void Attached()
    {
        Transport = _transport ?? MakeTransport();
        _queue = new BackgroundQueue<SpreadsheetRequest>(World, "Telemetry", QueueCapacity, SendAsync);
    }

    public void UpdateObjects(string table, string searchField, string searchValue, string json, bool create, bool runtime) =>
        Enqueue(new SpreadsheetRequest(SpreadsheetOperation.UpdateObjects, table)
        {
            SearchField = searchField,
            SearchValue = searchValue,
            Json = json,
            Create = create,
            Runtime = runtime,
        });

    public void CreateTable(string table, IReadOnlyList<string> headers, bool runtime) =>
        Enqueue(new SpreadsheetRequest(SpreadsheetOperation.CreateTable, table) { Headers = headers, Runtime = runtime });

    public void CreateObject(string table, string json, bool runtime) =>
        Enqueue(new SpreadsheetRequest(SpreadsheetOperation.CreateObject, table) { Json = json, Runtime = runtime });

    public void GetObjectsByField(string table, string field, string value, bool runtime) =>
        Enqueue(new SpreadsheetRequest(SpreadsheetOperation.GetObjectsByField, table) { SearchField = field, SearchValue = value, Runtime = runtime });

    public void GetTable(string table, bool runtime) =>
        Enqueue(new SpreadsheetRequest(SpreadsheetOperation.GetTable, table) { Runtime = runtime });

    public void GetAllTables(bool runtime) =>
        Enqueue(new SpreadsheetRequest(SpreadsheetOperation.GetAllTables, "") { Runtime = runtime });

    private void Enqueue(SpreadsheetRequest request) => _queue?.Enqueue(request);

    private async Task SendAsync(SpreadsheetRequest request, CancellationToken cancel)
    {
        // The continuation may resume on a pool thread, so nothing after this await may touch game
        // state directly. If the transport throws, the post below is skipped and Response is not
        // raised.
        var response = await Transport.SendAsync(request, cancel).ConfigureAwait(false);
        // Response is read when the posted action runs, so a handler removed in the meantime is
        // not called.
        World.MainLoop.Post(() => Response?.Invoke(response));
    }

    private ISpreadsheetTransport MakeTransport()
    {
        var settings = SpreadsheetSettings.Load(World.Options.DataFolder, World.Log);
        // The match is case-sensitive: "HTTP" draws this warning and, failing the test below too,
        // ends at the local database.
        if (settings.Transport is not ("http" or "local"))
        {
            World.Log.Warning($"Telemetry transport \"{settings.Transport}\" is unknown (\"local\" or \"http\"); it stays local.");
        }
        if (settings.Transport == "http")
        {
            // Parsing alone is not enough: an ftp address is absolute too, but is refused here and
            // falls through to local storage.
            if (Uri.TryCreate(settings.Address, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            {
                // The address may carry a user name and password; the log names only where it goes.
                World.Log.Info($"Telemetry goes to {address.Scheme}://{address.Authority}{address.AbsolutePath}.");
                return new HttpSpreadsheetTransport(address, settings.SpreadsheetId, settings.Password, DeviceIdentity.Of(World).UniqueId, TimeSpan.FromSeconds(settings.TimeoutSeconds));
            }
            World.Log.Warning("Telemetry is set to http without a valid address; it stays local.");
        }
        var folder = World.Options.DataFolder;
        // ":memory:" is SQLite's name for a database without a file, so with no data folder the
        // rows last only as long as the transport.
        var path = folder is null ? ":memory:" : Path.Combine(folder, LocalSpreadsheetTransport.FileName);
        try
        {
            // Only database, file and access errors lead to the in-memory fallback; other
            // exceptions leave Attached.
            return new LocalSpreadsheetTransport(path);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"The local telemetry file {path} cannot be opened ({e.Message}); telemetry is kept in memory this run.");
            return new LocalSpreadsheetTransport(":memory:");
        }
    }

    public override void Dispose()
    {
        // The queue goes first because its SendAsync uses the transport. A transport passed to the
        // constructor is disposed here as well once attached, so its caller gives up ownership.
        _queue?.Dispose();
        Transport?.Dispose();
        base.Dispose();
    }
}
