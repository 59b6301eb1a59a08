namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// What the driver asks of an open-road car for one step, as plain values: <see cref="Throttle"/> −1 to +1 (below
/// zero it brakes, then backs up once the car has stopped), <see cref="Steer"/> −1 (full left) to +1 (full right),
/// the handbrake and the nitro. Values out of range are clamped and NaN counts as zero.
/// </summary>
public readonly record struct CarInput(float Throttle, float Steer, bool Handbrake = false, bool Nitro = false)
{
    public static CarInput None => default;

    public CarInput Clamped() => new(Clamp(Throttle), Clamp(Steer), Handbrake, Nitro);

    public static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : (float.IsNaN(value) ? 0f : MathF.Sign(value));
}
