using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// The open-road car: an engine with a torque curve and automatic gears driving four wheel colliders, brakes with
/// anti-lock, a handbrake, steering that tightens with speed, nitro, lights, and the car's answers to the messages
/// "EnableController", "DisableController", "EnableEngine", "DisableEngine", "EnableLights", "EnableAccelerometer" and
/// "DisableAccelerometer". It tells a drift scorer when it slides. Other folders add their own parts to this class (stunt checkpoints and the finish).
/// </summary>
public sealed partial class CarPhysicsController : FourWheelCar
{
    // Lamp glow: head lamps on and off; tail lamps braking, with the lights on, and off.
    private static readonly Colour _headLampOn = new(1.4f, 1.35f, 1.1f);
    private static readonly Colour _headLampOff = new(0.25f, 0.25f, 0.22f);
    private static readonly Colour _tailLampBraking = new(1.6f, 0.08f, 0.05f);
    private static readonly Colour _tailLampOn = new(0.8f, 0.04f, 0.03f);
    private static readonly Colour _tailLampOff = new(0.3f, 0.02f, 0.02f);

    // Engine sound volume at idle, and what a full pedal adds.
    private const float IdleVolume = 0.35f;
    private const float ThrottleVolume = 0.45f;

    // Engine and gearbox.
    public float maxEngineTorque = 300f;
    public float minEngineRPM = 900f;
    public float maxEngineRPM = 6500f;
    public float[] gears = [3.2f, 2.15f, 1.6f, 1.25f, 1f, 0.82f];
    public float reverseGear = 3.3f;
    public float finalDrive = 3.7f;

    /// <summary>Seconds the drive is cut while the gearbox changes gear.</summary>
    public float gearShiftTime = 0.2f;

    /// <summary>Top speed in km/h; the engine fades out as the car reaches it.</summary>
    public float maxSpeed = 180f;

    public float maxReverseSpeed = 35f;

    // Brakes.
    /// <summary>Newton-metres per wheel at a full press; the anti-lock keeps each tyre just inside its grip.</summary>
    public float brakeTorque = 1500f;

    public float handbrakeTorque = 3000f;

    // Steering.
    public float steerAngle = 31f;

    /// <summary>Full lock at <see cref="highSpeedSteerAngleAtSpeed"/> km/h and above; it falls to it from <see cref="steerAngle"/>.</summary>
    public float highSpeedSteerAngle = 8f;

    public float highSpeedSteerAngleAtSpeed = 110f;

    /// <summary>Lock a second the steering turns at.</summary>
    public float steeringSpeed = 3.5f;

    // Stability.
    /// <summary>Centre of mass in the car's frame.</summary>
    public Vector3 centerOfMass = new(0f, 0.42f, 0f);

    /// <summary>Newtons per metre of travel difference across an axle.</summary>
    public float antiRollFront = 9000f;

    public float antiRollRear = 7000f;

    /// <summary>Newtons per (metre per second) squared pressing the car down.</summary>
    public float downforce = 1.6f;

    /// <summary>Newtons per (metre per second) squared against the motion.</summary>
    public float airDrag = 0.38f;

    // Nitro.
    /// <summary>0 to 100.</summary>
    public float nitroAmount = 100f;

    /// <summary>Amount used per second of boost.</summary>
    public float nitroConsumption = 22f;

    /// <summary>Amount restored per second while the boost is off.</summary>
    public float nitroRegeneration = 4f;

    /// <summary>Extra push of a boost, metres per second squared.</summary>
    public float nitroAcceleration = 4.5f;

    // Lights and looks.
    public GameObject? headLights;
    public Material? headLampMaterial;
    public Material? tailLampMaterial;

    // Sound and damage.
    public AudioSource? engineSound;
    public AudioSource? crashSound;
    public ParticleEffect? sparks;
    public MeshRenderer? bodyMesh;

    /// <summary>Impact speed (m/s) below which a knock makes no sound, sparks or dents.</summary>
    public float crashThreshold = 4f;

    /// <summary>Deepest dent a body may take, metres.</summary>
    public float maxDent = 0.14f;

    // State.
    /// <summary>Takes the driver's input; "DisableController" lets the car roll to a stop.</summary>
    public bool canControl = true;

    public bool engineRunning = true;

    public bool lightsOn;

    /// <summary>Steering from tilt instead of the on-screen buttons ("ControllerType" 1 or 2).</summary>
    public bool useAccelerometer;

    /// <summary>Reads the player's devices each step; turn off to drive the car from code with <see cref="SetInput(CarInput)"/>.</summary>
    public bool readDeviceInput = true;

    /// <summary>1 to the number of gears; −1 in reverse.</summary>
    public int currentGear = 1;

    public float engineRPM;

    /// <summary>Speed along the car's heading, km/h (negative backing up).</summary>
    public float speed;

    [NotCopied]
    private CarInput _input;

    [NotCopied]
    private float _shiftTimer;

    [NotCopied]
    private bool _braking;

    [NotCopied]
    private bool _boosting;

    public static CarPhysicsController? instance => Instance<CarPhysicsController>.Get();

    /// <summary>The input of the last step, clamped.</summary>
    public CarInput CurrentInput => _input;

    /// <summary>Steering as applied this step, −1 to +1 of the current lock.</summary>
    public float SteerInput => AppliedSteer;

    public bool IsBraking => _braking;

    public bool IsBoosting => _boosting;

    /// <summary>Drives the car from code (tests, replays, the menu): read once per physics step while device input is off.</summary>
    public void SetInput(CarInput input) => _input = input.Clamped();

    public void SetInput(float throttle, float steer, bool handbrake = false, bool nitro = false) => SetInput(new CarInput(throttle, steer, handbrake, nitro));

    protected override string Kind => "Car";

    protected override void WheelsReady()
    {
        useAccelerometer = CarDeviceInput.IsTilt(Keys.ControllerType.Get());
        Rigid!.CenterOfMass = centerOfMass;
        engineRPM = minEngineRPM;
        AwakeDamage();
    }

    protected override void Start() => CarTouchControls.instance?.UseTilt(useAccelerometer);

    protected override void Released() => engineSound?.Stop();

    protected override void Switched()
    {
        if (engineRunning && engineSound is { Clip: not null, IsPlaying: false, IsActiveAndEnabled: true })
        {
            engineSound.Play();
        }
    }

    protected override void FixedUpdate()
    {
        if (!Ready)
        {
            return;
        }
        if (readDeviceInput)
        {
            _input = CarDeviceInput.Read(useAccelerometer, CarTouchControls.instance);
        }
        var input = canControl ? _input : CarInput.None;
        Drive(input, Time.DeltaTime);
        UpdateSlide();
    }

    protected override void AfterWheelsPlaced()
    {
        UpdateLamps();
        UpdateEngineSound();
    }

    // Messages the game sends by name to every component of the car.
    public void EnableController() => canControl = true;

    public void DisableController()
    {
        canControl = false;
        _input = CarInput.None;
    }

    public void EnableEngine()
    {
        engineRunning = true;
        if (engineSound is { Clip: not null, IsActiveAndEnabled: true })
        {
            engineSound.Play();
        }
    }

    public void DisableEngine()
    {
        engineRunning = false;
        engineSound?.Stop();
    }

    public void EnableLights() => SetLights(true);

    public void EnableAccelerometer() => SetTilt(true);

    public void DisableAccelerometer() => SetTilt(false);

    public void SetLights(bool on)
    {
        lightsOn = on;
        headLights?.SetActive(on);
    }

    private void SetTilt(bool tilt)
    {
        useAccelerometer = tilt;
        CarTouchControls.instance?.UseTilt(tilt);
    }

    private void UpdateLamps()
    {
        if (headLampMaterial is not null)
        {
            headLampMaterial.Emission = lightsOn ? _headLampOn : _headLampOff;
        }
        if (tailLampMaterial is not null)
        {
            tailLampMaterial.Emission = _braking ? _tailLampBraking : (lightsOn ? _tailLampOn : _tailLampOff);
        }
    }

    private void UpdateEngineSound()
    {
        if (engineSound is null)
        {
            return;
        }
        engineSound.Pitch = SynthesizedSounds.EnginePitch(engineRPM, minEngineRPM, maxEngineRPM);
        engineSound.Volume = engineRunning ? IdleVolume + (ThrottleVolume * Math.Clamp(MathF.Abs(_input.Throttle), 0f, 1f)) : 0f;
    }
}
