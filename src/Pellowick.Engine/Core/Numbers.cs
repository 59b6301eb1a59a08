using System.Numerics;

namespace Pellowick.Engine;

/// <summary>Finite-number checks that guard the world against NaN and infinity from bad input.</summary>
public static class Numbers
{
    public static bool IsFinite(float v) => float.IsFinite(v);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// How every stored count and balance grows: past the largest (or smallest) int it stops there instead of
    /// wrapping round to the other end.
    /// </summary>
    public static int SaturatingAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    public static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Like <see cref="Lerp"/> for degrees, the shorter way round.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var d = (to - from) % 360f;
        d = d > 180f ? d - 360f : (d < -180f ? d + 360f : d);
        return from + (d * Clamp01(t));
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
