/*
 * Times audio work at three levels: the mixer alone, a world frame with playing sources, and the
 * synthesis of the sounds. Setup gives the mixer a fixed voice list and fills a separate world,
 * then runs ten frames so that start-up work stays out of the timed ones. The mixer is driven
 * directly and not through the world, so the first two figures are independent.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// Audio costs: one device period (10 ms) of mixing 24 voices, a world frame with 48 playing sources (the audio
/// system's advance and hand-over must not allocate), and building every synthesized sound at start.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmark
{
    /// <summary>
    /// 441 frames at the mixer's 44100 Hz last 10 ms; with two floats per frame the buffer holds
    /// 882.
    /// </summary>
    private const int PeriodFrames = 441;
    private readonly float[] _period = new float[PeriodFrames * 2];
    private AudioMixer _mixer = null!;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = SynthesizedSounds.EngineLoop();
        var coin = SynthesizedSounds.Coin();
        _mixer = new AudioMixer(44100);
        var voices = new AudioVoice[24];
        for (var i = 0; i < voices.Length; i++)
        {
            // Indices 0, 3, 6 up to 21 get the coin without looping, so 8 voices are one-shots and
            // 16 loop the engine.
            var loop = i % 3 != 0;
            voices[i] = new AudioVoice(i + 1, loop ? engine : coin, 0, 0.3f, (i % 5 - 2) * 0.3f, 0.8f + (0.05f * i), loop, false);
        }
        _mixer.SetVoices(voices);

        _world = new World(new WorldOptions());
        new GameObject(_world, "camera").AddComponent<AudioListener>();
        for (var i = 0; i < 48; i++)
        {
            var source = new GameObject(_world, "car" + i).AddComponent<AudioSource>(s =>
            {
                s.Clip = engine;
                s.Loop = true;
                // Alternates 0 and 1, giving 24 sources of each blend. The lambda captures the
                // loop's single i, so it has to run before the loop advances.
                s.SpatialBlend = i % 2;
                s.Pitch = SynthesizedSounds.EnginePitch(800 + (100 * i));
            });
            source.Transform.Position = new Vector3(i, 0, 10);
        }
        for (var i = 0; i < 10; i++)
        {
            _world.Frame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void MixOnePeriodOf24Voices() => _mixer.Render(_period);

    [Benchmark]
    public void WorldFrameWith48Sources() => _world.Frame(1f / 60f);

    /// <summary>
    /// Returning the summed counts gives BenchmarkDotNet a result to consume, so the synthesis
    /// can't be dropped as dead code.
    /// </summary>
    [Benchmark]
    public int SynthesizeEverySound() =>
        SynthesizedSounds.EngineLoop().SampleCount + SynthesizedSounds.Horn().SampleCount + SynthesizedSounds.Coin().SampleCount
        + SynthesizedSounds.Battery().SampleCount + SynthesizedSounds.Alarm().SampleCount + SynthesizedSounds.SuccessJingle().SampleCount
        + SynthesizedSounds.FailJingle().SampleCount + SynthesizedSounds.Splash().SampleCount + SynthesizedSounds.Crash().SampleCount
        + SynthesizedSounds.ButtonClick().SampleCount + SynthesizedSounds.NearMiss().SampleCount + SynthesizedSounds.MenuMusic().SampleCount;
}
