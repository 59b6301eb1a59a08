using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Builds a drivable car from its <see cref="CarDesign"/>: the body and wheels of <see cref="CarBodyBuilder"/>, a rigid
/// body with its colliders ("Player" on the car, "Chasis" under it, "Body" round the cabin, "Front" and "Back"
/// triggers at the bumpers), four wheel colliders, both controllers (the open-road one on, the parking one off),
/// sounds, sparks, the paint loader, the chase-camera settings, the run's handler and sixteen seat markers ("CharPos", "CharPos1" to
/// "CharPos15"), each scaled so that driver fits under the roof. The origin is on the ground under the middle of
/// the car, facing +Z.
/// </summary>
public static class CarBuilder
{

    /// <summary>Suspension travel, metres.</summary>
    private const float Travel = 0.2f;

    /// <summary>Kilograms of one wheel and tyre.</summary>
    public const float WheelMass = 20f;

    /// <summary>Body bounce frequency on the springs, hertz.</summary>
    private const float RideFrequency = 1.7f;

    /// <summary>Share of critical damping on the open road: a road car settles with one visible bounce.</summary>
    private const float RoadDamping = 0.4f;

    /// <summary>The parking car's damping: firm and still, which the levels' manoeuvres are tuned to.</summary>
    private const float ParkingDamping = 0.8f;

    // The parking car's tyres, as the levels were tuned with.
    private const float ParkingForwardGrip = 1.05f;
    private const float ParkingSidewaysGrip = 1.1f;

    public static GameObject Build(World world, CarDesign design)
    {
        var root = new GameObject(world, design.Name) { Tag = Tags.Player };
        var visuals = CarBodyBuilder.Build(world, root.Transform, design);

        root.AddComponent<Rigidbody>(r =>
        {
            r.Mass = design.Mass;
            r.Drag = 0f;
            r.AngularDrag = 0.3f;
        });
        var shell = new PhysicsMaterial("Car shell", 0.3f, 0.05f);
        var half = CarBodyBuilder.HullHalfWidth(design);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (design.BodyBottom + design.BeltHeight) / 2f, 0f);
            c.Size = new Vector3(half * 2f, design.BeltHeight - design.BodyBottom, design.Length);
            c.Material = shell;
        });
        var chassis = LowPoly.Empty(world, root.Transform, "Chasis", Vector3.Zero);
        chassis.Tag = Tags.Chassis;
        chassis.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, design.BodyBottom + 0.04f, design.AxleShift);
            c.Size = new Vector3((half * 2f) - 0.1f, 0.12f, design.Length - 0.3f);
            c.Material = shell;
        });
        visuals.Body.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, (design.BeltHeight + design.RoofHeight) / 2f, (design.WindscreenBase + design.RearWindowBase) / 2f);
            c.Size = new Vector3(CarBodyBuilder.CabinHalfWidthAt(design, (design.BeltHeight + design.RoofHeight) / 2f) * 2f, design.RoofHeight - design.BeltHeight, design.WindscreenBase - design.RearWindowBase);
            c.Material = shell;
        });
        visuals.Body.AddComponent<CarColorLoader>(l =>
        {
            l.carIndex = design.Index;
            l.material = visuals.Paint;
        });
        AddBumperTrigger(world, root.Transform, Tags.Front, design, (design.Length / 2f) - 0.12f);
        AddBumperTrigger(world, root.Transform, Tags.Back, design, (-design.Length / 2f) + 0.12f);

        var wheels = BuildWheelColliders(world, root.Transform, design);
        var engineSound = CarSounds.NewAudioSource(root, "Engine sound", 3f, 80f, 0.35f, CarSounds.Engine, loop: true, playNow: false, destroyAfterFinished: false);
        engineSound.PlayOnAwake = true;
        var crashSound = CarSounds.NewAudioSource(root, "CrashSound", 2f, 80f, 1f, null, loop: false, playNow: false, destroyAfterFinished: false);
        var sparks = BuildSparks(world, root.Transform);
        // Under the chassis, so a ray down from it meets the ground and not the car.
        var probe = LowPoly.Empty(world, root.Transform, "Road probe", new Vector3(0f, design.BodyBottom * 0.5f, 0f));

        root.AddComponent<CarPhysicsController>(c =>
        {
            (c.frontLeftWheel, c.frontRightWheel, c.rearLeftWheel, c.rearRightWheel) = (wheels[0], wheels[1], wheels[2], wheels[3]);
            c.wheelModels = [.. visuals.WheelModels];
            c.driveWheels = design.Drive;
            c.maxEngineTorque = design.MaxEngineTorque;
            c.maxEngineRPM = design.MaxEngineRpm;
            c.gears = [.. design.Gears];
            c.finalDrive = design.FinalDrive;
            c.maxSpeed = design.TopSpeed;
            c.brakeTorque = design.BrakeTorque;
            c.handbrakeTorque = design.BrakeTorque * 2f;
            c.steerAngle = SteerLock(design);
            c.wheelTuning = RoadTuning(design);
            c.highSpeedSteerAngle = design.HighSpeedSteerAngle;
            c.centerOfMass = new Vector3(0f, design.CentreOfMassHeight, design.AxleShift * 0.5f);
            c.antiRollFront = design.Mass * 7f;
            c.antiRollRear = design.Mass * 5.5f;
            c.headLights = visuals.HeadLights;
            c.headLampMaterial = visuals.HeadLamp;
            c.tailLampMaterial = visuals.TailLamp;
            c.engineSound = engineSound;
            c.crashSound = crashSound;
            c.sparks = sparks;
            c.bodyMesh = visuals.Hull;
            c.roadProbe = probe.Transform;
        });
        var arcade = root.AddComponent<ArcadeVehicleController>(c =>
        {
            c.wheelTuning = ParkingTuning(design);
            (c.frontLeftWheel, c.frontRightWheel, c.rearLeftWheel, c.rearRightWheel) = (wheels[0], wheels[1], wheels[2], wheels[3]);
            c.wheelModels = [.. visuals.WheelModels];
            if (design.ParkingCentreOfMass is { } centreOfMass)
            {
                c.comHeight = centreOfMass;
            }
            c.maxMotorTorque = design.Mass * 1.15f;
            c.brakeTorque = design.BrakeTorque * 1.4f;
            c.Enabled = false;
        });
        root.AddComponent<ArcadeVehicleAudio>(a =>
        {
            a.controller = arcade;
            a.Enabled = false;
        });
        root.AddComponent<Zarvo_VehicleCameraConfig>(c =>
        {
            c.distance = design.CameraDistance;
            c.height = design.CameraHeight;
            c.reverseCam = true;
        });
        root.AddComponent<Zarvo_PlayerHandler>();
        BuildSeats(world, root.Transform, design);
        return root;
    }

    private static void AddBumperTrigger(World world, Transform root, string tag, CarDesign design, float z)
    {
        var go = LowPoly.Empty(world, root, tag, Vector3.Zero);
        go.Tag = tag;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, (design.BodyBottom + design.NoseHeight) / 2f, z);
            c.Size = new Vector3(CarBodyBuilder.HullHalfWidth(design) * 2f, design.NoseHeight - design.BodyBottom, 0.3f);
        });
    }

    private static WheelCollider[] BuildWheelColliders(World world, Transform root, CarDesign design)
    {
        var group = LowPoly.Empty(world, root, "Wheel colliders", Vector3.Zero);
        var parking = ParkingTuning(design);
        var wheels = new WheelCollider[4];
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = i < 2 ? design.FrontAxleZ : design.RearAxleZ;
            var go = LowPoly.Empty(world, group.Transform, CarBodyBuilder.WheelNames[i], new Vector3(side * design.HalfTrack, design.WheelRadius + (Travel * 0.5f), z));
            wheels[i] = go.AddComponent<WheelCollider>(w =>
            {
                w.Radius = design.WheelRadius;
                w.Mass = WheelMass;
                // Bearings and brakes that do not drag: the engine's torque goes into the road, not into the hubs.
                w.WheelDampingRate = 0.02f;
                w.SuspensionDistance = Travel;
            });
            parking.Apply(wheels[i]);
        }
        return wheels;
    }

    /// <summary>How much of the load the car's tyres turn into grip along the open road at their peak.</summary>
    public static float ForwardGrip(CarDesign design) => CarClassGrip.Of(design.Class).Forward;

    /// <summary>
    /// The lock that makes the outer front tyre's outer edge draw <see cref="CarDesign.KerbToKerb"/>: that tyre
    /// runs round the centre on the rear axle's line, <c>WheelBase / tan(lock)</c> from the car's middle.
    /// </summary>
    public static float SteerLock(CarDesign design)
    {
        var outer = (design.KerbToKerb - design.WheelWidth) / 2f;
        var centre = MathF.Sqrt(MathF.Max(0.01f, (outer * outer) - (design.WheelBase * design.WheelBase))) - design.HalfTrack;
        return MathF.Atan(design.WheelBase / MathF.Max(0.1f, centre)) * 180f / MathF.PI;
    }

    private static WheelTuning RoadTuning(CarDesign design)
    {
        var grip = CarClassGrip.Of(design.Class);
        return new WheelTuning(grip.Forward, grip.Sideways, Suspension(design, RoadDamping));
    }

    private static WheelTuning ParkingTuning(CarDesign design) =>
        new(ParkingForwardGrip, ParkingSidewaysGrip, Suspension(design, ParkingDamping));

    /// <summary>Springs for the ride frequency under a quarter of the car, the damper at that share of critical.</summary>
    private static SuspensionSpring Suspension(CarDesign design, float damping)
    {
        var sprung = design.Mass / 4f;
        var omega = 2f * MathF.PI * RideFrequency;
        var spring = sprung * omega * omega;
        return new SuspensionSpring(spring, 2f * damping * MathF.Sqrt(spring * sprung), 0.5f);
    }

    private static ParticleEffect BuildSparks(World world, Transform root)
    {
        var go = LowPoly.Empty(world, root, "Sparks", Vector3.Zero);
        return go.AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Rate = 0f;
            p.Lifetime = 0.45f;
            p.MinSpeed = 2f;
            p.MaxSpeed = 6f;
            p.Spread = 60f;
            p.StartSize = 0.07f;
            p.EndSize = 0.02f;
            p.StartColour = new Colour(1.6f, 1.1f, 0.4f);
            p.EndColour = new Colour(1f, 0.3f, 0.05f, 0f);
            p.Gravity = 1f;
            p.Additive = true;
            p.MaxParticles = 96;
        });
    }

    /// <summary>One marker per driver at the driver's hips, scaled down where that driver would not fit under the roof.</summary>
    private static void BuildSeats(World world, Transform root, CarDesign design)
    {
        var group = LowPoly.Empty(world, root, "Seats", Vector3.Zero);
        var seat = SeatPosition(design);
        var headroom = design.RoofHeight - 0.1f - seat.Y;
        foreach (var driver in DriverCatalog.All)
        {
            var name = Tags.Seat(driver.Index);
            var marker = LowPoly.Empty(world, group.Transform, name, seat);
            marker.Tag = name;
            var scale = Math.Clamp(headroom / driver.SeatedHeight, 0.5f, 1f);
            marker.Transform.LocalScale = new Vector3(scale);
        }
    }

    /// <summary>The driver's hips: left of the middle, under the front half of the roof.</summary>
    public static Vector3 SeatPosition(CarDesign design)
    {
        var y = MathF.Max(design.BodyBottom + 0.15f, design.BeltHeight - 0.45f);
        var z = MathF.Max(design.RoofRear + 0.3f, design.RoofFront - 0.6f);
        return new Vector3(-CarBodyBuilder.CabinHalfWidth(design) * 0.45f, y, z);
    }
}
