namespace Pellowick.Engine;

/// <summary>White noise from a fixed seed (xorshift), so a synthesized sound comes out the same on every run.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / 2147483648f) - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
