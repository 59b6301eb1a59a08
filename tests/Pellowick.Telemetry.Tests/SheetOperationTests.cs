/*
 * Runs sequences of sheet operations over HTTP against the service, once per database. The class
 * fixture shares one server per database, so each case takes a fresh sheet id to keep its rows
 * apart. Requests go out in a fixed order, because later answers depend on rows stored earlier,
 * and the assertions follow at the end. OkAsync fails the case at once on any status but 200,
 * while SendAsync is used where a refusal is expected or the status itself is checked.
 */
using System.Text.Json.Nodes;

namespace Pellowick.Telemetry.Tests;

public sealed class SheetOperationTests(SharedServers servers) : IClassFixture<SharedServers>
{
    [Theory]
    [MemberData(nameof(TelemetryServer.Databases), MemberType = typeof(TelemetryServer))]
    public async Task TheSixOperationsKeepOneRowPerDeviceInColumnOrder(string database)
    {
        var server = await servers.GetAsync(database);
        var sheet = TelemetryServer.FreshSheet();

        await server.OkAsync(Requests.CreateTable(sheet, "name", "Session", "TotalAllCoins", "Note"));
        // Repeating the call with identical headers must also answer 200.
        await server.OkAsync(Requests.CreateTable(sheet, "name", "Session", "TotalAllCoins", "Note"));
        // The fields are out of header order on purpose: the answer must come back as name,
        // Session, TotalAllCoins, without the unset Note.
        var first = await server.OkAsync(Requests.Update(sheet, """{"TotalAllCoins":500,"name":"dev1","Session":1}"""));
        var second = await server.OkAsync(Requests.Update(sheet, """{"name":"dev1","Session":2,"Note":"it's \"quoted\"; --"}"""));
        // With create false and no dev2 row, the answer is still 200 but holds no rows, and
        // nothing is added to the table.
        var missing = await server.OkAsync(Requests.Update(sheet, """{"name":"dev2","Session":9}""", create: false), device: "dev2");
        await server.OkAsync(Requests.CreateObject(sheet, """{"name":"dev3","Session":2}"""), device: "dev3");
        var (again, _) = await server.SendAsync(Requests.CreateObject(sheet, """{"name":"dev3","Session":7}"""), device: "dev3");
        // The text "2" must match the stored number 2: dev1 moved from 1 to 2 in the second
        // update, and dev3 was created with 2.
        var found = await server.OkAsync(Requests.Find(sheet, "Session", "2"));
        var byName = await server.OkAsync(Requests.Find(sheet, "name", "dev3"));
        var table = await server.OkAsync(Requests.GetTable(sheet));
        var tables = await server.OkAsync(Requests.GetAllTables(sheet));

        Assert.Equal("""[{"name":"dev1","Session":1,"TotalAllCoins":500}]""", first["rows"]!.ToJsonString());
        var merged = second["rows"]![0]!.AsObject();
        Assert.Equal(["name", "Session", "TotalAllCoins", "Note"], merged.Select(p => p.Key));
        // The second update sent no TotalAllCoins, so 500 shows that the first update's value
        // survives the merge.
        Assert.Equal((2, 500, "it's \"quoted\"; --"), (merged["Session"]!.GetValue<int>(), merged["TotalAllCoins"]!.GetValue<int>(), merged["Note"]!.GetValue<string>()));
        Assert.Empty(missing["rows"]!.AsArray());
        Assert.Equal(409, again);
        Assert.Equal(["dev1", "dev3"], Names(found));
        Assert.Equal(["dev3"], Names(byName));
        Assert.Equal(["dev1", "dev3"], Names(table));
        // Row 1 is dev3; its Session is still 2, so the create refused with 409 did not write its
        // 7.
        Assert.Equal(2, table["rows"]![1]!["Session"]!.GetValue<int>());
        Assert.Equal("""["KVL38"]""", tables["tables"]!.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(TelemetryServer.Databases), MemberType = typeof(TelemetryServer))]
    public async Task TheFirstRowOfAMissingTableMakesItWithTheRowsFieldsAsHeaders(string database)
    {
        var server = await servers.GetAsync(database);
        var sheet = TelemetryServer.FreshSheet();

        await server.OkAsync(Requests.Update(sheet, """{"name":"dev1","Session":1,"DayOpen":3}"""));
        var (status, answer) = await server.SendAsync(Requests.Update(sheet, """{"name":"dev1","Extra":1}"""));
        var (same, _) = await server.SendAsync(Requests.CreateTable(sheet, "name", "Session", "DayOpen"));
        // Leaving out DayOpen makes the headers differ from the stored three, hence 409 where the
        // identical list gets 200.
        var (other, _) = await server.SendAsync(Requests.CreateTable(sheet, "name", "Session"));

        Assert.Equal(400, status);
        Assert.Equal("Table KVL38 has no field Extra.", answer["error"]!.GetValue<string>());
        Assert.Equal(200, same);
        Assert.Equal(409, other);
    }

    /// <summary>
    /// Keeps the order of the answer's rows, so callers check order as well as content.
    /// </summary>
    internal static IEnumerable<string> Names(JsonObject answer) => answer["rows"]!.AsArray().Select(r => r!["name"]!.GetValue<string>());
}
