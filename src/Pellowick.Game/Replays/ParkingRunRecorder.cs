using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// Records the parking run: from the first physics step with a car until the car reaches the bay, its pose and the
/// driver's motor, steering and handbrake, into a run sized for the level's clock when the car first shows. A run
/// whose park is confirmed goes to the <see cref="ReplayLibrary"/> as a candidate best; a failed one (a barrier or
/// the clock) is counted for the autopilot's offer of help.
/// </summary>
public sealed class ParkingRunRecorder : Behaviour
{
    /// <summary>Seconds of room past the level's time limit: the limit can run a little past its face value.</summary>
    public float slackSeconds = 15f;

    [NotCopied]
    private ReplayRun? _run;

    [NotCopied]
    private ParkingManager? _manager;

    [NotCopied]
    private ArcadeVehicleController? _car;

    [NotCopied]
    private bool _stopped;

    [NotCopied]
    private bool _ended;

    public static ParkingRunRecorder? instance => Instance<ParkingRunRecorder>.Get();

    /// <summary>The run so far; null until the car is there.</summary>
    public ReplayRun? Run => _run;

    protected override void FixedUpdate()
    {
        if (_stopped)
        {
            return;
        }
        if (_run is null && !Begin())
        {
            return;
        }
        var manager = _manager!;
        if (manager.RunOver || _car is not { IsDestroyed: false } car)
        {
            _stopped = true;
            if (!manager.IsDestroyed && manager.isFinish)
            {
                _run!.Remaining = manager.SecondsLeft;
            }
            return;
        }
        _run!.Add(car.Transform.Position, car.Transform.Rotation, car.motorInput, car.steerInput, car.handbrake);
        _run.Scale = car.Transform.LossyScale.Y;
    }

    protected override void Update()
    {
        if (_ended || _run is null || _manager is not { } manager)
        {
            return;
        }
        if (manager.IsDestroyed || (!manager.Enabled && !manager.isFinish))
        {
            _ended = true;
            ParkingHelp.Of(World).Failed(_run.Level);
        }
        else if (manager.Score && Time.TimeScale == 0f)
        {
            // The awards are given and the game is frozen: nothing can fail the run any more.
            _ended = true;
            ParkingHelp.Of(World).Parked(_run.Level);
            ReplayLibrary.Of(World).Offer(_run);
        }
    }

    private bool Begin()
    {
        var car = ArcadeVehicleController.instance;
        var manager = ParkingManager.instance;
        if (car is not { IsActiveAndEnabled: true, Rigid: not null } || manager is null || LevelLoader.instance is not { } loader)
        {
            return false;
        }
        var level = loader.Levelname;
        var limit = level >= 0 && level < ParkingLevels.All.Count ? ParkingLevels.All[level].TimeLimit : 0f;
        (_car, _manager) = (car, manager);
        _run = new ReplayRun((int)MathF.Ceiling((limit + slackSeconds) / Time.FixedDeltaTime))
        {
            Level = level,
            Car = Keys.SelectedVehicleIndex.Get(),
            Timestep = Time.FixedDeltaTime,
            Start = Time.TimeSinceLevelLoad,
            ByAutopilot = ParkingAutopilot.Drives,
        };
        return true;
    }
}
