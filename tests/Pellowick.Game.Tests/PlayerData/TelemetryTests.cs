/*
 * Checks the telemetry row of a player, both as it is sent and as it is built. The first test lets
 * the component send its row from a fresh data folder, then fetches the table back through the
 * same client. The second fills the store by hand and compares the JSON made from it with the
 * column list in PlayerInfo.Headers.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class TelemetryTests
{
    [Fact]
    public void AFreshInstallSendsSessionOneKeyedByTheDevice()
    {
        using var host = GameHost.Temporary();
        new GameObject(host.World, "telemetry").AddComponent<SpreadsheetsExample>();
        var client = SpreadsheetClient.Of(host.World);
        var rows = new List<IReadOnlyDictionary<string, string>>();
        // Updates are answered through this same event, so only the rows of the table request are
        // collected.
        client.Response += r =>
        {
            if (r.Operation == SpreadsheetOperation.GetTable)
            {
                rows.AddRange(r.Rows);
            }
        };
        // The component needs a frame to send its row, and that must happen before the table is
        // asked for.
        host.RunFrames(1);
        client.GetTable("KVL38", true);

        Assert.True(host.PumpUntil(() => rows.Count > 0, TimeSpan.FromSeconds(60)));
        var row = Assert.Single(rows);
        Assert.Equal(DeviceIdentity.Of(host.World).UniqueId, row["name"]);
        Assert.Equal("1", row["Session"]);
        Assert.Equal(1, Keys.SeCount.Get());
        // The log shows 0 although the key now reads 1, so the count is logged before it is
        // raised.
        Assert.True(host.World.Log.Contains("seCount:0"));
        Assert.Equal(PlayerInfo.Headers, ((LocalSpreadsheetTransport)client.Transport).Headers("KVL38"));
    }

    [Fact]
    public void TheRowIsRebuiltFromTheStoreInDeclarationOrder()
    {
        using var host = GameHost.Temporary();
        Keys.SsStunt.Set(4);
        // This key differs from the one above by a single letter. Its 99, like the 99 preset on
        // the row, must not end up in Session_Stunt, which has to read 4.
        Keys.SsStunts.Set(99);
        Keys.LevelNumStunt.Set(7);
        var row = new PlayerInfo { name = "dev", Session_Stunt = 99 };
        row.RefreshFromStore();
        var json = row.ToJson();

        Assert.StartsWith("""{"name":"dev","Session":0,""", json);
        Assert.EndsWith(""","StuntLevel":7}""", json);
        Assert.Contains("\"Session_Stunt\":4,", json);
        Assert.Equal(PlayerInfo.Headers, System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name));
    }
}
