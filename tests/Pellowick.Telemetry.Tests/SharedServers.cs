namespace Pellowick.Telemetry.Tests;

/// <summary>One service per database for a whole test class, started when a case first asks for it.</summary>
public sealed class SharedServers : IAsyncDisposable
{
    private readonly Dictionary<string, Task<TelemetryServer>> _servers = [];
    private readonly Lock _lock = new();

    public Task<TelemetryServer> GetAsync(string database)
    {
        TelemetryServer.SkipWithout(database);
        lock (_lock)
        {
            if (!_servers.TryGetValue(database, out var server))
            {
                server = TelemetryServer.StartAsync(database);
                _servers[database] = server;
            }
            return server;
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in _servers.Values)
        {
            await (await server).DisposeAsync();
        }
    }
}
