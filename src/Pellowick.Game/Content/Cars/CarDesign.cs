using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// One car of the player's garage: its shape, paint, drive and price. Lengths are metres; heights are measured from
/// the ground and z from the middle of the car, forwards positive.
/// </summary>
public sealed record CarDesign
{
    public required int Index { get; init; }

    public required string Name { get; init; }

    // Shape of the body seen from the side.
    public required float Length { get; init; }

    public required float Width { get; init; }

    /// <summary>Lowest edge of the body sides.</summary>
    public required float BodyBottom { get; init; }

    /// <summary>Top of the front face (bonnet at the nose).</summary>
    public required float NoseHeight { get; init; }

    /// <summary>Where the windows begin.</summary>
    public required float BeltHeight { get; init; }

    /// <summary>Top of the rear face.</summary>
    public required float TailHeight { get; init; }

    public required float RoofHeight { get; init; }

    /// <summary>Foot of the windscreen.</summary>
    public required float WindscreenBase { get; init; }

    public required float RoofFront { get; init; }

    public required float RoofRear { get; init; }

    /// <summary>Foot of the rear window.</summary>
    public required float RearWindowBase { get; init; }

    /// <summary>How far each side of the cabin leans in from the belt to the roof.</summary>
    public float RoofInset { get; init; } = 0.14f;

    // Wheels.
    public required float WheelRadius { get; init; }

    public float WheelWidth { get; init; } = 0.24f;

    public required float WheelBase { get; init; }

    /// <summary>Moves both axles forwards (positive) or back from the middle of the body.</summary>
    public float AxleShift { get; init; }

    // Look.
    public required Colour Paint { get; init; }

    /// <summary>Second colour: stripes, roof, bumpers of some cars.</summary>
    public required Colour Trim { get; init; }

    public Colour Rim { get; init; } = new(0.72f, 0.74f, 0.78f);

    public CarExtras Extras { get; init; }

    // Drive.
    public required float Mass { get; init; }

    /// <summary>Peak engine torque, newton-metres.</summary>
    public required float MaxEngineTorque { get; init; }

    public float MaxEngineRpm { get; init; } = 6500f;

    public required float TopSpeed { get; init; }

    public required DriveWheels Drive { get; init; }

    /// <summary>Forward gears, highest ratio first.</summary>
    public required float[] Gears { get; init; }

    public float FinalDrive { get; init; } = 3.6f;

    /// <summary>Brake torque a wheel gets at a full press, newton-metres.</summary>
    public float BrakeTorque { get; init; } = 1500f;

    /// <summary>How its tyres grip on the open road.</summary>
    public CarClass Class { get; init; }

    /// <summary>Metres across the circle the outer front tyre draws at full lock; the steering lock is made to fit it.</summary>
    public required float KerbToKerb { get; init; }

    public float HighSpeedSteerAngle { get; init; } = 8f;

    /// <summary>Centre-of-mass height above the ground for the open-road controller.</summary>
    public float CentreOfMassHeight { get; init; } = 0.42f;

    /// <summary>
    /// Centre-of-mass height of the parking controller, relative to the car's origin (negative is lower); none keeps
    /// the controller's own, which a parking run then leaves as it is.
    /// </summary>
    public float? ParkingCentreOfMass { get; init; }

    // Chase camera.
    public float CameraDistance { get; init; } = 6.5f;

    public float CameraHeight { get; init; } = 2.4f;

    // Shop.
    public required float Price { get; init; }

    /// <summary>Seconds from standstill to 100 km/h at full throttle, as the car drives it (a test measures it again).</summary>
    public required float ZeroToHundred { get; init; }

    public bool Unlocked { get; init; }

    public bool SelectableForHighway { get; init; } = true;

    public bool SelectableForArena { get; init; } = true;

    public bool SelectableForParking { get; init; } = true;

    public bool SelectableForStunt { get; init; } = true;

    public float FrontAxleZ => AxleShift + (WheelBase / 2f);

    public float RearAxleZ => AxleShift - (WheelBase / 2f);

    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public float HalfTrack => (Width / 2f) - (WheelWidth / 2f);
}
