/*
 * Exercises the spreadsheet client with its local transport, with its settings file and against
 * real loopback sockets. Requests return at once and their answers arrive through the Response
 * event while the host is pumped, so the tests wait on a condition before they check. The two
 * socket tests play a server that accepts and stays silent and one that sends broken JSON, and
 * neither may disturb the game.
 */
using System.Net;
using System.Net.Sockets;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class SpreadsheetClientTests
{
    [Fact]
    public void UpdatesMakeOneRowPerDeviceAndOnlyCreateWhenAsked()
    {
        using var host = GameHost.Temporary();
        var client = SpreadsheetClient.Of(host.World);
        var answers = new List<SpreadsheetResponse>();
        client.Response += answers.Add;

        // Without the create flag this first update must leave no row. The next call makes dev1,
        // the third changes its Session from 1 to 2, and the fourth makes dev2, so two rows
        // remain.
        client.UpdateObjects("KVL38", "name", "dev1", """{"name":"dev1","Session":1}""", create: false, runtime: true);
        client.UpdateObjects("KVL38", "name", "dev1", """{"name":"dev1","Session":1}""", create: true, runtime: true);
        client.UpdateObjects("KVL38", "name", "dev1", """{"name":"dev1","Session":2}""", create: true, runtime: true);
        client.UpdateObjects("KVL38", "name", "dev2", """{"name":"dev2","Session":5}""", create: true, runtime: true);
        client.GetTable("KVL38", runtime: true);
        // Four updates and one table request make five answers, and the last of them is read as
        // the table.
        Assert.True(host.PumpUntil(() => answers.Count == 5, TimeSpan.FromSeconds(60)));

        var table = answers[^1].Rows;
        Assert.Equal(2, table.Count);
        Assert.Equal("2", table.Single(r => r["name"] == "dev1")["Session"]);
        Assert.Equal(["name", "Session"], ((LocalSpreadsheetTransport)client.Transport).Headers("KVL38"));
    }

    /// <summary>
    /// The address in the first case carries a user, a password and a query, and the expected log
    /// line keeps only scheme, host and path. The second case must warn and stay local.
    /// </summary>
    [Theory]
    [InlineData("""{"transport": "http", "address": "http://user:pw@sheets.example/api/v1?key=k"}""", LogLevel.Info, "Telemetry goes to http://sheets.example/api/v1.")]
    [InlineData("""{"transport": "carrier-pigeon"}""", LogLevel.Warning, "Telemetry transport \"carrier-pigeon\" is unknown (\"local\" or \"http\"); it stays local.")]
    public void TheTelemetrySettingsAreLoggedWithoutCredentialsAndAnUnknownTransportIsWarnedOf(string file, LogLevel level, string line)
    {
        var folder = DataFolder.CreateTemporary();
        File.WriteAllText(Path.Combine(folder, SpreadsheetSettings.FileName), file);
        List<LogLine> lines;
        using (var host = GameHost.Open(new WorldOptions { DataFolder = folder }))
        {
            // The log lines are copied into a list of their own while the host is open, since the
            // checks come after it is closed and its folder removed.
            lines = [.. host.World.Log.Recent];
        }
        DataFolder.Remove(folder);

        Assert.Contains(lines, l => l.Level == level && l.Text == line);
        Assert.DoesNotContain(lines, l => l.Text.Contains("pw", StringComparison.Ordinal) || l.Text.Contains("user", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AServiceThatNeverAnswersHoldsUpNoFrameAndChangesNothing()
    {
        var cancel = TestContext.Current.CancellationToken;
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint for the
        // address.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var accepted = silent.AcceptTcpClientAsync(cancel).AsTask();
        var address = new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/sheets");
        var transport = new HttpSpreadsheetTransport(address, "sheet", "secret-value", "dev", TimeSpan.FromSeconds(30));
        var client = new SpreadsheetClient(transport);
        using var host = GameHost.Temporary(sheets: client);
        var answered = false;
        client.Response += _ => answered = true;
        // A known balance is stored first, so that a change caused by the hanging requests would
        // show.
        Settings.SetInt("PlayerCoins", 800);

        for (var i = 0; i < 40; i++)
        {
            client.UpdateObjects("KVL38", "name", "dev", """{"name":"dev"}""", create: true, runtime: true);
        }
        // Waiting for the accepted connection makes sure that a request is really under way before
        // the frames are run. The socket is then held open without a reply.
        using var connection = await accepted.WaitAsync(TimeSpan.FromSeconds(60), cancel);
        host.RunFrames(120);

        Assert.Equal(120, host.World.Clock.FrameCount);
        Assert.False(answered);
        Assert.Equal(800, Settings.GetInt("PlayerCoins"));
        Assert.DoesNotContain(host.World.Log.Recent, l => l.Text.Contains("secret-value", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AGarbledAnswerIsLoggedNotRaised()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The server runs as a task of its own because PumpUntil keeps the test's thread busy
        // while the reply is sent.
        var serve = Task.Run(async () =>
        {
            using var socket = await server.AcceptTcpClientAsync(cancel);
            var stream = socket.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer, cancel);
            // The body is exactly the nine bytes that Content-Length states, so the HTTP answer is
            // whole and only its JSON is broken.
            var reply = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 9\r\nConnection: close\r\n\r\n{not json"u8.ToArray();
            await stream.WriteAsync(reply, cancel);
        }, cancel);
        var address = new Uri($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/");
        var client = new SpreadsheetClient(new HttpSpreadsheetTransport(address, null, null, "dev", TimeSpan.FromSeconds(5)));
        using var host = GameHost.Temporary(sheets: client);
        client.GetAllTables(runtime: true);

        Assert.True(host.PumpUntil(() => host.World.Log.Contains("Telemetry failed"), TimeSpan.FromSeconds(60)));
        // Awaiting the server task brings out any exception raised in it.
        await serve.WaitAsync(TimeSpan.FromSeconds(60), cancel);
    }
}
