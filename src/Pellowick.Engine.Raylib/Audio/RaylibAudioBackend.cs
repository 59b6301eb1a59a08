using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// Plays the audio system's voices on the sound device: one raylib stereo stream whose frames the engine's mixer
/// renders on raylib's audio thread, so sound keeps time whatever the frame rate. Without a device it logs one line
/// and stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>
    /// A real device asks for the next period about when it is due, so the stream never runs this far ahead of real
    /// time. A null device asks as fast as it can: past this lead the audio thread sleeps until the period is due, so
    /// voices keep real time and the thread does not spin a core.
    /// </summary>
    private const double MaxLeadSeconds = 0.1;

    /// <summary>Raylib's centre pan costs a stream about 3 dB (0.6875); this gives it back, so levels are as mixed.</summary>
    private const float CentrePanMakeUp = 1f / 0.6875f;

    // Raylib's stream callback carries no user data, and there is one sound device per process: the playing backend
    // is found through this slot.
    private static RaylibAudioBackend? _playing;

    private readonly Log _log;
    private readonly AudioMixer _mixer = new(SampleRate);
    private readonly Stopwatch _clock = new();
    private AudioStream _stream;
    private long _framesRendered;
    private bool _open;

    public RaylibAudioBackend(Log log) => _log = log;

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsReady => _open;

    /// <summary>Opens the sound device and starts the stream; false (and one log line) when there is none.</summary>
    public bool Start()
    {
        if (_open)
        {
            return true;
        }
        if (Volatile.Read(ref _playing) is not null)
        {
            _log.Warning("Audio: the sound device is already in use by another player; this one stays silent.");
            return false;
        }
        try
        {
            Rl.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log.Warning($"Audio: the sound library could not be loaded ({e.Message}); the game runs silent.");
            return false;
        }
        if (!Rl.IsAudioDeviceReady())
        {
            _log.Warning("Audio: no sound device could be opened; the game runs silent.");
            return false;
        }
        _stream = Rl.LoadAudioStream(SampleRate, 32, 2);
        if (!Rl.IsAudioStreamValid(_stream))
        {
            Rl.CloseAudioDevice();
            _log.Warning("Audio: the sound device refused a stereo stream; the game runs silent.");
            return false;
        }
        _framesRendered = 0;
        _clock.Restart();
        Volatile.Write(ref _playing, this);
        Rl.SetAudioStreamCallback(_stream, &Fill);
        Rl.SetAudioStreamVolume(_stream, CentrePanMakeUp);
        Rl.PlayAudioStream(_stream);
        _open = true;
        _log.Info($"Audio: sound device open, {SampleRate} Hz stereo.");
        return true;
    }

    public void Submit(ReadOnlySpan<AudioVoice> voices)
    {
        if (_open)
        {
            _mixer.SetVoices(voices);
        }
    }

    /// <summary>Stops the stream and closes the device; safe to call twice.</summary>
    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        Volatile.Write(ref _playing, null);
        Rl.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * 2);
        var backend = Volatile.Read(ref _playing);
        if (backend is null)
        {
            stereo.Clear();
            return;
        }
        try
        {
            backend.Render(stereo, frames);
        }
        catch (Exception)
        {
            // An exception must not cross into the native audio thread; a gap of silence is the safe outcome.
            stereo.Clear();
        }
    }

    private void Render(Span<float> stereo, uint frames)
    {
        var lead = ((double)_framesRendered / SampleRate) - _clock.Elapsed.TotalSeconds;
        if (lead > MaxLeadSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(lead - (MaxLeadSeconds / 2)));
        }
        _mixer.Render(stereo);
        _framesRendered += frames;
    }
}
