/*
 * Checks the sounds that the game computes in code, without playing them. Make turns a name into a
 * freshly synthesized clip, and one theory measures its samples: length, peak, average, how it
 * ends and whether a second synthesis gives the same result. A separate theory checks how engine
 * speed is turned into playback pitch.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class SynthesizedSoundsTests
{
    /// <summary>−3 dBFS: louder than this and a few sounds at once would clip.</summary>
    private const float PeakLimit = 0.708f;

    /// <summary>
    /// Columns are the clip's name, its length in seconds and whether it is played as a loop, which
    /// decides how its ends are judged. A new sound needs a row here and a case in Make.
    /// </summary>
    public static TheoryData<string, float, bool> Sounds => new()
    {
        { "engine", 1f, true },
        { "horn", 0.5f, false },
        { "coin", 0.32f, false },
        { "battery", 0.6f, false },
        { "alarm", 0.6f, false },
        { "success", 1.2f, false },
        { "fail", 1.3f, false },
        { "splash", 0.9f, false },
        { "crash", 0.8f, false },
        { "click", 0.05f, false },
        { "near_miss", 0.6f, false },
        { "sensor_beep", 0.08f, false },
        { "sensor_tone", 1f, true },
        { "menu_music", 9.6f, true },
    };

    private static AudioClip Make(string name) => name switch
    {
        "engine" => SynthesizedSounds.EngineLoop(),
        "horn" => SynthesizedSounds.Horn(),
        "coin" => SynthesizedSounds.Coin(),
        "battery" => SynthesizedSounds.Battery(),
        "alarm" => SynthesizedSounds.Alarm(),
        "success" => SynthesizedSounds.SuccessJingle(),
        "fail" => SynthesizedSounds.FailJingle(),
        "splash" => SynthesizedSounds.Splash(),
        "crash" => SynthesizedSounds.Crash(),
        "click" => SynthesizedSounds.ButtonClick(),
        "near_miss" => SynthesizedSounds.NearMiss(),
        "sensor_beep" => SynthesizedSounds.SensorBeep(),
        "sensor_tone" => SynthesizedSounds.SensorTone(),
        "menu_music" => SynthesizedSounds.MenuMusic(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EachSoundHasItsLengthAHealthyLevelNoOffsetAndCleanEnds(string name, float seconds, bool loops)
    {
        var clip = Make(name);
        var s = clip.Samples.ToArray();
        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 0.001f);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));

        var peak = s.Max(Math.Abs);
        // The lower bound catches a clip that is silent or nearly so.
        Assert.InRange(peak, 0.1f, PeakLimit);
        // An average away from zero would use up headroom and could click when the sound starts or
        // stops.
        Assert.True(Math.Abs(s.Average()) < 1e-3, "offset from zero");

        // Skipping one sample shifts the index, so x is sample i + 1 and is compared with sample
        // i.
        var steps = s.Skip(1).Select((x, i) => Math.Abs(x - s[i])).ToArray();
        if (loops)
        {
            // Played around, the last sample leads into the first: that step must look like any other.
            var seam = Math.Abs(s[0] - s[^1]);
            // The limit scales with the clip itself: if neighbouring samples differ by 0.01 on
            // average, the seam may jump by 0.04.
            Assert.True(seam <= 4 * steps.Average(), $"seam step {seam} against a mean step {steps.Average()}");
        }
        else
        {
            Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, "a one-shot starts and ends at silence");
        }

        // Make runs again here, so any noise in a sound has to come out the same on each
        // synthesis.
        Assert.Equal(s, Make(name).Samples.ToArray());
    }

    /// <summary>
    /// 3900 is halfway between 800 and 7000 rpm and must give the halfway pitch, so the rise is
    /// checked as linear. Speeds outside that range are held at its ends, and NaN falls back to the
    /// idle pitch.
    /// </summary>
    [Theory]
    [InlineData(800f, SynthesizedSounds.EngineIdlePitch)]
    [InlineData(0f, SynthesizedSounds.EngineIdlePitch)]
    [InlineData(7000f, SynthesizedSounds.EngineTopPitch)]
    [InlineData(12000f, SynthesizedSounds.EngineTopPitch)]
    [InlineData(3900f, (SynthesizedSounds.EngineIdlePitch + SynthesizedSounds.EngineTopPitch) / 2)]
    [InlineData(float.NaN, SynthesizedSounds.EngineIdlePitch)]
    public void TheEnginePitchFollowsRpmBetweenIdleAndTheTopOfTheRange(float rpm, float pitch)
    {
        Assert.Equal(pitch, SynthesizedSounds.EnginePitch(rpm), 1e-4f);
        Assert.InRange(SynthesizedSounds.EnginePitch(rpm), 0f, AudioSource.MaxPitch);
    }
}
