/*
 * Checks how the simulated ad network gets its settings: defaults first, then the JSON file in the
 * data folder, then the command-line values given to Configure. A value that breaks a rule is
 * logged as a warning and does not take effect. The file has to be in the folder before the host
 * opens, because it is read when the world starts. The last test passes settings in directly and
 * covers malformed unit ids that reach the loading calls or the ad manager.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class AdNetworkSettingsTests
{
    /// <summary>
    /// Covers a negative delay, a minimum above the maximum, fill rates outside 0 to 1, and unit
    /// ids that are empty, null or lack the expected form. The last row has no closing brace, so
    /// the whole file is unreadable.
    /// </summary>
    [Theory]
    [InlineData("""{ "minDelaySeconds": -1 }""", "Ad load delay")]
    [InlineData("""{ "minDelaySeconds": 2, "maxDelaySeconds": 1 }""", "Ad load delay")]
    [InlineData("""{ "fillRate": 1.5 }""", "Ad fill rate")]
    [InlineData("""{ "fillRate": -0.1 }""", "Ad fill rate")]
    [InlineData("""{ "interstitialUnitId": "" }""", "The interstitial ad unit id")]
    [InlineData("""{ "bannerUnitId": "no slash here" }""", "The banner ad unit id")]
    [InlineData("""{ "appOpenUnitId": null }""", "The app-open ad unit id")]
    [InlineData("""{ "fillRate": "lots" """, "cannot be read")]
    public void ABadValueIsLoggedAndItsDefaultUsed(string json, string warning)
    {
        // The network reads its file when the world starts.
        var folder = DataFolder.CreateTemporary();
        File.WriteAllText(Path.Combine(folder, AdNetworkSettings.FileName), json);
        using var host = GameHost.Open(new WorldOptions { DataFolder = folder });

        var settings = AdNetwork.Of(host.World).Settings;

        // Compares the complete settings, so with a minimum of 2 and a maximum of 1 both delays
        // return to their defaults, not just one of them.
        Assert.Equal(new AdNetworkSettings(), settings);
        Assert.Contains(host.World.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void TheFileAndThenTheCommandLineAreApplied()
    {
        var folder = DataFolder.CreateTemporary();
        File.WriteAllText(
            Path.Combine(folder, AdNetworkSettings.FileName),
            """{ "fillRate": 0.25, "minDelaySeconds": 0, "maxDelaySeconds": 0.5, "rewardedUnitId": "house/rw-2" }""");
        using var host = GameHost.Open(new WorldOptions { DataFolder = folder });

        var network = AdNetwork.Configure(host.World, 0.75f, offline: true);
        // The second call shows two rules: 3 is out of range, so the earlier 0.75 stays, and
        // offline: false does not switch off the offline mode that the first call turned on.
        AdNetwork.Configure(host.World, 3f, offline: false);

        var expected = new AdNetworkSettings { FillRate = 0.75f, MinDelaySeconds = 0, MaxDelaySeconds = 0.5f, RewardedUnitId = "house/rw-2", Offline = true };
        Assert.Equal(expected, network.Settings);
        Assert.Contains(host.World.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Ad fill rate 3 from the command line", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two paths differ: a direct load with a bad id fails through its callback, while the
    /// manager swaps a bad id for the default and goes on to load an advert with it.
    /// </summary>
    [Fact]
    public void AMalformedUnitIdFailsItsLoadsAndTheAdManagerReplacesOneFromSceneData()
    {
        using var host = GameHost.Temporary(ads: new AdNetwork(new AdNetworkSettings()));
        AdError? error = null;
        InterstitialAd.Load("", new AdRequest(), (_, e) => error = e);
        var manager = new GameObject(host.World, "Admanager").AddComponent<Admanager>(m => m._rewardedAdUnitId = "not an id");
        // The answer to a load comes while frames run, so error stays null and the check of its
        // code would fail without this wait.
        host.RunSeconds(2);

        Assert.Equal(AdError.InvalidRequest, error?.Code);
        Assert.Equal(AdNetworkSettings.DefaultRewardedUnitId, manager._rewardedAdUnitId);
        Assert.NotNull(manager.rewardedAd);
        Assert.Contains(host.World.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Ad unit id \"not an id\"", StringComparison.Ordinal));
    }
}
