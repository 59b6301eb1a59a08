using System.Diagnostics;
using System.Globalization;
using Pellowick.Engine;
using Pellowick.Engine.Raylib;

namespace Pellowick.Benchmarks;

/// <summary>
/// The sound device's share of a core: the audio backend plays 24 voices for five seconds while this thread sleeps,
/// so the process's processor time is the audio thread's. On a null ALSA device it must stay under 5 %.
/// </summary>
internal static class AudioCpuProbe
{
    private static readonly TimeSpan _playFor = TimeSpan.FromSeconds(5);

    public static int Run(string[] args)
    {
        var log = new Log(null, LogLevel.Warning);
        using var audio = new RaylibAudioBackend(log);
        if (!audio.Start())
        {
            Console.WriteLine("No sound device opened; nothing to measure.");
            return 1;
        }
        var engine = SynthesizedSounds.EngineLoop();
        var voices = new AudioVoice[24];
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new AudioVoice(i + 1, engine, 0, 0.3f, 0f, 1f, true, false);
        }
        audio.Submit(voices);
        Thread.Sleep(500);
        using var self = Process.GetCurrentProcess();
        var before = self.TotalProcessorTime;
        Thread.Sleep(_playFor);
        self.Refresh();
        var share = (self.TotalProcessorTime - before) / _playFor;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"audio thread {share * 100:F1} % of a core"));
        return 0;
    }
}
