namespace Pellowick.Engine;

/// <summary>
/// Mixes the voices of the audio system into interleaved stereo float frames. The game thread hands it the voices
/// once a frame; a device's audio thread renders whenever it needs frames, so the two meet under a lock. Gain and pan
/// glide instead of jumping and voices fade out when they stop, so nothing clicks.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Time for gain to glide from silence to full (and a stopped voice to fade out).</summary>
    public const float GlideSeconds = 0.01f;

    private const float LimiterKnee = 0.9f;

    private readonly object _gate = new();
    private readonly List<MixVoice> _active = [];
    private readonly Stack<MixVoice> _pool = new();
    private readonly float _glideStep;
    private AudioVoice[] _pending = new AudioVoice[32];
    private int _pendingCount;
    private bool _pendingChanged;

    public AudioMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _glideStep = 1f / (GlideSeconds * sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Voices the mixer is still rendering (fading ones included).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                return _active.Count;
            }
        }
    }

    /// <summary>Takes the voices that should be heard now; any voice left out fades and goes.</summary>
    public void SetVoices(ReadOnlySpan<AudioVoice> voices)
    {
        lock (_gate)
        {
            if (_pending.Length < voices.Length)
            {
                _pending = new AudioVoice[Math.Max(voices.Length, _pending.Length * 2)];
            }
            voices.CopyTo(_pending);
            _pendingCount = voices.Length;
            _pendingChanged = true;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the mix.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (_gate)
        {
            if (_pendingChanged)
            {
                ApplyPending();
            }
            for (var i = _active.Count - 1; i >= 0; i--)
            {
                var v = _active[i];
                MixInto(v, stereo);
                // A voice that ran out stays (silent) until the game drops it too, or it would be started again.
                if (v.Leaving && (v.Finished || v.Gain <= 0f))
                {
                    _active.RemoveAt(i);
                    v.Clip = null!;
                    _pool.Push(v);
                }
            }
        }
        Limit(stereo);
    }

    private void ApplyPending()
    {
        _pendingChanged = false;
        foreach (var v in _active)
        {
            v.Seen = false;
        }
        for (var i = 0; i < _pendingCount; i++)
        {
            ref readonly var voice = ref _pending[i];
            var state = Find(voice.Id);
            if (state is null)
            {
                state = _pool.Count > 0 ? _pool.Pop() : new MixVoice();
                state.Id = voice.Id;
                state.Clip = voice.Clip;
                state.Playhead = voice.Position * voice.Clip.SampleRate;
                // A clip heard from its start begins at full gain, so its own attack is kept; one joined midway fades in.
                state.Gain = voice.Position < 0.002 && !voice.Paused ? voice.Gain : 0f;
                state.Pan = voice.Pan;
                state.Finished = false;
                state.Leaving = false;
                _active.Add(state);
            }
            state.TargetGain = voice.Gain;
            state.TargetPan = voice.Pan;
            state.Pitch = voice.Pitch;
            state.Loop = voice.Loop;
            state.Paused = voice.Paused;
            state.Seen = true;
        }
        foreach (var v in _active)
        {
            if (!v.Seen)
            {
                v.Leaving = true;
            }
        }
        _pendingCount = 0;
    }

    private MixVoice? Find(long id)
    {
        foreach (var v in _active)
        {
            if (v.Id == id)
            {
                return v;
            }
        }
        return null;
    }

    private void MixInto(MixVoice v, Span<float> stereo)
    {
        var samples = v.Clip.Samples;
        var count = samples.Length;
        if (count == 0)
        {
            v.Finished = true;
        }
        if (v.Finished)
        {
            return;
        }
        var target = v.Leaving || v.Paused ? 0f : v.TargetGain;
        var step = v.Pitch * v.Clip.SampleRate / SampleRate;
        var frames = stereo.Length / 2;
        if (v.Gain <= 0f && target <= 0f)
        {
            // Silent: a muted voice keeps its place in the clip; a paused or leaving one holds.
            v.Gain = 0f;
            if (!v.Paused && !v.Leaving)
            {
                Advance(v, step * frames, count);
            }
            return;
        }
        var gain = v.Gain;
        var pan = v.Pan;
        var targetPan = v.TargetPan;
        var gliding = true;
        float left = 0f, right = 0f;
        var head = v.Playhead;
        for (var f = 0; f < frames; f++)
        {
            if (gliding)
            {
                gain = Glide(gain, target);
                pan = Glide(pan, targetPan);
                if (gain <= 0f && target <= 0f)
                {
                    break;
                }
                left = gain * Math.Min(1f, 1f - pan);
                right = gain * Math.Min(1f, 1f + pan);
                gliding = gain != target || pan != targetPan;
            }
            var index = (int)head;
            var next = index + 1 < count ? index + 1 : v.Loop ? 0 : index;
            var a = samples[index];
            var s = a + ((samples[next] - a) * (float)(head - index));
            stereo[2 * f] += s * left;
            stereo[(2 * f) + 1] += s * right;
            head += step;
            if (head >= count)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }
                head %= count;
            }
        }
        v.Gain = gain;
        v.Pan = pan;
        v.Playhead = head;
    }

    /// <summary>Moves the playhead on, wrapping a loop; false when a clip that does not loop has run out.</summary>
    private static bool Advance(MixVoice v, double samples, int count)
    {
        v.Playhead += samples;
        if (v.Playhead < count)
        {
            return true;
        }
        if (v.Loop)
        {
            v.Playhead %= count;
            return true;
        }
        v.Finished = true;
        return false;
    }

    private float Glide(float value, float target)
    {
        var delta = target - value;
        return delta > _glideStep ? value + _glideStep : delta < -_glideStep ? value - _glideStep : target;
    }

    /// <summary>Many loud voices together would clip; above the knee the mix is bent smoothly towards full scale instead.</summary>
    private static void Limit(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i++)
        {
            var x = stereo[i];
            var a = Math.Abs(x);
            if (a > LimiterKnee)
            {
                var bent = LimiterKnee + ((1f - LimiterKnee) * MathF.Tanh((a - LimiterKnee) / (1f - LimiterKnee)));
                stereo[i] = MathF.CopySign(bent, x);
            }
        }
    }
}
