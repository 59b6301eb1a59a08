/*
 * Connects the real game to a real telemetry server over HTTP, with a temporary data folder
 * holding the settings that point one at the other. One test runs the game's command line twice
 * and follows its row on the server through RunAndReadAsync. The other gives a wrong password and
 * checks what the game logs. Both remove the folder at the end, even when an assertion fails.
 */
using System.Text.Json.Nodes;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Telemetry.Tests;

public sealed class GameTransportTests(SharedServers servers) : IClassFixture<SharedServers>
{
    [Theory]
    [MemberData(nameof(TelemetryServer.Databases), MemberType = typeof(TelemetryServer))]
    public async Task AHeadlessGameRunMakesItsDevicesRowAndTheNextRunUpdatesIt(string database)
    {
        var server = await servers.GetAsync(database);
        var sheet = TelemetryServer.FreshSheet();
        var folder = DataFolder.CreateTemporary();
        try
        {
            // The settings must be in the data folder before the game starts, as the command line
            // passes only the folder.
            File.WriteAllText(Path.Combine(folder, SpreadsheetSettings.FileName), new JsonObject
            {
                ["transport"] = "http",
                ["address"] = server.Sheets.ToString(),
                ["spreadsheetId"] = sheet,
                ["password"] = TelemetryServer.Password,
            }.ToJsonString());

            // Both runs use the same folder, so the device identity and the counters carry over.
            // With a new folder, the second run would count from 1 again.
            var first = await RunAndReadAsync(server, folder, sheet);
            var second = await RunAndReadAsync(server, folder, sheet);

            var device = File.ReadAllText(Path.Combine(folder, DeviceIdentity.FileName)).Trim();
            // The name in the row must equal the identity saved in the folder, and both counters
            // go from 1 to 2.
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

    [Fact]
    public async Task ARefusedRowIsLoggedWithTheServicesReasonAndWithoutThePassword()
    {
        var server = await servers.GetAsync("sqlite");
        var folder = DataFolder.CreateTemporary();
        try
        {
            // A distinctive value, so that finding it in the log could only mean that the password
            // leaked there.
            const string wrong = "not-the-password-91c2";
            File.WriteAllText(Path.Combine(folder, SpreadsheetSettings.FileName), new JsonObject
            {
                ["transport"] = "http",
                ["address"] = server.Sheets.ToString(),
                ["password"] = wrong,
            }.ToJsonString());
            using (var host = new HeadlessHost(new WorldOptions { DataFolder = folder, Systems = world => GameSystems.Install(world) }))
            {
                var device = DeviceIdentity.Of(host.World).UniqueId;
                SpreadsheetClient.Of(host.World).UpdateObjects(Requests.Table, "name", device, $$"""{"name":"{{device}}","Session":1}""", create: true, runtime: true);

                // The answer arrives while the host is being pumped, so the test keeps it running
                // until the failure is logged, for at most 20 seconds.
                Assert.True(host.PumpUntil(() => host.World.Log.Contains("Telemetry failed"), TimeSpan.FromSeconds(20)));
                // Single also fails if the refusal is logged more than once.
                var line = host.World.Log.Recent.Single(l => l.Text.StartsWith("Telemetry failed", StringComparison.Ordinal)).Text;
                Assert.StartsWith("Telemetry failed: the service answered 401 Unauthorized: This service needs its password", line, StringComparison.Ordinal);
                Assert.DoesNotContain(host.World.Log.Recent, l => l.Text.Contains(wrong, StringComparison.Ordinal));
            }
            // The update asked for missing data to be created, yet a refused one must leave no
            // table behind.
            Assert.Empty((await server.OkAsync(Requests.GetAllTables("")))["tables"]!.AsArray());
        }
        finally
        {
            DataFolder.Remove(folder);
        }
    }

    /// <summary>Runs the game's own command line headless in the main menu, then reads the table's only row.</summary>
    private static async Task<JsonObject> RunAndReadAsync(TelemetryServer server, string folder, string sheet)
    {
        // Thirty frames in the main menu must end with exit code 0 before the table is read.
        Assert.Equal(0, GameCommandLine.Run(["--headless", "--frames", "30", "--scene", SceneTable.MainMenu.Name, "--data-dir", folder], TextWriter.Null));
        var rows = (await server.OkAsync(Requests.GetTable(sheet)))["rows"]!.AsArray();
        // Exactly one row may exist, so a second run that added a row instead of updating it would
        // fail here.
        return Assert.Single(rows)!.AsObject();
    }
}
