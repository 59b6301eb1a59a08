using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.PathFollow;

/// <summary>
/// A path through waypoints in world space, rounded through them (a Catmull–Rom curve) and measured by length, so
/// a mover can go along it at a steady speed.
/// </summary>
public sealed class PathContainer : Behaviour
{
    private const int SamplesPerSpan = 12;

    private Vector3[] _points = [];
    private float[] _lengths = [];

    /// <summary>The waypoints; setting them measures the path again.</summary>
    public Vector3[] waypoints
    {
        get => _waypoints;
        set
        {
            _waypoints = value;
            Measure();
        }
    }

    private Vector3[] _waypoints = [];

    public float Length => _lengths.Length == 0 ? 0f : _lengths[^1];

    /// <summary>The point <paramref name="distance"/> metres along the path and the way the path runs there.</summary>
    public (Vector3 Position, Vector3 Direction) At(float distance)
    {
        if (_points.Length == 0)
        {
            return (Transform.Position, Transform.Forward);
        }
        if (_points.Length == 1)
        {
            return (_points[0], Transform.Forward);
        }
        var d = Math.Clamp(distance, 0f, Length);
        var i = Array.BinarySearch(_lengths, d);
        i = i < 0 ? Math.Max(~i - 1, 0) : Math.Min(i, _points.Length - 2);
        var span = _lengths[i + 1] - _lengths[i];
        var u = span > 0f ? (d - _lengths[i]) / span : 0f;
        var along = _points[i + 1] - _points[i];
        return (_points[i] + (along * u), along.LengthSquared() > 0f ? Vector3.Normalize(along) : Transform.Forward);
    }

    private void Measure()
    {
        var w = _waypoints;
        if (w.Length < 2)
        {
            _points = [.. w];
            _lengths = w.Length == 0 ? [] : [0f];
            return;
        }
        var points = new List<Vector3>();
        for (var i = 0; i < w.Length - 1; i++)
        {
            var p0 = w[Math.Max(i - 1, 0)];
            var p3 = w[Math.Min(i + 2, w.Length - 1)];
            for (var s = 0; s < SamplesPerSpan; s++)
            {
                points.Add(CatmullRom(p0, w[i], w[i + 1], p3, s / (float)SamplesPerSpan));
            }
        }
        points.Add(w[^1]);
        _points = [.. points];
        _lengths = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
        {
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
