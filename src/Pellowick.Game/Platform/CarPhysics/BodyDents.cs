using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// Dents a body mesh where it is hit: the vertices near the impact move in towards the middle of the body, deeper
/// for harder hits, never deeper than a limit. Each car's own mesh is made with the car (so the first hit of a fight
/// makes no megabyte of garbage) and shown from its first dent; every dent changes it in place, so the GPU copy is
/// updated rather than uploaded again.
/// </summary>
public sealed class BodyDents
{
    private readonly MeshRenderer _renderer;
    private readonly Vector3[] _original;
    private readonly Vector3[] _current;
    private readonly int[] _indices;
    private readonly Vector3 _centre;
    private readonly Mesh _own;

    public BodyDents(MeshRenderer renderer)
    {
        _renderer = renderer;
        var mesh = renderer.Mesh!;
        _original = mesh.Positions.ToArray();
        _current = mesh.Positions.ToArray();
        _indices = mesh.Indices.ToArray();
        _centre = mesh.BoundsCentre;
        _own = Mesh.FromTriangles(mesh.Name + " (dented)", _current, _indices);
    }

    /// <summary>How far the deepest vertex has moved, metres.</summary>
    public float Deepest { get; private set; }

    /// <summary>Dents around a world point, <paramref name="depth"/> metres at its centre fading to nothing at <paramref name="radius"/>.</summary>
    public void Dent(Vector3 worldPoint, float depth, float radius, float maxDepth)
    {
        if (!Numbers.IsFinite(worldPoint) || !float.IsFinite(depth) || depth <= 0f || radius <= 0f)
        {
            return;
        }
        var t = _renderer.Transform;
        var local = t.InverseTransformPoint(worldPoint);
        var changed = false;
        for (var i = 0; i < _current.Length; i++)
        {
            var distance = Vector3.Distance(_original[i], local);
            if (distance >= radius)
            {
                continue;
            }
            var fall = 1f - (distance / radius);
            var inwards = _centre - _original[i];
            if (inwards.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var moved = _current[i] + (Vector3.Normalize(inwards) * (depth * fall * fall));
            var offset = moved - _original[i];
            if (offset.Length() > maxDepth)
            {
                moved = _original[i] + (Vector3.Normalize(offset) * maxDepth);
            }
            _current[i] = moved;
            Deepest = MathF.Max(Deepest, Vector3.Distance(moved, _original[i]));
            changed = true;
        }
        if (changed)
        {
            Show();
        }
    }

    /// <summary>Back to the body as it was built.</summary>
    public void Repair()
    {
        _original.CopyTo(_current, 0);
        Deepest = 0f;
        Show();
    }

    private void Show()
    {
        _own.SetPositions(_current);
        _renderer.Mesh = _own;
    }
}
