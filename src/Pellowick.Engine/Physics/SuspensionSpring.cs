namespace Pellowick.Engine;

/// <summary>
/// A wheel's suspension: <see cref="Spring"/> in newtons per metre, <see cref="Damper"/> in newton-seconds per
/// metre, and <see cref="TargetPosition"/>, where the wheel rests along its travel under the car's own weight
/// (0 = pushed right up against its mount, 1 = hanging at full extension).
/// </summary>
public record struct SuspensionSpring(float Spring, float Damper, float TargetPosition)
{
    /// <summary>About 1.6 Hz for a quarter of a 1,200 kg car, damped at about 0.9 of critical.</summary>
    public static SuspensionSpring Default => new(30000f, 5500f, 0.5f);
}
