/*
 * Loads the service over HTTP and keeps what is needed to judge the result. RunAsync starts a
 * fixed number of workers that claim device indexes from one shared counter, and SendAsync posts
 * one update at a time for the claimed device. The latencies, the acknowledged numbers and the
 * failure count are shared by the workers, so read them once RunAsync has finished. StoredAsync
 * then fetches the table through a client of its own, to be compared with Acknowledged.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Pellowick.Telemetry.Access;
using Pellowick.Telemetry.Dashboard;

namespace Pellowick.Telemetry.Load;

/// <summary>
/// Simulated devices, each sending its numbered updates in order as the game would (update by "name", create when
/// missing), many devices at once. Every answered update is remembered, to check the table against afterwards.
/// </summary>
public sealed class LoadRun(Uri address, string sheet, LoadOptions options)
{
    /// <summary>
    /// Workers add to it at the same moment, so it has no useful order and readers must sort. It
    /// gains one entry per answered update, which makes its count the number acknowledged.
    /// </summary>
    private readonly ConcurrentBag<double> _latencies = [];
    /// <summary>
    /// Updates are numbered from 1, so 0 means that none was answered. A slot is written only by
    /// the worker that claimed its device, so plain writes do not collide.
    /// </summary>
    private readonly int[] _acknowledged = new int[options.Devices];
    private int _failed;

    public IReadOnlyList<double> Latencies => [.. _latencies];

    public int Failed => _failed;

    /// <summary>The highest update number the service answered 200 for, per device.</summary>
    public IReadOnlyList<int> Acknowledged => _acknowledged;

    public static string Device(int index) => "d" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public async Task<TimeSpan> RunAsync()
    {
        using var http = Client(address, options.Concurrency);
        var next = -1;
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, options.Concurrency).Select(_ => Task.Run(async () =>
        {
            int device;
            // The counter starts at -1, so the first claim gets device 0, and no two workers get
            // the same one. With 10 devices and 4 workers it ends at 13, since each worker makes
            // one claim past the end before it stops.
            while ((device = Interlocked.Increment(ref next)) < options.Devices)
            {
                for (var update = 1; update <= options.Updates; update++)
                {
                    if (!await SendAsync(http, device, update))
                    {
                        // A device whose update failed sends no later one: the table must then hold its last answered one.
                        Interlocked.Increment(ref _failed);
                        break;
                    }
                    _acknowledged[device] = update;
                }
            }
        }));
        await Task.WhenAll(workers);
        return clock.Elapsed;
    }

    private async Task<bool> SendAsync(HttpClient http, int device, int update)
    {
        var name = Device(device);
        // Only the two session numbers change between updates; the rest follows from the device
        // index. Device 2000 sends 74,000 % 50,000 = 24,000 coins each time.
        var body = new JsonObject
        {
            ["spreadsheetId"] = sheet,
            ["operation"] = "UpdateObjects",
            ["table"] = DashboardEndpoints.GameTable,
            ["searchField"] = "name",
            ["searchValue"] = name,
            ["row"] = new JsonObject
            {
                ["name"] = name,
                ["Session"] = update,
                ["Session_menu"] = update,
                ["Session_Parking"] = device % 7,
                ["Max_ParkingLevel"] = device % 40,
                ["SelectedVehicle"] = device % 9,
                ["TotalAllCoins"] = device * 37 % 50_000,
            },
            ["create"] = true,
            ["runtime"] = true,
        }.ToJsonString();
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add(DeviceHeader.Name, name);
        var start = Stopwatch.GetTimestamp();
        try
        {
            using var answer = await http.SendAsync(request);
            if (!answer.IsSuccessStatusCode)
            {
                return false;
            }
            await answer.Content.ReadAsByteArrayAsync();
            // Recorded after the body is read, so the time covers the whole answer. Failed sends
            // add nothing.
            _latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return true;
        }
        catch (HttpRequestException)
        {
            // A refused or broken connection, as after a kill, counts as a failed update and does
            // not end the run.
            return false;
        }
    }

    /// <summary>The stored "Session" of every device of the run's spreadsheet, read back in one GetTable.</summary>
    public static async Task<Dictionary<string, int>> StoredAsync(Uri address, string sheet)
    {
        using var http = Client(address, 1);
        using var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(new JsonObject { ["spreadsheetId"] = sheet, ["operation"] = "GetTable", ["table"] = DashboardEndpoints.GameTable }.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        using var answer = await http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        var rows = (await answer.Content.ReadFromJsonAsync<JsonObject>())!["rows"]!.AsArray();
        // ToDictionary throws on a repeated name, so two rows for one device stop the check
        // instead of passing unnoticed.
        return rows.ToDictionary(r => r!["name"]!.GetValue<string>(), r => r!["Session"]!.GetValue<int>());
    }

    private static HttpClient Client(Uri address, int connections)
    {
        // RunAsync passes its worker count here, so each worker can have a connection and none
        // waits for another's.
        var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", ServiceProcess.Password);
        return http;
    }
}
