/*
 * Sends the telemetry service requests it must refuse, and checks both the refusal and what is
 * stored afterwards. Each entry of the case table pairs a request with the status it should get,
 * and the theory runs it on each database against a sheet seeded with one row. The servers are
 * shared between those runs, so a fresh sheet keeps their data apart. The rate limit test starts a
 * server of its own with small limits.
 */
namespace Pellowick.Telemetry.Tests;

public sealed class BadRequestTests(SharedServers servers) : IClassFixture<SharedServers>
{
    /// <summary>
    /// The stored row is later compared with this exact text, so the field order and the lack of
    /// spaces matter.
    /// </summary>
    private const string Seed = """{"name":"dev1","Session":1}""";

    /// <summary>Each bad request: its body for a spreadsheet id, the device and password it is sent with, the answer.</summary>
    private static readonly Dictionary<string, (Func<string, string> Body, string? Device, string? Password, int Status)> _cases = new()
    {
        ["malformed JSON"] = (sheet => """{"spreadsheetId":"x","operation":"UpdateObjects","row":{"name":""", "dev1", TelemetryServer.Password, 400),
        ["not an object"] = (_ => "[1, 2, 3]", "dev1", TelemetryServer.Password, 400),
        ["unknown request field"] = (sheet => Requests.Update(sheet, Seed)[..^1] + ""","password":"x"}""", "dev1", TelemetryServer.Password, 400),
        ["unknown row field"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Coins":99999}"""), "dev1", TelemetryServer.Password, 400),
        ["unknown operation"] = (sheet => Requests.GetTable(sheet).Replace("GetTable", "DropTable", StringComparison.Ordinal), "dev1", TelemetryServer.Password, 400),
        ["two operations in one"] = (sheet => Requests.GetTable(sheet).Replace("GetTable", "GetTable, CreateTable", StringComparison.Ordinal), "dev1", TelemetryServer.Password, 400),
        ["an operation by number"] = (sheet => Requests.GetTable(sheet).Replace("GetTable", "4", StringComparison.Ordinal), "dev1", TelemetryServer.Password, 400),
        ["SQL in a table name"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session":5}""").Replace("KVL38", "KVL38'; DROP TABLE sheet_rows; --", StringComparison.Ordinal), "dev1", TelemetryServer.Password, 400),
        ["SQL in a field name"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session\") = 0; --":5}"""), "dev1", TelemetryServer.Password, 400),
        ["SQL in a spreadsheet id"] = (sheet => Requests.Update(sheet + "' OR '1'='1", """{"name":"dev1","Session":5}"""), "dev1", TelemetryServer.Password, 400),
        ["a nested value"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session":{"$gt":0}}"""), "dev1", TelemetryServer.Password, 400),
        ["a huge body"] = (sheet => Requests.Update(sheet, $$"""{"name":"dev1","Session":5,"Note":"{{new string('x', 100_000)}}"}"""), "dev1", TelemetryServer.Password, 413),
        ["no password"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session":5}"""), "dev1", null, 401),
        ["a wrong password"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session":5}"""), "dev1", TelemetryServer.Password + "x", 401),
        ["a wrong password to read"] = (Requests.GetTable, "dev1", "test-password", 401),
        ["another device's row"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session":5}"""), "dev2", TelemetryServer.Password, 403),
        ["a row under another name"] = (sheet => Requests.Update(sheet, """{"name":"dev2","Session":5}""", searchValue: "dev1"), "dev2", TelemetryServer.Password, 403),
        ["another device's new row"] = (sheet => Requests.CreateObject(sheet, """{"name":"dev9","Session":5}"""), "dev2", TelemetryServer.Password, 403),
        ["no device"] = (sheet => Requests.Update(sheet, """{"name":"dev1","Session":5}"""), null, TelemetryServer.Password, 400),
        ["other headers"] = (sheet => Requests.CreateTable(sheet, "name", "Cheat"), "dev1", TelemetryServer.Password, 409),
    };

    /// <summary>
    /// Crosses each database with each case name. Only the names travel as theory data; the test
    /// looks up the body function and the rest by name, so a new entry in the table is run on each
    /// database without further changes.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var database in TelemetryServer.Databases())
        {
            foreach (var name in _cases.Keys)
            {
                data.Add(database, name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task ABadRequestGetsAClearRefusalStoresNothingAndTheServiceGoesOn(string database, string name)
    {
        var server = await servers.GetAsync(database);
        var sheet = TelemetryServer.FreshSheet();
        // This valid write creates the table and the row that the bad request might damage.
        // Without it, the checks below would have nothing to compare with.
        await server.OkAsync(Requests.Update(sheet, Seed));
        var (body, device, password, expected) = _cases[name];

        var (status, answer) = await server.SendAsync(body(sheet), device, password);

        Assert.Equal(expected, status);
        // The refusal must carry a message of 10 to 200 characters, long enough to say something,
        // and must not repeat the service's password.
        var error = answer["error"]!.GetValue<string>();
        Assert.InRange(error.Length, 10, 200);
        Assert.DoesNotContain(TelemetryServer.Password, error, StringComparison.Ordinal);
        // Reading back the whole sheet shows that nothing was stored: still one table, and one row
        // with Session 1. A stray table, row or field would change the JSON text.
        Assert.Equal("""["KVL38"]""", (await server.OkAsync(Requests.GetAllTables(sheet)))["tables"]!.ToJsonString());
        Assert.Equal($"[{Seed}]", (await server.OkAsync(Requests.GetTable(sheet)))["rows"]!.ToJsonString());
        // A normal update must still work after the refusal, taking Session from 1 to 2.
        var next = await server.OkAsync(Requests.Update(sheet, """{"name":"dev1","Session":2}"""));
        Assert.Equal(2, next["rows"]![0]!["Session"]!.GetValue<int>());
    }

    [Fact]
    public async Task ADeviceThatSendsTooFastIsSlowedThenRefusedWhileOthersAreServed()
    {
        // The limits are tight so that twelve requests overrun them, and the separate server keeps
        // them away from the other tests.
        await using var server = await TelemetryServer.StartAsync("sqlite", new TelemetryOptions { Password = TelemetryServer.Password, Burst = 3, RatePerSecond = 1 });
        var sheet = TelemetryServer.FreshSheet();

        // The requests start together, without waiting for one another, so they arrive far faster
        // than one a second.
        var burst = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => server.SendAsync(Requests.Update(sheet, $$"""{"name":"dev1","Session":{{i}}}"""))));
        var other = await server.SendAsync(Requests.Update(sheet, """{"name":"dev2","Session":1}"""), device: "dev2");

        var statuses = burst.Select(b => b.Status).ToList();
        // Three requests fit the burst and three more are still accepted, so 6 of the 12 get 200
        // and the other 6 must get 429.
        Assert.Equal(3 + 3, statuses.Count(s => s == 200));
        Assert.All(statuses.Where(s => s != 200), s => Assert.Equal(429, s));
        // The second device writes to the same sheet just after the burst and is served, so the
        // limit is counted per device.
        Assert.Equal(200, other.Status);
    }
}
