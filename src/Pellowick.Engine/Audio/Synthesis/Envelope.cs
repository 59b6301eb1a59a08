namespace Pellowick.Engine;

/// <summary>
/// The loudness shape of a synthesized note: a raised-cosine rise, an optional exponential fall, a raised-cosine
/// release to exact silence. The cosine ends start and stop with zero slope, which is what keeps notes from clicking.
/// </summary>
public readonly record struct Envelope(double Attack, double Release, double Decay = 0)
{
    /// <summary>Fills <paramref name="levels"/> with the level at each sample of a note as long as it, at <paramref name="rate"/>.</summary>
    public void Fill(Span<double> levels, int rate)
    {
        var count = levels.Length;
        levels.Clear();
        var attack = (int)(Attack * rate);
        var release = Math.Min((int)(Release * rate), count);
        var fall = Decay > 0 ? Math.Exp(-1.0 / (Decay * rate)) : 1.0;
        var level = 1.0;
        for (var i = 1; i < count; i++)
        {
            if (i >= attack)
            {
                level *= fall;
            }
            var shaped = level;
            if (i < attack)
            {
                shaped *= Smooth((double)i / attack);
            }
            var left = count - i;
            if (left < release)
            {
                shaped *= Smooth((double)left / release);
            }
            levels[i] = shaped;
        }
    }

    /// <summary>0.5 − 0.5·cos(πx), by the sine table.</summary>
    private static double Smooth(double x) => 0.5 - (0.5 * SineTable.At((0.5 * x) + 0.25));
}
