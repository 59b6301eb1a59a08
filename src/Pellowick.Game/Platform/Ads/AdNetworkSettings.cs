using System.Text.Json;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// How the simulated ad network behaves: how long a load takes (real seconds, drawn between the two bounds), the share
/// of loads that fill, whether it is offline, the five ad unit ids and the reward it reports. Read from
/// <c>ads.json</c> in the data folder; a missing file or field keeps the default, a bad value is logged and replaced
/// by its default, so a typo never stops adverts altogether.
/// </summary>
public sealed record AdNetworkSettings
{
    public const string FileName = "ads.json";
    public const float DefaultMinDelaySeconds = 0.3f;
    public const float DefaultMaxDelaySeconds = 1.5f;
    public const float DefaultFillRate = 1f;
    public const string DefaultBannerUnitId = "pellowick-house/banner";
    public const string DefaultMiddleBannerUnitId = "pellowick-house/middle-banner";
    public const string DefaultInterstitialUnitId = "pellowick-house/interstitial";
    public const string DefaultRewardedUnitId = "pellowick-house/rewarded";
    public const string DefaultAppOpenUnitId = "pellowick-house/app-open";

    private const float LongestDelaySeconds = 60f;

    private static readonly JsonSerializerOptions _json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public float MinDelaySeconds { get; init; } = DefaultMinDelaySeconds;

    public float MaxDelaySeconds { get; init; } = DefaultMaxDelaySeconds;

    public float FillRate { get; init; } = DefaultFillRate;

    public bool Offline { get; init; }

    public string BannerUnitId { get; init; } = DefaultBannerUnitId;

    public string MiddleBannerUnitId { get; init; } = DefaultMiddleBannerUnitId;

    public string InterstitialUnitId { get; init; } = DefaultInterstitialUnitId;

    public string RewardedUnitId { get; init; } = DefaultRewardedUnitId;

    public string AppOpenUnitId { get; init; } = DefaultAppOpenUnitId;

    public string RewardType { get; init; } = "coins";

    public double RewardAmount { get; init; } = 10;

    /// <summary>An id of the form "network/unit": letters, digits, '.', '_' and '-' on both sides of one slash.</summary>
    public static bool IsWellFormedUnitId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 128)
        {
            return false;
        }
        var slash = id.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || slash == id.Length - 1 || id.IndexOf('/', slash + 1) >= 0)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (c != '/' && !char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The settings file of the data folder, checked; defaults when there is none.</summary>
    public static AdNetworkSettings Load(string? dataFolder, Log log)
    {
        var settings = new AdNetworkSettings();
        if (dataFolder is not null)
        {
            var path = Path.Combine(dataFolder, FileName);
            try
            {
                if (File.Exists(path))
                {
                    settings = JsonSerializer.Deserialize<AdNetworkSettings>(File.ReadAllText(path), _json) ?? settings;
                }
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
            {
                log.Warning($"Ad network settings {path} cannot be read ({e.Message}); the defaults are used.");
                settings = new AdNetworkSettings();
            }
        }
        return settings.Checked(log);
    }

    /// <summary>The command line's fill rate and offline switch over these settings; a bad fill rate is logged and ignored.</summary>
    public AdNetworkSettings WithOverrides(float? fillRate, bool offline, Log log)
    {
        var result = this;
        if (fillRate is { } fill)
        {
            if (IsFillRate(fill))
            {
                result = result with { FillRate = fill };
            }
            else
            {
                log.Warning($"Ad fill rate {fill} from the command line is not between 0 and 1; {FillRate} is kept.");
            }
        }
        return offline ? result with { Offline = true } : result;
    }

    /// <summary>These settings with every bad value replaced by its default, each one logged.</summary>
    public AdNetworkSettings Checked(Log log)
    {
        var result = this;
        if (!IsDelay(MinDelaySeconds) || !IsDelay(MaxDelaySeconds) || MinDelaySeconds > MaxDelaySeconds)
        {
            log.Warning($"Ad load delay {MinDelaySeconds}–{MaxDelaySeconds} s is not a range of 0 to {LongestDelaySeconds} s; {DefaultMinDelaySeconds}–{DefaultMaxDelaySeconds} s is used.");
            result = result with { MinDelaySeconds = DefaultMinDelaySeconds, MaxDelaySeconds = DefaultMaxDelaySeconds };
        }
        if (!IsFillRate(FillRate))
        {
            log.Warning($"Ad fill rate {FillRate} is not between 0 and 1; {DefaultFillRate} is used.");
            result = result with { FillRate = DefaultFillRate };
        }
        if (!double.IsFinite(RewardAmount) || RewardAmount < 0)
        {
            log.Warning($"Ad reward amount {RewardAmount} is not a number of 0 or more; 10 is used.");
            result = result with { RewardAmount = 10 };
        }
        if (string.IsNullOrWhiteSpace(RewardType))
        {
            result = result with { RewardType = "coins" };
        }
        return result with
        {
            BannerUnitId = CheckedUnitId("banner", BannerUnitId, DefaultBannerUnitId, log),
            MiddleBannerUnitId = CheckedUnitId("middle banner", MiddleBannerUnitId, DefaultMiddleBannerUnitId, log),
            InterstitialUnitId = CheckedUnitId("interstitial", InterstitialUnitId, DefaultInterstitialUnitId, log),
            RewardedUnitId = CheckedUnitId("rewarded", RewardedUnitId, DefaultRewardedUnitId, log),
            AppOpenUnitId = CheckedUnitId("app-open", AppOpenUnitId, DefaultAppOpenUnitId, log),
        };
    }

    private static bool IsDelay(float seconds) => float.IsFinite(seconds) && seconds is >= 0f and <= LongestDelaySeconds;

    private static bool IsFillRate(float rate) => float.IsFinite(rate) && rate is >= 0f and <= 1f;

    private static string CheckedUnitId(string placement, string? id, string fallback, Log log)
    {
        if (IsWellFormedUnitId(id))
        {
            return id!;
        }
        log.Warning($"The {placement} ad unit id \"{id}\" is not of the form network/unit; \"{fallback}\" is used.");
        return fallback;
    }
}
