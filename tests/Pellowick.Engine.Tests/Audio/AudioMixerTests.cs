/*
 * Renders the mixer into plain buffers and checks the samples themselves, so no sound device is
 * needed. Each test builds a clip with a known shape, hands the mixer its voices through SetVoices
 * and pulls sound with Render. The mixer keeps its state between calls, so the order of SetVoices
 * and Render is part of each test.
 */
namespace Pellowick.Engine.Tests;

public sealed class AudioMixerTests
{
    private const int Rate = 44100;

    /// <summary>A sine of whole cycles, so it loops without a seam.</summary>
    private static AudioClip Sine(float hz, int cycles, float amplitude = 0.5f)
    {
        // Three cycles at 441 Hz take 3 * 44100 / 441 = 300 samples.
        var samples = new float[(int)Math.Round(cycles * Rate / hz)];
        for (var i = 0; i < samples.Length; i++)
        {
            // The phase is taken from the rounded length and not from hz, so the wave closes
            // exactly even when the length had to be rounded.
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * cycles * i / samples.Length);
        }
        return new AudioClip("sine", samples);
    }

    private static AudioVoice Voice(AudioClip clip, long id = 1, float gain = 1f, float pan = 0f, float pitch = 1f, bool loop = true, bool paused = false) =>
        new(id, clip, 0, gain, pan, pitch, loop, paused);

    /// <summary>
    /// Renders the chunks one after another and joins their left samples, which sit at the even
    /// indexes of the interleaved stereo buffer. Splitting the same sound into different chunks
    /// brings out jumps at buffer edges.
    /// </summary>
    private static float[] Left(AudioMixer mixer, params int[] chunks)
    {
        var left = new List<float>();
        foreach (var frames in chunks)
        {
            var buffer = new float[frames * 2];
            mixer.Render(buffer);
            for (var i = 0; i < frames; i++)
            {
                left.Add(buffer[2 * i]);
            }
        }
        return [.. left];
    }

    private static float LargestStep(float[] x)
    {
        var largest = 0f;
        for (var i = 1; i < x.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(x[i] - x[i - 1]));
        }
        return largest;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void ALoopPlaysOnAcrossItsSeamAndBufferEdgesWithoutAJump(float pitch)
    {
        var clip = Sine(441f, 3);
        var mixer = new AudioMixer(Rate);
        mixer.SetVoices([Voice(clip, pitch: pitch)]);
        var left = Left(mixer, 441, 97, 1024, 333, 2048);

        // A sine of amplitude 0.5 moves at most 2π·f·A/rate per sample at this pitch.
        var bound = 2f * MathF.PI * 441f * pitch * 0.5f / Rate;
        // At pitch 1 the bound is about 0.0314. A click at a seam would exceed the upper limit,
        // and a voice playing too slowly would miss the lower one.
        Assert.InRange(LargestStep(left), bound * 0.9f, bound * 1.02f);
        Assert.InRange(left.Max(), 0.49f, 0.5f);
    }

    [Fact]
    public void AStoppedVoiceFadesOutInsteadOfCuttingAndIsDropped()
    {
        var clip = Sine(441f, 100);
        var mixer = new AudioMixer(Rate);
        mixer.SetVoices([Voice(clip)]);
        var before = Left(mixer, 1000);
        mixer.SetVoices([]);
        var after = Left(mixer, 2000);

        var glide = (int)(AudioMixer.GlideSeconds * Rate);
        Assert.All(after.Skip(glide), s => Assert.Equal(0f, s));
        // The limit of 0.05 is a little above the sine's own largest step of 0.031, so only a real
        // jump fails.
        Assert.True(Math.Abs(after[0] - before[^1]) < 0.05f);
        // Sound must remain during the glide, otherwise an instant cut would pass the silence
        // check above.
        Assert.True(after.Take(glide).Max(Math.Abs) > 0.2f);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void AClipThatRanOutStaysSilentWhileTheGameStillListsIt()
    {
        var clip = Sine(441f, 10);
        var mixer = new AudioMixer(Rate);
        var voice = Voice(clip, loop: false);
        mixer.SetVoices([voice]);
        var first = Left(mixer, clip.SampleCount + 500);
        Assert.All(first.Skip(clip.SampleCount), s => Assert.Equal(0f, s));

        // A changed position on the same voice id must not restart a clip that has ended. The
        // voice still counts as active because the list still holds it.
        mixer.SetVoices([voice with { Position = 0.001 }]);
        Assert.All(Left(mixer, 1000), s => Assert.Equal(0f, s));
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void APausedVoiceHoldsItsPlaceAndResumesFromIt()
    {
        // The ramp makes each sample tell its own position: sample 22050 has the value 0.25, and
        // dividing by 0.5 and multiplying by the rate gives 22050 back.
        var clip = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => 0.5f * i / Rate).ToArray());
        var mixer = new AudioMixer(Rate);
        var voice = Voice(clip, loop: false);
        mixer.SetVoices([voice]);
        Left(mixer, 10000);
        mixer.SetVoices([voice with { Paused = true }]);
        // The first 1000 frames are skipped to leave room for the fade into the pause.
        Assert.All(Left(mixer, 5000).Skip(1000), s => Assert.Equal(0f, s));

        mixer.SetVoices([voice]);
        var resumed = Left(mixer, 2000);
        var heldAt = resumed[^1] / 0.5f * Rate;
        // 10000 frames before the pause and 2000 after it end near 12000, with room for frames
        // played during the fade. Running on through the pause would land near 17000, and a
        // restart near 2000.
        Assert.InRange(heldAt, 10000 + 441 + 1500, 10000 + 441 + 2200);
    }

    [Fact]
    public void PanLeansToOneSideAndManyLoudVoicesStayUnderFullScale()
    {
        var clip = Sine(441f, 100, amplitude: 0.7f);
        var mixer = new AudioMixer(Rate);
        mixer.SetVoices([Voice(clip, id: 1, pan: 0.8f)]);
        var buffer = new float[2000];
        mixer.Render(buffer);
        var left = buffer.Where((_, i) => i % 2 == 0).Max();
        var right = buffer.Where((_, i) => i % 2 == 1).Max();
        Assert.Equal(0.7f, right, 0.01f);
        // A pan of 0.8 to the right leaves that side at full gain and the left at 1 - 0.8 = 0.2,
        // so its peak is 0.14.
        Assert.Equal(0.7f * 0.2f, left, 0.01f);

        // Four voices in step add up to a peak of 2.8, which the mixer must hold within 1. The
        // check for more than 0.95 makes sure that it does not turn them down further than needed.
        mixer.SetVoices([Voice(clip, id: 2), Voice(clip, id: 3), Voice(clip, id: 4), Voice(clip, id: 5)]);
        mixer.Render(buffer);
        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));
        Assert.True(buffer.Max() > 0.95f);
    }
}
