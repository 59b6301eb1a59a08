using System.Text.Json.Nodes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Telemetry.Tests;

public sealed class GameTransportTests
{
    [Theory]
    [MemberData(nameof(TelemetryServer.Databases), MemberType = typeof(TelemetryServer))]
    public async Task AHeadlessGameRunMakesItsDevicesRowAndTheNextRunUpdatesIt(string database)
    {
        TelemetryServer.SkipWithout(database);
        await using var server = await TelemetryServer.StartAsync(database);
        var sheet = TelemetryServer.FreshSheet();
        var folder = DataFolder.CreateTemporary();
        try
        {
            File.WriteAllText(Path.Combine(folder, SpreadsheetSettings.FileName), new JsonObject
            {
                ["transport"] = "http",
                ["address"] = server.Sheets.ToString(),
                ["spreadsheetId"] = sheet,
                ["password"] = TelemetryServer.Password,
            }.ToJsonString());

            var first = await RunAndReadAsync(server, folder, sheet);
            var second = await RunAndReadAsync(server, folder, sheet);

            var device = File.ReadAllText(Path.Combine(folder, DeviceIdentity.FileName)).Trim();
            Assert.Equal((device, 1, 1), (first["name"]!.GetValue<string>(), first["Session"]!.GetValue<int>(), first["Session_menu"]!.GetValue<int>()));
            Assert.Equal((device, 2, 2), (second["name"]!.GetValue<string>(), second["Session"]!.GetValue<int>(), second["Session_menu"]!.GetValue<int>()));
            Assert.Equal(18, second.Count);
            Assert.DoesNotContain(TelemetryServer.Password, File.ReadAllText(Path.Combine(folder, Log.FileName)), StringComparison.Ordinal);
        }
        finally
        {
            DataFolder.Remove(folder);
        }
    }

    /// <summary>Runs the game's own command line headless in the main menu, then reads the table's only row.</summary>
    private static async Task<JsonObject> RunAndReadAsync(TelemetryServer server, string folder, string sheet)
    {
        Assert.Equal(0, GameCommandLine.Run(["--headless", "--frames", "30", "--scene", SceneTable.MainMenu.Name, "--data-dir", folder], TextWriter.Null));
        var rows = (await server.OkAsync(Requests.GetTable(sheet)))["rows"]!.AsArray();
        return Assert.Single(rows)!.AsObject();
    }
}
