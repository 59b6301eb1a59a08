using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A small animator driven by bool parameters: each track eases between its "false" and "true" pose over its time
/// when its parameter changes (a bar that slides in while "BarEnabled" is true). Runs in game time unless
/// <see cref="UnscaledTime"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<Track> _tracks = [];

    public bool UnscaledTime { get; set; }

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>The parameter's value; false for one never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>A track that calls <paramref name="apply"/> with the eased blend, 0 (false) to 1 (true).</summary>
    public void AddTrack(string parameter, float seconds, Action<float> apply) => _tracks.Add(new Track(parameter, seconds, apply));

    /// <summary>Moves this object between two local positions.</summary>
    public void AddMove(string parameter, Vector3 whenFalse, Vector3 whenTrue, float seconds) =>
        AddTrack(parameter, seconds, t => Transform.LocalPosition = Vector3.Lerp(whenFalse, whenTrue, t));

    /// <summary>Scales this object between two local scales.</summary>
    public void AddScale(string parameter, Vector3 whenFalse, Vector3 whenTrue, float seconds) =>
        AddTrack(parameter, seconds, t => Transform.LocalScale = Vector3.Lerp(whenFalse, whenTrue, t));

    protected internal override void Start()
    {
        foreach (var track in _tracks)
        {
            track.Blend = GetBool(track.Parameter) ? 1f : 0f;
            track.Apply(track.Blend);
        }
    }

    protected internal override void Update()
    {
        var dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        foreach (var track in _tracks)
        {
            var target = GetBool(track.Parameter) ? 1f : 0f;
            if (track.Blend == target)
            {
                continue;
            }
            var step = track.Seconds <= 0f ? 1f : dt / track.Seconds;
            track.Blend = MathF.Abs(target - track.Blend) <= step ? target : track.Blend + (MathF.Sign(target - track.Blend) * step);
            var t = track.Blend;
            track.Apply(t * t * (3f - (2f * t)));
        }
    }

    private sealed class Track(string parameter, float seconds, Action<float> apply)
    {
        public string Parameter { get; } = parameter;

        public float Seconds { get; } = seconds;

        public Action<float> Apply { get; } = apply;

        public float Blend { get; set; }
    }
}
