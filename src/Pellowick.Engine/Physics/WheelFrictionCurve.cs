namespace Pellowick.Engine;

/// <summary>
/// How much of the load a tyre turns into grip as it slips: rising to <see cref="ExtremumValue"/> at
/// <see cref="ExtremumSlip"/>, then easing down to <see cref="AsymptoteValue"/> from <see cref="AsymptoteSlip"/> on.
/// Forward slip is the slip ratio ((wheel speed − ground speed) / ground speed); sideways slip is the tangent of the
/// slip angle. <see cref="Stiffness"/> scales the whole curve (use it for wet or icy surfaces).
/// </summary>
public record struct WheelFrictionCurve(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness)
{
    public static WheelFrictionCurve DefaultForward => new(0.15f, 1f, 0.6f, 0.65f, 1f);

    public static WheelFrictionCurve DefaultSideways => new(0.15f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Grip per unit load at <paramref name="slip"/> (its size counts), stiffness included.</summary>
    public readonly float Evaluate(float slip)
    {
        var s = MathF.Abs(slip);
        if (!float.IsFinite(s))
        {
            return Safe(AsymptoteValue) * Safe(Stiffness);
        }
        var extremumSlip = MathF.Max(1e-4f, Safe(ExtremumSlip));
        var asymptoteSlip = MathF.Max(extremumSlip + 1e-4f, Safe(AsymptoteSlip));
        float value;
        if (s <= extremumSlip)
        {
            value = Safe(ExtremumValue) * (s / extremumSlip);
        }
        else if (s >= asymptoteSlip)
        {
            value = Safe(AsymptoteValue);
        }
        else
        {
            var t = (s - extremumSlip) / (asymptoteSlip - extremumSlip);
            t = t * t * (3f - (2f * t));
            value = Safe(ExtremumValue) + ((Safe(AsymptoteValue) - Safe(ExtremumValue)) * t);
        }
        return value * Safe(Stiffness);
    }

    /// <summary>The most grip per unit load the curve gives.</summary>
    public readonly float Peak => MathF.Max(Safe(ExtremumValue), Safe(AsymptoteValue)) * Safe(Stiffness);

    private static float Safe(float v) => float.IsFinite(v) ? MathF.Max(0f, v) : 0f;
}
