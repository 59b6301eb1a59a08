using System.Globalization;

namespace Pellowick.Telemetry.Load;

/// <summary>What the load run does: <c>--database X [--devices N] [--updates N] [--concurrency N] [--kill-after SECONDS]</c>.</summary>
public sealed record LoadOptions
{
    public required string Database { get; init; }

    public int Devices { get; init; } = 10_000;

    public int Updates { get; init; } = 10;

    public int Concurrency { get; init; } = 64;

    /// <summary>Kill the service with SIGKILL this long after the start, then restart it and check; null: no kill.</summary>
    public double? KillAfterSeconds { get; init; }

    public static LoadOptions Parse(string[] args)
    {
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            values[args[i].TrimStart('-')] = args[i + 1];
        }
        if (!values.TryGetValue("database", out var database))
        {
            throw new ArgumentException("Usage: --database FILE_OR_CONNECTION_STRING [--devices N] [--updates N] [--concurrency N] [--kill-after SECONDS]");
        }
        return new LoadOptions
        {
            Database = database,
            Devices = Whole(values, "devices", 10_000),
            Updates = Whole(values, "updates", 10),
            Concurrency = Whole(values, "concurrency", 64),
            KillAfterSeconds = values.TryGetValue("kill-after", out var kill) ? double.Parse(kill, CultureInfo.InvariantCulture) : null,
        };
    }

    private static int Whole(Dictionary<string, string> values, string key, int fallback) =>
        values.TryGetValue(key, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
}
