using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The game's sounds, made in code: the same numbers give the same samples on every run. Every sound rises and ends
/// softly, loops join without a seam, and peaks sit well under full scale so several can play at once.
/// </summary>
public static class SynthesizedSounds
{
    /// <summary>The engine loop's pitch at idle: firing pulses at 32 Hz.</summary>
    public const float EngineIdlePitch = 0.8f;

    /// <summary>The engine loop's pitch at the top of the rev range.</summary>
    public const float EngineTopPitch = 2.6f;

    /// <summary>The engine loop's fundamental at pitch 1 (firing pulses of a small four-cylinder at 1,200 rpm).</summary>
    private const double EngineHz = 40;

    /// <summary>
    /// The engine loop's pitch for an engine speed: idle at <paramref name="idleRpm"/> to the top pitch at
    /// <paramref name="maxRpm"/>, in a straight line, held at the ends.
    /// </summary>
    public static float EnginePitch(float rpm, float idleRpm = 800f, float maxRpm = 7000f)
    {
        if (!float.IsFinite(rpm) || maxRpm <= idleRpm)
        {
            return EngineIdlePitch;
        }
        var t = Math.Clamp((rpm - idleRpm) / (maxRpm - idleRpm), 0f, 1f);
        return EngineIdlePitch + ((EngineTopPitch - EngineIdlePitch) * t);
    }

    /// <summary>A one-second engine loop: firing pulses with their orders, a slow lope and a breath of intake noise.</summary>
    public static AudioClip EngineLoop()
    {
        var canvas = new SoundCanvas(1.0, loops: true);
        // Orders of half the firing rate, every one a whole number of hertz, so each completes whole cycles in the
        // one-second loop. A four-cylinder's even orders (the firing pulses) lead; the odd ones add its uneven lope.
        const int orders = 24;
        var weights = new double[orders];
        var phases = new double[orders];
        var noise = new NoiseSource(7);
        for (var k = 1; k <= orders; k++)
        {
            var taper = k <= 12 ? 1 : Math.Cos(Math.PI / 2 * (k - 12) / (orders - 11));
            weights[k - 1] = taper * (k % 2 == 0 ? Math.Pow(k / 2.0, -0.8) : 0.3 * Math.Pow(k, -0.6));
            phases[k - 1] = noise.NextUnit();
        }
        canvas.Add(t =>
        {
            var sum = 0.0;
            for (var k = 0; k < orders; k++)
            {
                sum += weights[k] * SineTable.At((EngineHz * 0.5 * (k + 1) * t) + phases[k]);
            }
            return sum * (1 + (0.08 * SineTable.At(5 * t)));
        });
        canvas.LoopedNoise(11, 900, t =>
        {
            var pulse = 0.5 + (0.5 * SineTable.At(EngineHz * t));
            return 0.8 * pulse * pulse;
        });
        return canvas.Finish("engine", -9);
    }

    /// <summary>A short two-tone car horn.</summary>
    public static AudioClip Horn()
    {
        var canvas = new SoundCanvas(0.5, loops: false);
        var envelope = new Envelope(0.015, 0.08);
        canvas.Tone(0, 0.5, Hz(66), 1, envelope, Timbres.Brass);
        canvas.Tone(0, 0.5, Hz(70), 0.85, envelope, Timbres.Brass);
        return canvas.Finish("horn", -6);
    }

    /// <summary>A bright two-note pick-up chime.</summary>
    public static AudioClip Coin()
    {
        var canvas = new SoundCanvas(0.32, loops: false);
        canvas.Tone(0, 0.09, Hz(83), 0.8, new Envelope(0.002, 0.02, 0.06), Timbres.Bell);
        canvas.Tone(0.07, 0.25, Hz(88), 1, new Envelope(0.002, 0.06, 0.09), Timbres.Bell);
        return canvas.Finish("coin", -7);
    }

    /// <summary>A rising power-up: a quick major arpeggio over a soft upward sweep.</summary>
    public static AudioClip Battery()
    {
        var canvas = new SoundCanvas(0.6, loops: false);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            canvas.Tone(i * 0.09, last ? 0.33 : 0.2, Hz(notes[i]), 0.7, new Envelope(0.005, last ? 0.15 : 0.05, last ? 0.15 : 0.1), Timbres.Warm);
        }
        canvas.Tone(0, 0.4, 300, 900, 0.3, new Envelope(0.03, 0.15), Timbres.Pure);
        return canvas.Finish("battery", -7);
    }

    /// <summary>A high-low-high warning beep.</summary>
    public static AudioClip Alarm()
    {
        var canvas = new SoundCanvas(0.6, loops: false);
        var envelope = new Envelope(0.008, 0.03);
        canvas.Tone(0, 0.16, Hz(81), 1, envelope, Timbres.SoftSquare);
        canvas.Tone(0.2, 0.16, Hz(76), 1, envelope, Timbres.SoftSquare);
        canvas.Tone(0.4, 0.16, Hz(81), 1, envelope, Timbres.SoftSquare);
        return canvas.Finish("alarm", -7);
    }

    /// <summary>An upward major arpeggio that lands on a ringing chord.</summary>
    public static AudioClip SuccessJingle()
    {
        var canvas = new SoundCanvas(1.2, loops: false);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            canvas.Tone(i * 0.1, 0.2, Hz(run[i]), 0.8, new Envelope(0.004, 0.05, 0.15), Timbres.Bell);
        }
        canvas.Tone(0.3, 0.9, Hz(84), 1, new Envelope(0.004, 0.3, 0.35), Timbres.Bell);
        foreach (var note in (int[])[60, 64, 67])
        {
            canvas.Tone(0.3, 0.9, Hz(note), 0.3, new Envelope(0.02, 0.4), Timbres.Pad);
        }
        return canvas.Finish("success", -6);
    }

    /// <summary>Three falling notes and a last, longer one that sags with a slow wobble.</summary>
    public static AudioClip FailJingle()
    {
        var canvas = new SoundCanvas(1.3, loops: false);
        int[] steps = [67, 66, 65];
        for (var i = 0; i < steps.Length; i++)
        {
            canvas.Tone(i * 0.25, 0.24, Hz(steps[i]), 0.9, new Envelope(0.02, 0.06), Timbres.Warm);
        }
        canvas.Tone(0.75, 0.55, Hz(64), Hz(63), 1, new Envelope(0.02, 0.25), Timbres.Warm, vibratoHz: 6, vibratoDepth: 0.012);
        return canvas.Finish("fail", -6);
    }

    /// <summary>A burst of water: noise that darkens as it falls, with a few bubbles.</summary>
    public static AudioClip Splash()
    {
        var canvas = new SoundCanvas(0.9, loops: false);
        canvas.Noise(0, 0.9, 1, new Envelope(0.01, 0.2, 0.25), 21, 3500, 500, highPass: 150);
        var noise = new NoiseSource(22);
        for (var i = 0; i < 6; i++)
        {
            var at = 0.1 + (0.5 * noise.NextUnit());
            var from = 350 + (250 * noise.NextUnit());
            canvas.Tone(at, 0.04, from, from * 2.2, 0.25, new Envelope(0.003, 0.02), Timbres.Pure);
        }
        return canvas.Finish("splash", -6);
    }

    /// <summary>An impact: a low thump, a burst of noise, a ringing panel and a little falling debris.</summary>
    public static AudioClip Crash()
    {
        var canvas = new SoundCanvas(0.8, loops: false);
        canvas.Tone(0, 0.5, 70, 35, 1, new Envelope(0.002, 0.1, 0.12), Timbres.Pure);
        canvas.Noise(0, 0.6, 0.9, new Envelope(0.001, 0.15, 0.08), 31, 4000, 800, highPass: 100);
        canvas.Tone(0.005, 0.6, 420, 0.5, new Envelope(0.002, 0.2, 0.12), Timbres.Metal);
        canvas.Noise(0.09, 0.25, 0.35, new Envelope(0.002, 0.08, 0.06), 32, 2500, 1500, highPass: 300);
        return canvas.Finish("crash", -5);
    }

    /// <summary>A soft, short tick for buttons.</summary>
    public static AudioClip ButtonClick()
    {
        var canvas = new SoundCanvas(0.05, loops: false);
        canvas.Tone(0, 0.04, 1900, 1500, 1, new Envelope(0.0008, 0.01, 0.008), Timbres.Pure);
        canvas.Noise(0, 0.012, 0.3, new Envelope(0.0005, 0.004, 0.003), 41, 6000, 6000, highPass: 1500);
        return canvas.Finish("click", -10);
    }

    /// <summary>The rush of a car passing close: noise that opens up and closes again.</summary>
    public static AudioClip NearMiss()
    {
        var canvas = new SoundCanvas(0.6, loops: false);
        canvas.Noise(0, 0.35, 1, new Envelope(0.25, 0.1), 51, 500, 2200, highPass: 300);
        canvas.Noise(0.25, 0.35, 1, new Envelope(0.1, 0.25), 52, 2200, 600, highPass: 300);
        return canvas.Finish("near_miss", -8);
    }

    /// <summary>The parking sensors' pitch: high enough to cut through the engine, a whole number of hertz so the steady tone loops clean.</summary>
    private const double SensorHz = 1760;

    /// <summary>One short parking-sensor beep.</summary>
    public static AudioClip SensorBeep()
    {
        var canvas = new SoundCanvas(0.08, loops: false);
        canvas.Tone(0, 0.08, SensorHz, 1, new Envelope(0.004, 0.02), Timbres.SoftSquare);
        return canvas.Finish("sensor_beep", -10);
    }

    /// <summary>The parking sensors' steady tone, a one-second loop: the barrier is closer than the car should go.</summary>
    public static AudioClip SensorTone()
    {
        var canvas = new SoundCanvas(1.0, loops: true);
        canvas.Add(t => SineTable.At(SensorHz * t) + (0.22 * SineTable.At(3 * SensorHz * t)));
        return canvas.Finish("sensor_tone", -12);
    }

    /// <summary>
    /// Four bars at 100 beats a minute (9.6 s), looping: a soft pad on C, A minor, F and G, a plucked bass, a bell
    /// arpeggio with an echo, and a light off-beat shaker.
    /// </summary>
    public static AudioClip MenuMusic()
    {
        const double beat = 0.6;
        const double bar = 4 * beat;
        var canvas = new SoundCanvas(4 * bar, loops: true);
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
        int[] bass = [36, 33, 41, 43];
        int[] arpeggio = [0, 2, 1, 3, 2, 1, 3, 1];
        var shaker = 100u;
        for (var b = 0; b < chords.Length; b++)
        {
            var at = b * bar;
            foreach (var note in chords[b])
            {
                // Two voices a few cents apart make the pad shimmer instead of sounding like an organ.
                canvas.Tone(at, bar + 0.3, Hz(note) * 0.9977, 0.12, new Envelope(0.35, 0.5), Timbres.Pad);
                canvas.Tone(at, bar + 0.3, Hz(note) * 1.0023, 0.12, new Envelope(0.35, 0.5), Timbres.Pad);
            }
            foreach (var beatInBar in (double[])[0, 2, 3.5])
            {
                canvas.Tone(at + (beatInBar * beat), 0.55, Hz(bass[b]), 0.45, new Envelope(0.01, 0.1, 0.35), Timbres.Warm);
            }
            for (var step = 0; step < arpeggio.Length; step++)
            {
                var hz = Hz(chords[b][arpeggio[step]] + 12);
                var start = at + (step * beat / 2);
                var envelope = new Envelope(0.004, 0.08, 0.22);
                canvas.Tone(start, 0.45, hz, 0.2, envelope, Timbres.Bell);
                canvas.Tone(start + (0.75 * beat), 0.45, hz, 0.2 * 0.3, envelope, Timbres.Bell);
                canvas.Tone(start + (1.5 * beat), 0.45, hz, 0.2 * 0.1, envelope, Timbres.Bell);
                canvas.Noise(start + (beat / 4), 0.05, 0.12, new Envelope(0.002, 0.03, 0.012), shaker++, 12000, 12000, highPass: 6000);
            }
        }
        return canvas.Finish("menu_music", -8);
    }

    private static double Hz(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);
}
