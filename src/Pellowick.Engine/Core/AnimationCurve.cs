namespace Pellowick.Engine;

/// <summary>
/// A value over time from keys, eased between them: each span is a cubic whose slopes at its keys follow the
/// neighbouring keys, so a curve through rising keys rises smoothly and one that is flat at an end stays flat there.
/// Before the first key and after the last the end values hold.
/// </summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <param name="keys">Keys in any order; times must differ.</param>
    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>Rises and falls once between 0 and 1: 0 at both ends, 1 in the middle.</summary>
    public static AnimationCurve Arch() => new((0f, 0f), (0.5f, 1f), (1f, 0f));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        var last = _keys.Length - 1;
        if (time >= _keys[last].Time)
        {
            return _keys[last].Value;
        }
        var i = 0;
        while (_keys[i + 1].Time < time)
        {
            i++;
        }
        var (t0, v0) = _keys[i];
        var (t1, v1) = _keys[i + 1];
        var span = t1 - t0;
        var u = (time - t0) / span;
        var m0 = Slope(i) * span;
        var m1 = Slope(i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (((2f * u3) - (3f * u2) + 1f) * v0) + ((u3 - (2f * u2) + u) * m0) + (((-2f * u3) + (3f * u2)) * v1) + ((u3 - u2) * m1);
    }

    // The end keys are flat; an inner key takes the slope from its left neighbour to its right one.
    private float Slope(int i) =>
        i == 0 || i == _keys.Length - 1 ? 0f : (_keys[i + 1].Value - _keys[i - 1].Value) / (_keys[i + 1].Time - _keys[i - 1].Time);
}
