using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Plays one parking level with the autopilot in a headless world of its own, from a fresh store in memory: the parking scene
/// loads the level, the autopilot drives, and the level's own run manager decides the outcome (stars, a barrier, the
/// time limit) exactly as it would for a player.
/// </summary>
public static class LevelCheck
{
    /// <summary>Game seconds the check waits past the level's time limit before calling a run stuck.</summary>
    public const float Slack = 15f;

    public static LevelCheckResult Run(int level, int car = 0)
    {
        var layout = ParkingLevels.All[level];
        // A fresh store in memory: nothing reaches the disk, so a check stopped by Ctrl+C or a kill leaves nothing behind.
        using var host = new HeadlessHost(new WorldOptions { BuildList = GameScenes.Create(), Systems = GameSystems.Install, Seed = 1 });
        host.World.MakeCurrent();
        Keys.LevelID.Set(level);
        Keys.SelectedVehicleIndex.Set(car);
        var pilot = ParkingAutopilot.Install(host.World);
        host.LoadScene(SceneTable.Parking.Name);
        ParkingManager? manager = null;
        var outcome = LevelOutcome.Stuck;
        string? detail = null;
        var frames = (int)MathF.Ceiling((layout.TimeLimit + Slack) / HeadlessHost.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            manager ??= ParkingManager.instance;
            if (manager is null)
            {
                continue;
            }
            if (manager.IsDestroyed)
            {
                (outcome, detail) = (LevelOutcome.Barrier, HitBarrier());
                break;
            }
            if (manager.Score && host.World.Clock.TimeScale == 0f)
            {
                outcome = LevelOutcome.Finished;
                break;
            }
            if (!manager.Enabled)
            {
                outcome = LevelOutcome.TimeOut;
                break;
            }
            if (pilot.State == AutopilotState.NoPath)
            {
                (outcome, detail) = (LevelOutcome.NoPath, pilot.Failure);
                break;
            }
        }
        var left = manager is null ? layout.TimeLimit : manager.SecondsLeft;
        var used = outcome == LevelOutcome.Finished ? layout.TimeLimit - left : (float)host.World.Clock.TimeSinceLevelLoad;
        return new LevelCheckResult(level, layout.Title, outcome, detail, used, Keys.Star(level).Get(), layout.TimeLimit, pilot.Plans)
        {
            Run = outcome == LevelOutcome.Finished ? ParkingRunRecorder.instance?.Run : null,
        };
    }

    /// <summary>The barrier the car touched, by name and place.</summary>
    private static string? HitBarrier()
    {
        foreach (var barrier in GameObject.FindGameObjectsWithTag(Tags.Barrier))
        {
            if (barrier.GetComponent<CollisionItem>() is { CanCollid: true })
            {
                var p = barrier.Transform.Position;
                return FormattableString.Invariant($"{barrier.Name} at {p.X:F1}, {p.Z:F1}");
            }
        }
        return null;
    }
}
