using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// What every four-wheeled car controller shares: its wheels (front left, front right, rear left, rear right; found
/// among the children when left unset) and their drawn models, which axle is driven, a steering ramp that turns the
/// front wheels round one centre, and letting go of the wheels when the controller is switched off. A controller
/// adds its own drive in <see cref="WheelsReady"/>, its fixed update and <see cref="AfterWheelsPlaced"/>.
/// </summary>
public abstract class FourWheelCar : Behaviour
{
    /// <summary>How much faster the wheel turns while it heads back towards the centre.</summary>
    private const float ReturnBoost = 1.5f;

    public WheelCollider? frontLeftWheel;
    public WheelCollider? frontRightWheel;
    public WheelCollider? rearLeftWheel;
    public WheelCollider? rearRightWheel;

    /// <summary>The drawn wheels in the same order; each follows its collider's pose.</summary>
    public Transform?[] wheelModels = new Transform?[4];

    public DriveWheels driveWheels = DriveWheels.Front;

    /// <summary>Grip and suspension put on the wheels whenever this controller is switched on; none keeps theirs.</summary>
    public WheelTuning? wheelTuning;

    private FourWheelState _state;

    public Rigidbody? Rigid => _state.Rigid;

    /// <summary>The four wheels in order as the car found them when it woke, or nulls where a wheel is missing.</summary>
    public WheelCollider?[] Wheels => _state.Wheels ??= [frontLeftWheel, frontRightWheel, rearLeftWheel, rearRightWheel];

    /// <summary>Steering as applied, −1 to +1 of the current lock.</summary>
    public float AppliedSteer => _state.Steer;

    /// <summary>Metres between the axles, as the wheels sit.</summary>
    public float WheelBase => _state.WheelBase;

    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public float HalfTrack => _state.HalfTrack;

    /// <summary>The car has its body and four wheels; without them the controller does nothing.</summary>
    protected bool Ready => _state.Ready;

    /// <summary>What the log calls this kind of car when it cannot drive.</summary>
    protected abstract string Kind { get; }

    public bool IsDriven(int wheel) => driveWheels switch
    {
        DriveWheels.Front => wheel < 2,
        DriveWheels.Rear => wheel >= 2,
        _ => true,
    };

    protected int DrivenCount => driveWheels == DriveWheels.All ? 4 : 2;

    protected sealed override void Awake()
    {
        _state = new FourWheelState { Rigid = GetComponent<Rigidbody>() };
        VehicleWheels.Fill(GameObject, ref frontLeftWheel, ref frontRightWheel, ref rearLeftWheel, ref rearRightWheel);
        var problem = VehicleWheels.Check(_state.Rigid, frontLeftWheel, frontRightWheel, rearLeftWheel, rearRightWheel);
        if (problem is not null)
        {
            World.Log.Error($"{Kind} '{GameObject.Name}' cannot drive: {problem}");
            return;
        }
        (_state.WheelBase, _state.HalfTrack) = VehicleWheels.Measure(Transform, frontLeftWheel!, frontRightWheel!, rearLeftWheel!, rearRightWheel!);
        _state.Ready = true;
        WheelsReady();
    }

    protected sealed override void OnEnable()
    {
        if (!Ready)
        {
            return;
        }
        if (wheelTuning is { } tuning)
        {
            foreach (var wheel in Wheels)
            {
                tuning.Apply(wheel!);
            }
        }
        Switched();
    }

    protected sealed override void OnDisable()
    {
        if (!Ready)
        {
            return;
        }
        foreach (var wheel in Wheels)
        {
            wheel!.MotorTorque = 0f;
            wheel.BrakeTorque = 0f;
            wheel.SteerAngle = 0f;
        }
        Released();
    }

    protected sealed override void LateUpdate()
    {
        if (Ready)
        {
            VehicleWheels.PlaceModels(Transform, Wheels, wheelModels);
            AfterWheelsPlaced();
        }
    }

    /// <summary>Once the wheels are found and measured.</summary>
    protected virtual void WheelsReady()
    {
    }

    /// <summary>After the controller put its tuning on the wheels on being switched on.</summary>
    protected virtual void Switched()
    {
    }

    /// <summary>After the controller let go of the wheels on being switched off.</summary>
    protected virtual void Released()
    {
    }

    /// <summary>Each frame once the drawn wheels are in place.</summary>
    protected virtual void AfterWheelsPlaced()
    {
    }

    /// <summary>
    /// Moves the steering towards <paramref name="target"/> (−1 to +1) at <paramref name="rate"/> of the lock a
    /// second, faster on the way back to the centre, and turns the front wheels by that share of
    /// <paramref name="fullLock"/> degrees.
    /// </summary>
    protected void Steer(float target, float fullLock, float rate, float dt)
    {
        var steer = _state.Steer;
        var returning = steer != 0f && MathF.Sign(target - steer) == -MathF.Sign(steer);
        var step = rate * dt * (returning ? ReturnBoost : 1f);
        steer = target > steer ? MathF.Min(steer + step, target) : MathF.Max(steer - step, target);
        _state.Steer = steer;
        var (left, right) = VehicleWheels.Ackermann(steer * fullLock, _state.WheelBase, _state.HalfTrack);
        frontLeftWheel!.SteerAngle = left;
        frontRightWheel!.SteerAngle = right;
    }

    /// <summary>The torque a wheel can put on the road at <paramref name="share"/> of its peak grip under its present load.</summary>
    protected static float GripTorque(WheelCollider wheel, in WheelHit hit, float share) =>
        hit.Force * wheel.ForwardFriction.Peak * share * wheel.Radius;
}
