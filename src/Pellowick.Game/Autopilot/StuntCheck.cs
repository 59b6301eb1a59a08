using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives one stunt course headless from a fresh store in memory with a <see cref="StuntDriver"/> at the course's
/// planned speeds times a factor; the scene's own checkpoints, water and finish decide the outcome as they would for
/// a player. It fails when every life is lost, or when the car makes no progress for a long while.
/// </summary>
public static class StuntCheck
{
    /// <summary>Game seconds without getting further along that count as stuck.</summary>
    public const float StuckTime = 40f;

    /// <param name="dropAt">Drops the car in the water once, just after it reaches this checkpoint (1 to 7), to prove the course can be finished from a standstill there.</param>
    public static StuntCheckResult Run(int level, float speedFactor = 1f, int dropAt = 0)
    {
        var course = StuntCourses.All[level];
        using var host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = 1 });
        host.World.MakeCurrent();
        Keys.LevelIDStunt.Set(level);
        Keys.LevelNumStunt.Set(level + 1);
        if (!host.LoadScene(SceneTable.Stunt.Name))
        {
            return new StuntCheckResult(level, course.Title, speedFactor, dropAt, "the scene does not load", 0, 0, 0f, 0);
        }
        host.RunFrames(1);
        Zarvo_GameplayHandler.Instance!.SkipIntroStunt();
        var car = Zarvo_GameplayHandler.Instance.newPlayerVehicle!.GetComponent<CarPhysicsController>()!;
        car.readDeviceInput = false;
        var loader = LevelStuntLoader.instance!;
        var layout = new CourseLayout(course);
        var driver = new StuntDriver(layout, speedFactor);
        var (best, since, respawns) = (0, 0f, 0);
        var where = new List<string>();
        string? failure = "ran out of time";
        var frames = (int)MathF.Ceiling(600f / HeadlessHost.FrameTime);
        var frame = 0;
        var dropped = dropAt == 0;
        for (; frame < frames; frame++)
        {
            driver.Step(car);
            host.RunFrames(1);
            if (!dropped && StuntCheckPointManager.instance?.activeCheckpointindex == dropAt)
            {
                dropped = true;
                Drop(car);
            }
            if (driver.Respawns > respawns)
            {
                respawns = driver.Respawns;
                var segment = layout.Samples[driver.LostAt].Segment;
                where.Add(segment >= 0 && segment < course.Segments.Count ? $"{course.Segments[segment].Kind} {segment + 1}" : "start");
            }
            if (car.isFinishTiggered)
            {
                failure = null;
                break;
            }
            if (loader.StuntPlayerLive < 0)
            {
                failure = "lost every life (falls at " + string.Join(", ", where) + ")";
                break;
            }
            if (driver.Progress > best)
            {
                (best, since) = (driver.Progress, 0f);
            }
            else if ((since += HeadlessHost.FrameTime) > StuckTime)
            {
                failure = FormattableString.Invariant($"stuck at {car.Transform.Position.X:F0}, {car.Transform.Position.Z:F0}") + (where.Count > 0 ? " (falls at " + string.Join(", ", where.Distinct()) + ")" : "");
                break;
            }
        }
        // The drop itself and the car put back after it are not the driver's falls.
        var ours = dropAt > 0 && dropped ? 2 : 0;
        // The stars are stored on the finish; the coins follow 2.5 s later and are not waited for.
        return new StuntCheckResult(level, course.Title, speedFactor, dropAt, failure, loader.StuntPlayerLive, respawns - ours, frame * HeadlessHost.FrameTime, Keys.StarStunt(level).Get(), string.Join(", ", where.Skip(ours)));
    }

    /// <summary>Puts the car in the water beside the course, as if it had driven off the edge.</summary>
    private static void Drop(CarPhysicsController car)
    {
        var body = car.Rigid!;
        var over = new Vector3(body.Position.X + 30f, 1f, body.Position.Z);
        body.Position = over;
        car.Transform.Position = over;
        body.Velocity = new Vector3(0f, -5f, 0f);
    }
}
