using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The game in a headless host on a fresh data folder, opened on the stunt scene, with the course driver at hand.</summary>
internal sealed class StuntGame : IDisposable
{
    private StuntDriver? _driver;

    public StuntGame() => Host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });

    public HeadlessHost Host { get; }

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
        Zarvo_GameplayHandler.Instance!.SkipIntroStunt();
        Car.readDeviceInput = false;
        _driver = new StuntDriver(new CourseLayout(StuntCourses.All[Loader.ShownLevel]));
        return this;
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

    /// <summary>Drops the car into the water beside the deck, as if it had driven off the edge.</summary>
    public void DropInTheWater()
    {
        var body = Car.Rigid!;
        var over = body.Position + new Vector3(30f, -body.Position.Y + 3f, 0f);
        body.Position = over;
        Car.Transform.Position = over;
        body.Velocity = new Vector3(0f, -8f, 0f);
        Host.RunUntil(() => Car.Transform.Position.Y > 4f, 2f);
    }

    public void Dispose() => Host.Dispose();
}
