using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellowick.Engine;

/// <summary>
/// The world's audio: advances every playing clip by real time and pitch (so sources end on time even in the
/// headless host), holds the listener's volume and pause, and at the end of each frame hands what should be heard
/// to the backend. It keeps a short history of the sounds started, which tests read.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    /// <summary>How many started sounds <see cref="Cues"/> keeps.</summary>
    public const int CueHistory = 256;

    /// <summary>A placed sound is panned at most this far, so it never vanishes from one ear.</summary>
    private const float MaxPan = 0.8f;

    private readonly List<Playback> _playbacks = [];
    private readonly Stack<Playback> _pool = new();
    private readonly List<AudioVoice> _voices = [];
    private readonly List<AudioListener> _listeners = [];
    private readonly List<AudioCue> _cues = [];
    private IAudioBackend _backend = NullAudioBackend.Instance;
    private float _volume = 1f;
    private long _nextId;

    /// <summary>The world's audio system.</summary>
    public static AudioSystem Of(World world) => world.GetSystem<AudioSystem>();

    /// <summary>The silent backend until the window host plugs in a device.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? NullAudioBackend.Instance;
    }

    /// <summary>The listener's volume over every source, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>The listener's pause: every source holds where it is, except those that ignore it.</summary>
    public bool Paused { get; set; }

    /// <summary>The first enabled listener: placed sounds are heard from it.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>The most recent sounds started (plays and one-shots), oldest first.</summary>
    public IReadOnlyList<AudioCue> Cues => _cues;

    /// <summary>Every sound started since the world began.</summary>
    public int CueCount { get; private set; }

    /// <summary>What was handed to the backend at the end of the last frame.</summary>
    public ReadOnlySpan<AudioVoice> Voices => CollectionsMarshal.AsSpan(_voices);

    /// <summary>The sources whose main clip is playing (not paused).</summary>
    public List<AudioSource> PlayingSources()
    {
        var playing = new List<AudioSource>();
        foreach (var p in _playbacks)
        {
            if (!p.IsOneShot && p.Source.IsPlaying)
            {
                playing.Add(p.Source);
            }
        }
        return playing;
    }

    /// <summary>One-shots that are still sounding.</summary>
    public List<(AudioSource Source, AudioClip Clip)> PlayingOneShots()
    {
        var playing = new List<(AudioSource, AudioClip)>();
        foreach (var p in _playbacks)
        {
            if (p.IsOneShot)
            {
                playing.Add((p.Source, p.Clip));
            }
        }
        return playing;
    }

    protected internal override void BeforeUpdate() => Advance(World.Clock.UnscaledDelta);

    protected internal override void EndOfFrame()
    {
        _voices.Clear();
        var listener = Listener;
        foreach (var p in _playbacks)
        {
            _voices.Add(VoiceOf(p, listener));
        }
        _backend.Submit(CollectionsMarshal.AsSpan(_voices));
    }

    internal void StartMain(AudioSource source, AudioClip clip)
    {
        StopMain(source);
        source.Main = Begin(source, clip, 1f, false);
        Record(source, clip, source.Volume, false);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Begin(source, clip, volumeScale, true);
        Record(source, clip, source.Volume * volumeScale, true);
    }

    internal void StopMain(AudioSource source)
    {
        if (source.Main is { } main)
        {
            End(main);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = _playbacks.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_playbacks[i].Source, source))
            {
                End(_playbacks[i]);
            }
        }
    }

    /// <summary>Drops a destroyed source from the history, which would otherwise keep its whole scene alive.</summary>
    internal void Forget(AudioSource source) => _cues.RemoveAll(c => ReferenceEquals(c.Source, source));

    internal void AddListener(AudioListener listener)
    {
        if (_listeners.Count > 0)
        {
            World.Log.Warning($"A second audio listener on '{listener.GameObject.Name}' is enabled; sounds are heard from '{_listeners[0].GameObject.Name}'.");
        }
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    private void Advance(float realDelta)
    {
        for (var i = _playbacks.Count - 1; i >= 0; i--)
        {
            var p = _playbacks[i];
            var source = p.Source;
            if (source.IsPaused || (Paused && !source.IgnoreListenerPause))
            {
                continue;
            }
            p.Position += realDelta * source.Pitch;
            var length = p.Clip.Length;
            if (!p.IsOneShot && source.Loop && length > 0f)
            {
                p.Position %= length;
            }
            else if (p.Position >= length)
            {
                End(p);
            }
        }
    }

    private Playback Begin(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var p = _pool.Count > 0 ? _pool.Pop() : new Playback();
        p.Id = ++_nextId;
        p.Source = source;
        p.Clip = clip;
        p.Position = 0;
        p.VolumeScale = volumeScale;
        p.IsOneShot = oneShot;
        _playbacks.Add(p);
        return p;
    }

    private void End(Playback p)
    {
        if (!p.IsOneShot && ReferenceEquals(p.Source.Main, p))
        {
            p.Source.Main = null;
        }
        _playbacks.Remove(p);
        p.Source = null!;
        p.Clip = null!;
        _pool.Push(p);
    }

    private void Record(AudioSource source, AudioClip clip, float volume, bool oneShot)
    {
        if (_cues.Count == CueHistory)
        {
            _cues.RemoveAt(0);
        }
        _cues.Add(new AudioCue(source, clip, volume, oneShot, World.Clock.RealTimeSinceStartup));
        CueCount++;
    }

    private AudioVoice VoiceOf(Playback p, AudioListener? listener)
    {
        var source = p.Source;
        var gain = source.Mute ? 0f : source.Volume * p.VolumeScale * _volume;
        var pan = 0f;
        var blend = source.SpatialBlend;
        if (blend > 0f && listener is not null)
        {
            var offset = source.Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            var near = Math.Max(source.MinDistance, 0.01f);
            var far = Math.Max(source.MaxDistance, near);
            var attenuation = near / Math.Clamp(distance, near, far);
            gain *= 1f + ((attenuation - 1f) * blend);
            if (distance > 1e-4f)
            {
                pan = Vector3.Dot(offset / distance, listener.Transform.Right) * MaxPan * blend;
            }
        }
        // A paused game is silent, whatever its own listener pause says; each sound goes on from where it was.
        var paused = source.IsPaused || (Paused && !source.IgnoreListenerPause) || World.Clock.IsPaused;
        var loop = !p.IsOneShot && source.Loop;
        return new AudioVoice(p.Id, p.Clip, p.Position, gain, pan, source.Pitch, loop, paused);
    }
}
