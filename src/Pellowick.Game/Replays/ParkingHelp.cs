using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// "Show me how": counts the failures in a row on the level being played (a park, or another level, starts the count
/// again), and once asked, has the autopilot drive the level from its start in a world of its own on a worker, so its
/// run can play as a ghost for the player to follow. The run is kept per level and car for the rest of the session.
/// </summary>
public sealed class ParkingHelp : WorldSystem
{
    /// <summary>Failures in a row on one level after which the failure panel offers help.</summary>
    public const int FailuresBeforeHelp = 2;

    private readonly Dictionary<(int Level, int Car), ReplayRun?> _runs = [];
    private readonly HashSet<(int Level, int Car)> _planning = [];
    private int _level = -1;

    public static ParkingHelp Of(World world) => world.GetSystem<ParkingHelp>();

    /// <summary>Failures in a row on <paramref name="level"/>.</summary>
    public int Failures(int level) => level == _level ? FailuresInARow : 0;

    private int FailuresInARow { get; set; }

    /// <summary>The level whose retries show the autopilot's ghost; −1 for none.</summary>
    public int Requested { get; private set; } = -1;

    public bool Offered(int level) => Failures(level) >= FailuresBeforeHelp;

    public void Failed(int level)
    {
        FollowLevel(level);
        FailuresInARow++;
    }

    public void Parked(int level)
    {
        FollowLevel(level);
        FailuresInARow = 0;
        Requested = -1;
    }

    /// <summary>Asks for the autopilot's run of the level with this car; the plan starts now unless it is known or under way.</summary>
    public void Ask(int level, int car)
    {
        FollowLevel(level);
        Requested = level;
        var key = (level, car);
        if (_runs.ContainsKey(key) || !_planning.Add(key))
        {
            return;
        }
        World.Log.Info($"The autopilot plans level {level} with car {car} to show the way.");
        var log = World.Log;
        World.MainLoop.Run(() => Drive(level, car), result =>
        {
            _planning.Remove(key);
            _runs[key] = result.Run;
            if (result.Run is null)
            {
                log.Warning($"The autopilot could not show level {level}: {result.Why}");
            }
        });
    }

    /// <summary>Whether the autopilot's run of the level with this car is still being made.</summary>
    public bool Planning(int level, int car) => _planning.Contains((level, car));

    /// <summary>The autopilot's run, once made; null while planning, when never asked, or when it could not park.</summary>
    public ReplayRun? Run(int level, int car) => _runs.GetValueOrDefault((level, car));

    /// <summary>Whether asking was answered, with a run or without one.</summary>
    public bool Answered(int level, int car) => _runs.ContainsKey((level, car));

    /// <summary>
    /// On a worker. A fault in the autopilot's own world must still answer, or the thinking mark would spin for the
    /// rest of the session.
    /// </summary>
    private static (ReplayRun? Run, string Why) Drive(int level, int car)
    {
        try
        {
            var result = LevelCheck.Run(level, car);
            return (result.Run, result.ToString());
        }
        catch (Exception e)
        {
            return (null, e.Message);
        }
    }

    private void FollowLevel(int level)
    {
        if (level == _level)
        {
            return;
        }
        _level = level;
        FailuresInARow = 0;
        Requested = -1;
    }
}
