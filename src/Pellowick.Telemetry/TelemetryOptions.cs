using System.Globalization;

namespace Pellowick.Telemetry;

/// <summary>
/// How the service runs. From the command line (<c>--database</c>, <c>--password-file</c>, <c>--max-body-bytes</c>,
/// <c>--rate</c>, <c>--burst</c>) or the environment (<c>PELLOWICK_TELEMETRY_PASSWORD</c>).
/// </summary>
public sealed record TelemetryOptions
{
    public const string PasswordVariable = "PELLOWICK_TELEMETRY_PASSWORD";

    /// <summary>A SQLite file, or a PostgreSQL connection string.</summary>
    public string Database { get; init; } = "telemetry.db";

    public required string Password { get; init; }

    /// <summary>Requests with a larger body are refused (413). A row of the game is about 400 bytes.</summary>
    public long MaxBodyBytes { get; init; } = 16 * 1024;

    /// <summary>Requests a device may send per second once its burst is spent.</summary>
    public int RatePerSecond { get; init; } = 2;

    /// <summary>Requests a device may send at once; as many again wait in line, and further ones get 429.</summary>
    public int Burst { get; init; } = 20;

    /// <summary>The options of the command line and environment, or the reason they cannot run.</summary>
    public static TelemetryOptions Read(IConfiguration configuration)
    {
        var password = configuration[PasswordVariable];
        if (configuration["password-file"] is { Length: > 0 } file)
        {
            try
            {
                password = File.ReadAllText(file).Trim();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ArgumentException($"--password-file {file} cannot be read ({e.Message}).", e);
            }
        }
        if (string.IsNullOrEmpty(password))
        {
            throw new ArgumentException($"The service needs a password: set {PasswordVariable} or give --password-file FILE.");
        }
        var defaults = new TelemetryOptions { Password = password };
        return defaults with
        {
            Database = configuration["database"] is { Length: > 0 } database ? database : defaults.Database,
            MaxBodyBytes = Number(configuration, "max-body-bytes", defaults.MaxBodyBytes),
            RatePerSecond = (int)Number(configuration, "rate", defaults.RatePerSecond),
            Burst = (int)Number(configuration, "burst", defaults.Burst),
        };
    }

    private static long Number(IConfiguration configuration, string key, long fallback)
    {
        var text = configuration[key];
        if (text is null)
        {
            return fallback;
        }
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is > 0 and <= int.MaxValue
            ? value
            : throw new ArgumentException($"--{key} takes a whole number from 1, not \"{text}\".");
    }
}
