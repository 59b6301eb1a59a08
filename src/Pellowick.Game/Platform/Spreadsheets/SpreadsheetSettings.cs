/*
 * Builds the telemetry settings in layers: built-in defaults, then the JSON file if there is one,
 * then the environment's password, and last a range check on the time-out. Load is the way in and
 * gives back a complete record whether or not a folder or file exists.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>
/// How telemetry reaches its spreadsheet: "local" (a SQLite file in the data folder, the default) or "http".
/// Read from <c>telemetry.json</c> in the data folder; the service password may instead come from the environment
/// variable <c>PELLOWICK_TELEMETRY_PASSWORD</c>, and is never logged.
/// </summary>
public sealed record SpreadsheetSettings
{
    public const string FileName = "telemetry.json";
    public const string PasswordVariable = "PELLOWICK_TELEMETRY_PASSWORD";

    private static readonly JsonSerializerOptions _json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public string Transport { get; init; } = "local";

    public string? Address { get; init; }

    public string? SpreadsheetId { get; init; }

    /// <summary>
    /// Kept out of the JSON so that "password" in the file binds only to PasswordInFile; Load then
    /// decides which password lands here.
    /// </summary>
    [JsonIgnore]
    public string? Password { get; init; }

    [JsonPropertyName("password")]
    public string? PasswordInFile { get; init; }

    public double TimeoutSeconds { get; init; } = 10;

    public static SpreadsheetSettings Load(string? dataFolder, Log log)
    {
        var settings = new SpreadsheetSettings();
        if (dataFolder is not null)
        {
            var path = Path.Combine(dataFolder, FileName);
            try
            {
                if (File.Exists(path))
                {
                    // A file holding just the JSON word null deserializes to null, which keeps the
                    // defaults.
                    settings = JsonSerializer.Deserialize<SpreadsheetSettings>(File.ReadAllText(path), _json) ?? settings;
                }
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                log.Warning($"{path} cannot be read ({e.Message}); telemetry stays local.");
                // One malformed value costs the whole file: the address and the file's password go
                // back to null too.
                settings = new SpreadsheetSettings();
            }
        }
        var password = Environment.GetEnvironmentVariable(PasswordVariable);
        // An empty variable counts as unset and lets the file's password through.
        settings = settings with { Password = string.IsNullOrEmpty(password) ? settings.PasswordInFile : password };
        // NaN fails both comparisons, so it needs its own test. 0 and 121 become 10, while 0.5 and
        // 120 stand.
        if (settings.TimeoutSeconds is <= 0 or > 120 || double.IsNaN(settings.TimeoutSeconds))
        {
            log.Warning($"Telemetry time-out {settings.TimeoutSeconds} s is out of range; 10 s is used.");
            settings = settings with { TimeoutSeconds = 10 };
        }
        return settings;
    }
}
