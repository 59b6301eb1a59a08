using System.Buffers;

namespace Pellowick.Engine;

/// <summary>
/// A buffer that synthesized notes and noise are added into. A loop canvas wraps: whatever runs past its end (a
/// release, an echo) continues from its start, so the loop joins without a seam by construction.
/// </summary>
public sealed class SoundCanvas
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Partials above this are left out: they would fold back as harsh, unrelated tones.</summary>
    private const double HighestPartial = Rate * 0.45;

    /// <summary>The loudness noise is brought to before its amplitude: a noise peak then lands near a sine's.</summary>
    private const double NoiseLevel = 0.3;

    private readonly double[] _data;
    private readonly bool _loops;

    public SoundCanvas(double seconds, bool loops)
    {
        _data = new double[(int)Math.Round(seconds * Rate)];
        _loops = loops;
    }

    /// <summary>
    /// Adds a note whose frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/>,
    /// with an optional vibrato (<paramref name="vibratoDepth"/> as a fraction of the frequency).
    /// </summary>
    public void Tone(double start, double length, double from, double to, double amplitude, Envelope envelope, Partial[] timbre, double vibratoHz = 0, double vibratoDepth = 0)
    {
        var count = Sample(length);
        var sumRent = ArrayPool<double>.Shared.Rent(count);
        var levelRent = ArrayPool<double>.Shared.Rent(count);
        var sum = sumRent.AsSpan(0, count);
        var levels = levelRent.AsSpan(0, count);
        sum.Clear();
        if (from == to && vibratoDepth <= 0)
        {
            AddSteady(sum, from, timbre);
        }
        else
        {
            AddGliding(sum, from, to, timbre, vibratoHz, vibratoDepth);
        }
        envelope.Fill(levels, Rate);
        for (var i = 0; i < count; i++)
        {
            sum[i] *= amplitude * levels[i];
        }
        AddAt(Sample(start), sum);
        ArrayPool<double>.Shared.Return(sumRent);
        ArrayPool<double>.Shared.Return(levelRent);
    }

    /// <summary>
    /// Adds a steady note's partials by the two-term recurrence sin(n+1) = 2·cos(w)·sin(n) − sin(n−1), four partials at
    /// a time so their chains run side by side.
    /// </summary>
    private static void AddSteady(Span<double> sum, double hz, Partial[] timbre)
    {
        Span<double> twoCos = stackalloc double[4];
        Span<double> weight = stackalloc double[4];
        Span<double> previous = stackalloc double[4];
        Span<double> beforeThat = stackalloc double[4];
        for (var group = 0; group < timbre.Length; group += 4)
        {
            for (var k = 0; k < 4; k++)
            {
                var index = group + k;
                var partialHz = index < timbre.Length ? hz * timbre[index].Multiple : 0;
                var audible = index < timbre.Length && partialHz < HighestPartial;
                var w = audible ? 2 * Math.PI * partialHz / Rate : 0;
                twoCos[k] = 2 * Math.Cos(w);
                weight[k] = audible ? timbre[index].Weight : 0;
                // Seeded with sin(−w) and sin(−2w), so the first sample is sin(0); an unused slot stays at zero.
                previous[k] = -Math.Sin(w);
                beforeThat[k] = -Math.Sin(2 * w);
            }
            double p0 = previous[0], p1 = previous[1], p2 = previous[2], p3 = previous[3];
            double q0 = beforeThat[0], q1 = beforeThat[1], q2 = beforeThat[2], q3 = beforeThat[3];
            double c0 = twoCos[0], c1 = twoCos[1], c2 = twoCos[2], c3 = twoCos[3];
            double w0 = weight[0], w1 = weight[1], w2 = weight[2], w3 = weight[3];
            for (var i = 0; i < sum.Length; i++)
            {
                var y0 = (c0 * p0) - q0;
                var y1 = (c1 * p1) - q1;
                var y2 = (c2 * p2) - q2;
                var y3 = (c3 * p3) - q3;
                sum[i] += (w0 * y0) + (w1 * y1) + (w2 * y2) + (w3 * y3);
                (q0, p0, q1, p1, q2, p2, q3, p3) = (p0, y0, p1, y1, p2, y2, p3, y3);
            }
        }
    }

    private static void AddGliding(Span<double> sum, double from, double to, Partial[] timbre, double vibratoHz, double vibratoDepth)
    {
        var glide = Math.Pow(to / from, 1.0 / Math.Max(sum.Length, 1));
        foreach (var partial in timbre)
        {
            var f = from * partial.Multiple;
            var phase = 0u;
            for (var i = 0; i < sum.Length; i++)
            {
                var hz = vibratoDepth > 0 ? f * (1 + (vibratoDepth * SineTable.At(vibratoHz * i / Rate))) : f;
                if (hz < HighestPartial)
                {
                    sum[i] += partial.Weight * SineTable.AtPhase(phase);
                }
                phase += SineTable.PhaseStep(hz, Rate);
                f *= glide;
            }
        }
    }

    public void Tone(double start, double length, double hz, double amplitude, Envelope envelope, Partial[] timbre) =>
        Tone(start, length, hz, hz, amplitude, envelope, timbre);

    /// <summary>
    /// Adds filtered noise: a two-pole low-pass whose corner glides from <paramref name="lowPassFrom"/> to
    /// <paramref name="lowPassTo"/>, then an optional high-pass at <paramref name="highPass"/>. The filtered noise is
    /// brought to a steady loudness first, so amplitudes mean the same whatever the corners.
    /// </summary>
    public void Noise(double start, double length, double amplitude, Envelope envelope, uint seed, double lowPassFrom, double lowPassTo, double highPass = 0)
    {
        var noise = new NoiseSource(seed);
        var first = Sample(start);
        var filtered = new double[Sample(length)];
        var corner = lowPassFrom;
        var glide = Math.Pow(lowPassTo / lowPassFrom, 1.0 / Math.Max(filtered.Length, 1));
        var highCoefficient = highPass > 0 ? Coefficient(highPass) : 0;
        double low1 = 0, low2 = 0, highState = 0;
        for (var i = 0; i < filtered.Length; i++)
        {
            var k = Coefficient(corner);
            low1 += k * (noise.Next() - low1);
            low2 += k * (low1 - low2);
            var y = low2;
            if (highPass > 0)
            {
                highState += highCoefficient * (y - highState);
                y -= highState;
            }
            filtered[i] = y;
            corner *= glide;
        }
        var gain = amplitude * NoiseLevel / Rms(filtered);
        var levels = new double[filtered.Length];
        envelope.Fill(levels, Rate);
        for (var i = 0; i < filtered.Length; i++)
        {
            filtered[i] *= gain * levels[i];
        }
        AddAt(first, filtered);
    }

    /// <summary>Adds samples made by a function of the time within the canvas (used for periodic loops).</summary>
    public void Add(Func<double, double> signal)
    {
        for (var i = 0; i < _data.Length; i++)
        {
            _data[i] += signal((double)i / Rate);
        }
    }

    /// <summary>
    /// Adds noise low-passed around the loop: the filter runs twice over the wrapped noise, so its state at the end
    /// of the loop is the state its start needs, and the seam is as smooth as the rest.
    /// </summary>
    public void LoopedNoise(uint seed, double lowPass, Func<double, double> amplitudeAt)
    {
        var noise = new NoiseSource(seed);
        var white = new double[_data.Length];
        for (var i = 0; i < white.Length; i++)
        {
            white[i] = noise.Next();
        }
        var filtered = new double[_data.Length];
        var k = Coefficient(lowPass);
        double low1 = 0, low2 = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < white.Length; i++)
            {
                low1 += k * (white[i] - low1);
                low2 += k * (low1 - low2);
                filtered[i] = low2;
            }
        }
        var gain = NoiseLevel / Rms(filtered);
        for (var i = 0; i < filtered.Length; i++)
        {
            _data[i] += amplitudeAt((double)i / Rate) * gain * filtered[i];
        }
    }

    /// <summary>
    /// Makes the clip: removes any offset from zero, fades the very ends of a one-shot to exact silence, and scales the
    /// loudest sample to <paramref name="peakDecibels"/> below full scale.
    /// </summary>
    public AudioClip Finish(string name, double peakDecibels)
    {
        if (_loops)
        {
            var mean = 0.0;
            foreach (var x in _data)
            {
                mean += x;
            }
            mean /= Math.Max(_data.Length, 1);
            for (var i = 0; i < _data.Length; i++)
            {
                _data[i] -= mean;
            }
        }
        else
        {
            BlockOffset();
            FadeEnds();
        }
        var peak = 0.0;
        foreach (var x in _data)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        var scale = peak > 0 ? Math.Pow(10, peakDecibels / 20) / peak : 0;
        var samples = new float[_data.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(_data[i] * scale);
        }
        return new AudioClip(name, samples);
    }

    private static double Rms(double[] x)
    {
        var sum = 0.0;
        foreach (var v in x)
        {
            sum += v * v;
        }
        return x.Length == 0 || sum <= 0 ? 1 : Math.Sqrt(sum / x.Length);
    }

    private static int Sample(double seconds) => (int)Math.Round(seconds * Rate);

    private static double Coefficient(double cornerHz) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cornerHz, Rate * 0.45) / Rate);

    /// <summary>Adds a run of samples from <paramref name="first"/> on, wrapping on a loop canvas and cut off on a one-shot.</summary>
    private void AddAt(int first, ReadOnlySpan<double> run)
    {
        if (_data.Length == 0)
        {
            return;
        }
        if (_loops)
        {
            var index = ((first % _data.Length) + _data.Length) % _data.Length;
            foreach (var x in run)
            {
                _data[index] += x;
                if (++index == _data.Length)
                {
                    index = 0;
                }
            }
            return;
        }
        for (var i = Math.Max(0, -first); i < run.Length && first + i < _data.Length; i++)
        {
            _data[first + i] += run[i];
        }
    }

    /// <summary>A gentle high-pass at 10 Hz: low thumps leave no offset behind.</summary>
    private void BlockOffset()
    {
        var r = 1 - (2 * Math.PI * 10 / Rate);
        double previousIn = 0, previousOut = 0;
        for (var i = 0; i < _data.Length; i++)
        {
            var x = _data[i];
            previousOut = x - previousIn + (r * previousOut);
            previousIn = x;
            _data[i] = previousOut;
        }
    }

    private void FadeEnds()
    {
        var fadeIn = Math.Min(Sample(0.001), _data.Length / 2);
        var fadeOut = Math.Min(Sample(0.005), _data.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            _data[i] *= 0.5 - (0.5 * Math.Cos(Math.PI * i / fadeIn));
        }
        for (var i = 0; i < fadeOut; i++)
        {
            _data[_data.Length - 1 - i] *= 0.5 - (0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }
}
