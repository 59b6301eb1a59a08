using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives the stunt course on show as the course check does: once the car is there it skips the intro, takes the
/// car's input from a <see cref="StuntDriver"/> and keeps at it through falls and retries. It lives on an object that
/// survives scene loads, so the next course is driven too.
/// </summary>
public sealed class StuntAutopilot : Behaviour
{
    /// <summary>Game seconds into the scene before the autopilot skips the intro, as a player would: a skip while the intro shot is still setting up is undone by it.</summary>
    public const float SkipAfter = 1f;

    [NotCopied]
    private CarPhysicsController? _car;

    [NotCopied]
    private StuntDriver? _driver;

    public static StuntAutopilot Install(World world)
    {
        var go = new GameObject(world, "Stunt autopilot");
        DontDestroyOnLoad(go);
        return go.AddComponent<StuntAutopilot>();
    }

    protected override void Update()
    {
        if (_car is null || _car.IsDestroyed)
        {
            _car = null;
            _driver = null;
            if (Time.TimeSinceLevelLoad < SkipAfter || LevelStuntLoader.instance is not { } loader || loader.Levels.Length == 0 || CarPhysicsController.instance is not { } car)
            {
                return;
            }
            _car = car;
            _car.readDeviceInput = false;
            _driver = new StuntDriver(new CourseLayout(StuntCourses.All[Math.Min(loader.ShownLevel, StuntCourses.All.Count - 1)]));
            Zarvo_GameplayHandler.Instance?.SkipIntroStunt();
        }
        if (!_car.isFinishTiggered)
        {
            _driver!.Step(_car);
        }
    }
}
