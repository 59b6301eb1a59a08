using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The game in a headless host on a fresh data folder, opened on the stunt scene, with the course driver at hand.</summary>
internal sealed class StuntGame : IDisposable
{
    private StuntDriver? _driver;

    /// <summary>With a network, the game opens on the loading screen first, so the ad manager is there and its adverts loaded.</summary>
    public StuntGame(AdNetwork? network = null)
    {
        Network = network;
        Host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() }, ads: network);
        if (network is not null)
        {
            Assert.True(Host.LoadScene(SceneTable.Loading.Name));
            Assert.True(Host.RunUntil(() => Admanager.instance is { interstitialAd: not null, rewardedAd: not null }, 5f));
        }
    }

    public HeadlessHost Host { get; }

    public AdNetwork? Network { get; }

    public LevelStuntLoader Loader => LevelStuntLoader.instance!;

    public StuntCheckPointManager CheckPoints => StuntCheckPointManager.instance!;

    public CarPhysicsController Car => CarPhysicsController.instance!;

    public bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    public bool Logged(string line) => Host.World.Log.Recent.Any(l => l.Text == line);

    /// <summary>Stores the level to play and how many are unlocked, opens the scene and skips the intro.</summary>
    public StuntGame Start(int level, int unlocked)
    {
        Keys.LevelIDStunt.Set(level);
        Keys.LevelNumStunt.Set(unlocked);
        Assert.True(Host.LoadScene(SceneTable.Stunt.Name));
        Host.RunFrames(1);
        if (Network is not null)
        {
            // The interstitial every run starts with is closed as a player would.
            CloseAdvert(FullScreenKind.Interstitial);
        }
        Zarvo_GameplayHandler.Instance!.SkipIntroStunt();
        Car.readDeviceInput = false;
        _driver = new StuntDriver(new CourseLayout(StuntCourses.All[Loader.ShownLevel]));
        return this;
    }

    /// <summary>Waits for a full-screen advert of that kind, keeps it up until it can be closed (a rewarded one until it pays), and closes it.</summary>
    public void CloseAdvert(FullScreenKind kind)
    {
        Assert.True(Host.RunUntil(() => Network!.FullScreen is not null, 1f));
        var advert = Network!.FullScreen!;
        Assert.Equal(kind, advert.Kind);
        Host.RunSeconds(kind == FullScreenKind.Rewarded ? AdNetwork.RewardCountdownSeconds : AdNetwork.CloseButtonDelaySeconds);
        Assert.True(advert.Close());
        Host.RunFrames(1);
    }

    /// <summary>Drives the course as planned until <paramref name="done"/> holds; false when it did not within the time.</summary>
    public bool DriveUntil(Func<bool> done, float maxSeconds = 120f)
    {
        for (var t = 0f; t < maxSeconds; t += HeadlessHost.FrameTime)
        {
            if (done())
            {
                return true;
            }
            _driver!.Step(Car);
            Host.RunFrames(1);
        }
        return done();
    }

    /// <summary>Drops the car into the water beside the deck, as if it had driven off the edge, and runs until it is back on the course.</summary>
    public void DropInTheWater()
    {
        var body = Car.Rigid!;
        var over = body.Position + new Vector3(30f, -body.Position.Y + 3f, 0f);
        body.Position = over;
        Car.Transform.Position = over;
        body.Velocity = new Vector3(0f, -8f, 0f);
        Host.RunUntil(() => Car.Transform.Position.Y > 4f || Time.TimeScale == 0f, 2f);
    }

    /// <summary>The respawn pose of checkpoint k on the course on show: its marker's pose, lowered by the lift.</summary>
    public Vector3 RespawnAt(int k) => CheckPoints.CheckPoint[k].Transform.LocalPosition - new Vector3(0f, CarPhysicsController.CheckPointLift, 0f);

    public void Dispose() => Host.Dispose();
}
