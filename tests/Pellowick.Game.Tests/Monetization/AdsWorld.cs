using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>
/// A headless game whose first scene holds the ad manager, on a simulated network with the given settings, and
/// stand-in stunt and parking scenes that record the level index they were built with.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public AdsWorld(AdNetworkSettings? settings = null, Action<Scene>? mainMenu = null)
    {
        var scenes = new BuildList()
            .Add(0, "Loading", _ => new GameObject("Admanager").AddComponent<Admanager>())
            .Add(1, "MainMenu", scene => mainMenu?.Invoke(scene))
            .Add(9, "Stunt", _ => StuntSceneLevel = Keys.LevelIDStunt.Get())
            .Add(11, "Parking", _ => ParkingSceneLevel = Keys.LevelID.Get())
            .Add(-2, "SecondManager", _ => new GameObject("Admanager").AddComponent<Admanager>());
        Network = new AdNetwork(settings ?? new AdNetworkSettings());
        Host = GameHost.Temporary(new WorldOptions { BuildList = scenes }, ads: Network);
        Host.LoadScene("Loading");
    }

    public HeadlessHost Host { get; }

    public AdNetwork Network { get; }

    public Admanager Manager => Admanager.instance!;

    public int? StuntSceneLevel { get; private set; }

    public int? ParkingSceneLevel { get; private set; }

    public string SceneName => Host.World.Scenes.ActiveScene.Name;

    public int Count(string line) => Host.World.Log.Recent.Count(l => l.Text == line);

    public int CountStarting(string prefix) => Host.World.Log.Recent.Count(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    public bool Logged(LogLevel level, string line) => Host.World.Log.Recent.Any(l => l.Level == level && l.Text == line);

    /// <summary>Runs until every advert asked for at start has loaded.</summary>
    public void RunUntilLoaded() =>
        Assert.True(Host.RunUntil(() => Manager.interstitialAd is not null && Manager.rewardedAd is not null && Manager.appOpenAd is not null, 5f));

    /// <summary>Shows the loaded rewarded advert of that kind, keeps it up for the given seconds, then closes it.</summary>
    public void WatchRewarded(int kind, float seconds)
    {
        RunUntilLoaded();
        Manager.ShowRewardedAd(kind);
        var shown = Network.FullScreen;
        Assert.Equal(FullScreenKind.Rewarded, shown?.Kind);
        Host.RunSeconds(seconds);
        Assert.True(shown!.Close());
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
