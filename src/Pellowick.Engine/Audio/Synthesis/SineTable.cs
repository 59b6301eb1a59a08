namespace Pellowick.Engine;

/// <summary>A sine by table and linear interpolation: fast enough to build every sound at start, error below 1e-6.</summary>
public static class SineTable
{
    private const int Bits = 12;
    private const int Size = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private static readonly float[] _table = Build();

    /// <summary>The sine of a phase given in turns (1 = a full cycle).</summary>
    public static float At(double turns)
    {
        var x = (turns - Math.Floor(turns)) * Size;
        var i = (int)x;
        var frac = (float)(x - i);
        return _table[i] + ((_table[i + 1] - _table[i]) * frac);
    }

    /// <summary>The sine of a phase held as a 32-bit fraction of a turn, which wraps by itself as it overflows.</summary>
    public static float AtPhase(uint phase)
    {
        var i = (int)(phase >> FractionBits);
        var frac = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        return _table[i] + ((_table[i + 1] - _table[i]) * frac);
    }

    /// <summary>The phase step of a frequency at a sample rate, for <see cref="AtPhase"/>.</summary>
    public static uint PhaseStep(double hz, int rate) => (uint)(long)(hz / rate * 4294967296.0);

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }
        return table;
    }
}
