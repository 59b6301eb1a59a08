namespace Pellowick.Game.Content;

/// <summary>
/// The showroom's figures for a car, worked out from its design: the top speed its controller allows, the time to
/// 100 km/h from a flat-out start through its gears (grip-limited at the driven wheels), and a grip class from how
/// wide and low it stands and which wheels drive it.
/// </summary>
public static class CarFigures
{
    private const float Gravity = 9.81f;
    private const float TyreGrip = 1.0f;
    private const float DrivelineEfficiency = 0.85f;
    private const float DragArea = 0.75f;
    private const float AirDensity = 1.2f;
    private const float TimeStep = 0.01f;

    public static float TopSpeed(CarDesign design) => design.TopSpeed;

    /// <summary>Seconds from standstill to 100 km/h (or to the top speed, for a car that stops short of it).</summary>
    public static float ZeroToHundred(CarDesign design)
    {
        var target = MathF.Min(100f, design.TopSpeed) / 3.6f;
        var gripForce = TyreGrip * design.Mass * Gravity * DrivenShare(design.Drive);
        var v = 0f;
        var t = 0f;
        var gear = 0;
        while (v < target && t < 60f)
        {
            var ratio = design.Gears[gear] * design.FinalDrive;
            var rpm = v / design.WheelRadius * ratio * 60f / MathF.Tau;
            if (rpm > design.MaxEngineRpm * 0.95f && gear < design.Gears.Length - 1)
            {
                gear++;
                continue;
            }
            var wheelForce = design.MaxEngineTorque * ratio * DrivelineEfficiency / design.WheelRadius;
            var drag = 0.5f * AirDensity * DragArea * v * v;
            var a = (MathF.Min(wheelForce, gripForce) - drag) / design.Mass;
            if (a <= 0f)
            {
                break;
            }
            v += a * TimeStep;
            t += TimeStep;
        }
        return t;
    }

    /// <summary>"A" for the surest-footed cars down to "D": the track against the centre-of-mass height, with a step up for four-wheel drive.</summary>
    public static string GripClass(CarDesign design)
    {
        var stability = (design.HalfTrack * 2f) / design.CentreOfMassHeight;
        var score = stability + (design.Drive == DriveWheels.All ? 0.6f : 0f);
        return score switch
        {
            >= 4.4f => "A",
            >= 3.8f => "B",
            >= 3.0f => "C",
            _ => "D",
        };
    }

    public static string DriveName(DriveWheels drive) => drive switch
    {
        DriveWheels.Front => "Front-wheel drive",
        DriveWheels.Rear => "Rear-wheel drive",
        _ => "Four-wheel drive",
    };

    /// <summary>Share of the car's weight on the driven wheels when pulling away.</summary>
    private static float DrivenShare(DriveWheels drive) => drive switch
    {
        DriveWheels.Front => 0.55f,
        DriveWheels.Rear => 0.6f,
        _ => 1f,
    };
}
