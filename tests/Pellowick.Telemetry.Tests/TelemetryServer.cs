using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;

namespace Pellowick.Telemetry.Tests;

/// <summary>The service on a free loopback port (real Kestrel), on a fresh SQLite file or the test PostgreSQL.</summary>
public sealed class TelemetryServer : IAsyncDisposable
{
    public const string Password = "test-password-7f3a";

    /// <summary>The connection string of the PostgreSQL that .ci/run starts; the PostgreSQL cases skip without it.</summary>
    public const string PostgresVariable = "PELLOWICK_TEST_POSTGRES";

    private readonly WebApplication _app;
    private readonly string? _file;

    private TelemetryServer(WebApplication app, Uri address, string? file)
    {
        _app = app;
        _file = file;
        Address = address;
        Http = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }

    /// <summary>A client without any headers of its own.</summary>
    public HttpClient Http { get; }

    public Uri Sheets => new(Address, "/sheets");

    /// <summary>Starts the service; without options, with a burst no test reaches (the rate limit has a test of its own).</summary>
    public static async Task<TelemetryServer> StartAsync(string database, TelemetryOptions? options = null)
    {
        string? file = null;
        if (database == "sqlite")
        {
            file = Path.Combine(Path.GetTempPath(), $"pellowick-telemetry-{Guid.NewGuid():N}.db");
            database = file;
        }
        else
        {
            database = Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } connection
                ? connection
                : throw new InvalidOperationException($"{PostgresVariable} is not set.");
        }
        var app = await TelemetryApp.CreateAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], (options ?? new TelemetryOptions { Password = Password, Burst = 10_000 }) with { Database = database });
        await app.StartAsync();
        return new TelemetryServer(app, new Uri(app.Urls.First()), file);
    }

    /// <summary>The databases to run a case on: SQLite always, PostgreSQL when there is one.</summary>
    public static TheoryData<string> Databases() => ["sqlite", "postgres"];

    /// <summary>Skips a PostgreSQL case when no server was given.</summary>
    public static void SkipWithout(string database) =>
        Assert.SkipWhen(database == "postgres" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PostgresVariable)),
            $"no PostgreSQL: .ci/run starts one and sets {PostgresVariable}");

    /// <summary>A spreadsheet id of its own for each case, so cases on one database never see each other's rows.</summary>
    public static string FreshSheet() => "t" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>Posts a request body as the game does: with the password and a device id unless told otherwise.</summary>
    public async Task<(int Status, JsonObject Answer)> SendAsync(string body, string? device = "dev1", string? password = Password)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, Sheets) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (password is not null)
        {
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", password);
        }
        if (device is not null)
        {
            message.Headers.Add("X-Device-Id", device);
        }
        using var answer = await Http.SendAsync(message, TestContext.Current.CancellationToken);
        var json = await answer.Content.ReadFromJsonAsync<JsonObject>(TestContext.Current.CancellationToken) ?? [];
        return ((int)answer.StatusCode, json);
    }

    public async Task<JsonObject> OkAsync(string body, string device = "dev1")
    {
        var (status, answer) = await SendAsync(body, device);
        Assert.True(status == 200, $"{status}: {answer.ToJsonString()}");
        return answer;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_file is not null)
        {
            SqliteConnection.ClearAllPools();
            foreach (var path in new[] { _file, _file + "-wal", _file + "-shm" })
            {
                File.Delete(path);
            }
        }
    }
}
