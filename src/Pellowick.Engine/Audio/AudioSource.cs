namespace Pellowick.Engine;

/// <summary>
/// Plays clips from its object. Playback follows real time and the pitch, not the game's time scale, so a frozen game
/// (time scale 0) keeps its menus audible; the listener's pause stops it instead.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    [NotCopied]
    private Playback? _main;

    [NotCopied]
    private bool _paused;

    [NotCopied]
    private AudioSystem? _system;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }
            _clip = value;
            if (_main is not null)
            {
                System.StopMain(this);
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback speed and pitch together, 0 to <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPitch) : _pitch;
    }

    /// <summary>0 plays the sound flat (same everywhere), 1 places it at the object: quieter with distance, panned to its side.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend;
    }

    /// <summary>Within this distance a placed sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(value, 0f) : _minDistance;
    }

    /// <summary>Beyond this distance a placed sound gets no quieter.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(value, 0f) : _maxDistance;
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip when the source is enabled (on creation too).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source; its clips keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>Keeps playing while the listener is paused (menu sounds over a frozen game).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The main clip is playing and not paused (one-shots do not count).</summary>
    public bool IsPlaying => _main is not null && !_paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _main is null ? 0f : (float)_main.Position;

    internal bool IsPaused => _paused;

    internal Playback? Main
    {
        get => _main;
        set => _main = value;
    }

    private AudioSystem System => _system ??= AudioSystem.Of(World);

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }
        _paused = false;
        if (_clip is null)
        {
            if (_main is not null)
            {
                System.StopMain(this);
            }
            return;
        }
        System.StartMain(this, _clip);
    }

    /// <summary>Plays a clip once over whatever is playing, scaled by <paramref name="volumeScale"/>; it ends by itself.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            World.Log.Warning($"PlayOneShot on '{GameObject.Name}' was given no clip.");
            return;
        }
        if (!CanPlay("PlayOneShot"))
        {
            return;
        }
        System.StartOneShot(this, clip, float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 1f);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (_main is not null)
        {
            _paused = true;
        }
    }

    public void UnPause() => _paused = false;

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        _paused = false;
        _system?.StopAll(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => _system?.Forget(this);

    private bool CanPlay(string call)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        World.Log.Warning($"{call} on '{GameObject.Name}' ignored: the audio source is disabled or inactive.");
        return false;
    }
}
