/*
 * Checks the telemetry dashboard twice: as the JSON figures behind it, on each database, and as
 * the page a headless Chromium draws from them. Both tests first call SeedAsync, which fills a
 * fresh sheet with the same three devices, so the expected numbers can be worked out from the
 * rows. DataAsync fetches the figures with the password, and Bars turns a chart into a short text
 * to compare.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Pellowick.Telemetry.Tests;

public sealed class DashboardTests(SharedServers servers) : IClassFixture<SharedServers>
{
    private static readonly string[] _rows =
    [
        """{"name":"a1","Session_menu":3,"Session_Parking":2,"Max_ParkingLevel":4,"TotalAllCoins":0,"SelectedVehicle":1}""",
        """{"name":"b2","Session_menu":5,"Session_Highway":7,"Max_ParkingLevel":4,"TotalAllCoins":120,"SelectedVehicle":1}""",
        """{"name":"c3","Session_menu":1,"Session_Parking":9,"Max_ParkingLevel":11,"TotalAllCoins":15000,"SelectedVehicle":0}""",
    ];

    [Theory]
    [MemberData(nameof(TelemetryServer.Databases), MemberType = typeof(TelemetryServer))]
    public async Task TheFiguresSumSessionsAndCountDevicesByLevelCoinsAndCar(string database)
    {
        var server = await servers.GetAsync(database);
        var sheet = await SeedAsync(server);

        // This request carries no password and must get 401, whereas DataAsync sends one for the
        // same address.
        using var unauthorised = await server.Http.GetAsync($"/dashboard/data?sheet={sheet}", TestContext.Current.CancellationToken);
        var data = await DataAsync(server, sheet);

        Assert.Equal(401, (int)unauthorised.StatusCode);
        Assert.Equal(3, data["devices"]!.GetValue<long>());
        Assert.Equal(3, Assert.Single(data["newDevices"]!.AsArray())!["count"]!.GetValue<long>());
        var sessions = data["sessions"]!.AsArray().ToDictionary(s => s!["key"]!.GetValue<string>(), s => s!["count"]!.GetValue<double>());
        // Sums over the three rows: menu 3 + 5 + 1 = 9, parking 2 + 9 = 11, highway 7. No row
        // mentions the arena, yet its key must be present with 0.
        Assert.Equal((9.0, 11.0, 7.0, 0.0), (sessions["menu"], sessions["parking"], sessions["highway"], sessions["arena"]));
        Assert.Equal("4:2 11:1", Bars(data["parkingLevels"]));
        // For these rows the key matches the number of digits: 120 falls under 3 and 15000 under
        // 5, while no coins falls under 0.
        Assert.Equal("0:1 3:1 5:1", Bars(data["coins"]));
        Assert.Equal("0:1 1:2", Bars(data["cars"]));
    }

    [Fact]
    public async Task TheDashboardDrawsEveryChartInAHeadlessBrowser()
    {
        var chromium = Chromium.Find();
        // Without a browser the test is reported as skipped, not failed.
        Assert.SkipWhen(chromium is null, "no Chromium on PATH (apt-get install chromium)");
        var server = await servers.GetAsync("sqlite");
        var sheet = await SeedAsync(server);
        // The password sits in the fragment, which browsers do not send to the server as part of
        // the request.
        var page = new Uri(server.Address, $"/dashboard?sheet={sheet}#password={TelemetryServer.Password}");

        var dom = await Chromium.DumpDomAsync(chromium!, page);

        Assert.Contains("data-ready=\"true\"", dom, StringComparison.Ordinal);
        foreach (var title in new[] { "Devices seen", "New devices per day", "Sessions per mode", "Parking level reached", "Coins earned", "Selected car" })
        {
            Assert.Contains($"<h2>{title}</h2>", dom, StringComparison.Ordinal);
        }
        // Bars: one new-device day, eight modes, levels 4 to 11 (the empty ones between as well), three coin buckets, two cars.
        Assert.Equal(1 + 8 + 8 + 3 + 2, dom.Split("<rect").Length - 1);
        // No device stopped at level 7, so this proves that the page fills the gaps between
        // levels, which the data leaves out.
        Assert.Contains("<title>7: 0</title>", dom, StringComparison.Ordinal);
        Assert.DoesNotContain(TelemetryServer.Password, dom, StringComparison.Ordinal);
    }

    /// <summary>
    /// The table gets its full set of headers first. Each row is then sent as the device it names,
    /// because the service refuses a row that belongs to another device.
    /// </summary>
    private static async Task<string> SeedAsync(TelemetryServer server)
    {
        var sheet = TelemetryServer.FreshSheet();
        await server.OkAsync(Requests.CreateTable(sheet, [.. PlayerInfo.Headers]));
        foreach (var row in _rows)
        {
            var name = JsonNode.Parse(row)!["name"]!.GetValue<string>();
            await server.OkAsync(Requests.Update(sheet, row), device: name);
        }
        return sheet;
    }

    private static async Task<JsonObject> DataAsync(TelemetryServer server, string sheet)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/dashboard/data?sheet={sheet}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", TelemetryServer.Password);
        using var answer = await server.Http.SendAsync(request, TestContext.Current.CancellationToken);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<JsonObject>(TestContext.Current.CancellationToken))!;
    }

    /// <summary>
    /// Keeps the order of the answer, so comparing with "4:2 11:1" checks the sorting as well as
    /// the counts.
    /// </summary>
    private static string Bars(JsonNode? bars) =>
        string.Join(" ", bars!.AsArray().Select(b => $"{b!["key"]!.GetValue<string>()}:{b["count"]!.GetValue<long>()}"));
}
