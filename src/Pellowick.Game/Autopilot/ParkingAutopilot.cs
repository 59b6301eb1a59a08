using Pellowick.Engine;

namespace Pellowick.Game.Autopilot;

/// <summary>
/// Drives the parking car of the level being played into its bay: it measures the car once it has settled, plans a
/// path from the level's layout, and each physics step hands the car the player's own inputs (motor, steering,
/// handbrake and the reverse gear) from the path follower. The player's input system is switched off meanwhile so
/// the two do not fight. When the car drifts off its path it stops and plans again from where it stands. The search
/// runs on a worker (a hard one takes longer than many frames) and its path comes back through the main-loop queue,
/// with a small mark on screen meanwhile. It lives on an object that survives scene loads, so a retried or next
/// level is driven too.
/// </summary>
public sealed class ParkingAutopilot : Behaviour
{
    /// <summary>Seconds the car is left to settle (and be sized for the level) before it is measured.</summary>
    public float settleSeconds = 0.6f;

    /// <summary>The planner's turning circle against the car's tightest one: the spare lock lets the follower correct.</summary>
    public double radiusFactor = 1.2;

    /// <summary>New paths allowed after the first before the autopilot gives up.</summary>
    public int maxReplans = 12;

    private static readonly Colour _labelColour = Colour.FromHex("#FFD23F");

    // The thinking mark's dots, made once so the overlay makes no garbage.
    private static readonly string[] _thinking = ["thinking", "thinking.", "thinking..", "thinking..."];

    // Clearances tried in turn when a new path is needed close to a barrier.
    private static readonly double[] _margins = [0.25, 0.15, 0.06];

    [NotCopied]
    private ArcadeVehicleController? _car;

    [NotCopied]
    private ParkingManager? _manager;

    [NotCopied]
    private MeasuredCar? _measured;

    [NotCopied]
    private LevelMap? _level;

    [NotCopied]
    private PathFollower? _follower;

    [NotCopied]
    private InputSystem? _input;

    [NotCopied]
    private float _waited;

    [NotCopied]
    private float _arrivedFor;

    [NotCopied]
    private int _goal;

    // Bumped when the car or level changes, so a plan that comes back for the old one is dropped.
    [NotCopied]
    private int _generation;

    public AutopilotState State { get; private set; }

    /// <summary>Why there is no path, when <see cref="State"/> is <see cref="AutopilotState.NoPath"/>.</summary>
    public string? Failure { get; private set; }

    /// <summary>Paths planned for the current level.</summary>
    public int Plans { get; private set; }

    public PathFollower? Follower => _follower;

    /// <summary>The autopilot is installed and drives the parking runs: they are its own, not the player's.</summary>
    public static bool Drives => FindObjectOfType<ParkingAutopilot>() is { IsActiveAndEnabled: true };

    /// <summary>An autopilot on its own object that survives scene loads.</summary>
    public static ParkingAutopilot Install(World world)
    {
        var go = new GameObject(world, "Autopilot");
        DontDestroyOnLoad(go);
        return go.AddComponent<ParkingAutopilot>();
    }

    protected override void OnDisable() => HandBack();

    protected override void FixedUpdate()
    {
        var car = ArcadeVehicleController.instance;
        if (car != _car)
        {
            HandBack();
            Restart(car);
        }
        if (car is null || !car.IsActiveAndEnabled || car.Rigid is null)
        {
            return;
        }
        _manager ??= ParkingManager.instance;
        if (_manager is null || _manager.RunOver)
        {
            if (State == AutopilotState.Driving)
            {
                State = AutopilotState.Done;
                HandBack();
            }
            return;
        }
        if (State is AutopilotState.Done or AutopilotState.NoPath)
        {
            return;
        }
        if (State == AutopilotState.Planning)
        {
            car.Move(0f, 0f, true);
            return;
        }
        _waited += Time.DeltaTime;
        if (_waited < settleSeconds)
        {
            return;
        }
        if (_follower is null)
        {
            Plan(car);
            car.Move(0f, 0f, true);
            return;
        }
        Drive(car);
    }

    protected override void OnGui(Overlay overlay)
    {
        if (State is AutopilotState.Driving or AutopilotState.Planning)
        {
            overlay.Label(28f, 96f, "AUTOPILOT", 22, _labelColour);
        }
        if (State == AutopilotState.Planning)
        {
            overlay.Label(30f, 122f, _thinking[(int)(Time.RealTimeSinceStartup * 3f) % _thinking.Length], 16, _labelColour);
        }
    }

    private void Restart(ArcadeVehicleController? car)
    {
        _car = car;
        _manager = ParkingManager.instance;
        var id = LevelLoader.instance?.Levelname ?? -1;
        _level = id >= 0 && id < ParkingLevels.All.Count ? LevelMap.Of(ParkingLevels.All[id]) : null;
        (_measured, _follower, _waited, _arrivedFor, _goal) = (null, null, 0f, 0f, 0);
        _generation++;
        (State, Failure, Plans) = (AutopilotState.Waiting, null, 0);
    }

    private void Drive(ArcadeVehicleController car)
    {
        var follower = _follower!;
        var pose = _measured!.PoseOf(car.Transform);
        var speed = ForwardSpeed(car);
        var command = follower.Step(pose, speed, car.AppliedSteer);
        switch (follower.Status)
        {
            case FollowStatus.OffPath when Math.Abs(speed) < 0.1:
                // Stood still off the path: plan again from here.
                _follower = null;
                break;
            case FollowStatus.Arrived:
                // The nose should be in the sensor strip by now; if the level has not noticed, aim deeper into the bay.
                _arrivedFor += Time.DeltaTime;
                if (_arrivedFor > 1f)
                {
                    (_follower, _arrivedFor) = (null, 0f);
                    _goal++;
                }
                break;
        }
        Apply(car, command);
    }

    /// <summary>Starts the search for a path from where the car stands; the answer comes to <see cref="Planned"/>.</summary>
    private void Plan(ArcadeVehicleController car)
    {
        if (_level is null)
        {
            (State, Failure) = (AutopilotState.NoPath, "this level has no layout the autopilot knows");
            return;
        }
        if (Plans > maxReplans)
        {
            (State, Failure) = (AutopilotState.NoPath, $"gave up after {Plans} paths");
            return;
        }
        var measured = _measured ??= MeasuredCar.Of(car);
        var start = measured.PoseOf(car.Transform);
        var goals = _level.Goals(measured).Skip(_goal).ToList();
        if (goals.Count == 0)
        {
            goals = [.. _level.Goals(measured)];
        }
        var (obstacles, shape, generation) = (_level.Obstacles, measured.Shape(radiusFactor), _generation);
        State = AutopilotState.Planning;
        World.MainLoop.Run(() => Search(obstacles, shape, start, goals), result => Planned(result, generation));
    }

    /// <summary>On a worker: plain data in, a path or the last failure out.</summary>
    private static PlanResult? Search(ObstacleMap obstacles, CarShape shape, PlanPose start, List<PlanPose> goals)
    {
        PlanResult? last = null;
        foreach (var margin in _margins)
        {
            var planner = new ParkingPlanner(obstacles, shape, new PlannerSettings { Margin = margin });
            foreach (var goal in goals)
            {
                last = planner.Plan(start, goal);
                if (last.Found)
                {
                    return last;
                }
            }
        }
        return last;
    }

    private void Planned(PlanResult? result, int generation)
    {
        if (generation != _generation || State != AutopilotState.Planning || IsDestroyed)
        {
            return;
        }
        if (result is { Found: true })
        {
            Plans++;
            _follower = new PathFollower(result.Path!, FollowerSettings.For(_measured!));
            State = AutopilotState.Driving;
            return;
        }
        (State, Failure) = (AutopilotState.NoPath, result?.Failure ?? "no goal in the bay");
    }

    private void Apply(ArcadeVehicleController car, DriveCommand command)
    {
        var input = _input ??= InputSystem.instance;
        if (input is not null)
        {
            input.Enabled = false;
            if (input.reversing != command.Reverse)
            {
                input.ToggleReversing();
            }
            (input.motorInput, input.steerInput, input.handBrake) = (command.Motor, command.Steer, command.Handbrake);
        }
        car.Move(command.Motor, command.Steer, command.Handbrake);
    }

    /// <summary>Gives the car back to the player's input system, as it was.</summary>
    private void HandBack()
    {
        if (_input is { IsDestroyed: false } input)
        {
            input.Enabled = true;
            (input.motorInput, input.steerInput, input.handBrake) = (0f, 0f, false);
            if (input.reversing)
            {
                input.ToggleReversing();
            }
        }
        _input = null;
    }

    private static double ForwardSpeed(ArcadeVehicleController car) =>
        System.Numerics.Vector3.Dot(car.Rigid!.Velocity, car.Transform.Forward);
}
