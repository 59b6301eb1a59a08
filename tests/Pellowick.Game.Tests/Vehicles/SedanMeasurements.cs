using System.Numerics;

namespace Pellowick.Game.Tests;

/// <summary>The figures of the mid-range car from scripted runs on the flat, measured once for the whole table.</summary>
public sealed class SedanMeasurements
{
    public SedanMeasurements()
    {
        using (var rig = new DriveRig(CarCatalog.Sedan))
        {
            ZeroToHundred = rig.DriveUntil(new CarInput(1f, 0f), () => rig.SpeedKmh >= 100f, 30f);
            var brakeStart = rig.Position;
            rig.DriveUntil(new CarInput(-1f, 0f), () => rig.SpeedKmh < 0.5f, 20f);
            BrakingDistance = Vector3.Distance(brakeStart, rig.Position);
            rig.Drive(CarInput.None, 2f);
            var rest = rig.Position;
            rig.Drive(CarInput.None, 10f);
            Creep = Vector3.Distance(rest, rig.Position);
        }
        using (var rig = new DriveRig(CarCatalog.Sedan))
        {
            rig.Controller.SetInput(new CarInput(1f, 0f));
            rig.Host.RunUntil(() => rig.Position.Z > 1900f, 120f);
            TopSpeed = rig.SpeedKmh;
        }
        using (var rig = new DriveRig(CarCatalog.Sedan))
        {
            // Walking pace at full lock: hold about 5 km/h, then take the width of the circle the car draws.
            var (minX, maxX) = (float.MaxValue, float.MinValue);
            for (var frame = 0; frame < 60 * 25; frame++)
            {
                rig.Controller.SetInput(new CarInput(rig.SpeedKmh < 5f ? 0.3f : 0f, 1f));
                rig.Host.RunFrames(1);
                if (frame > 60 * 8)
                {
                    minX = MathF.Min(minX, rig.Position.X);
                    maxX = MathF.Max(maxX, rig.Position.X);
                }
            }
            TurningCircle = maxX - minX;
        }
        using (var rig = new DriveRig(CarCatalog.Sedan))
        {
            rig.DriveUntil(new CarInput(1f, 0f), () => rig.SpeedKmh >= 80f, 30f);
            var lowestUp = 1f;
            rig.Controller.SetInput(new CarInput(0.5f, 1f));
            for (var frame = 0; frame < 60 * 5; frame++)
            {
                rig.Host.RunFrames(1);
                lowestUp = MathF.Min(lowestUp, Vector3.Transform(Vector3.UnitY, rig.Car.Transform.Rotation).Y);
            }
            HardTurnRoll = MathF.Acos(Math.Clamp(lowestUp, -1f, 1f)) * 180f / MathF.PI;
        }
    }

    /// <summary>Seconds.</summary>
    public float ZeroToHundred { get; }

    /// <summary>km/h after a full-throttle run of about 1.9 km.</summary>
    public float TopSpeed { get; }

    /// <summary>Metres from 100 km/h to a standstill.</summary>
    public float BrakingDistance { get; }

    /// <summary>Metres, across the circle the car's origin draws.</summary>
    public float TurningCircle { get; }

    /// <summary>Metres moved in 10 s at rest with no input.</summary>
    public float Creep { get; }

    /// <summary>Most degrees the car leaned over during 5 s of full lock from 80 km/h.</summary>
    public float HardTurnRoll { get; }

    public float this[string name] => name switch
    {
        "0-100 km/h (s)" => ZeroToHundred,
        "top speed (km/h)" => TopSpeed,
        "braking from 100 km/h (m)" => BrakingDistance,
        "turning circle at walking pace (m)" => TurningCircle,
        "creep at rest over 10 s (m)" => Creep,
        "lean at full lock from 80 km/h (deg)" => HardTurnRoll,
        _ => throw new ArgumentException(name),
    };
}
