using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) and <see cref="Radius"/> around <see cref="Center"/>,
/// lying along the object's X (0), Y (1) or Z (2) axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    /// <summary>0 = X, 1 = Y, 2 = Z; other values are clamped.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override void Build(ShapeBuild build)
    {
        var scale = ColliderSizes.Abs(build.Scale);
        var (along, across1, across2, turn) = _direction switch
        {
            0 => (scale.X, scale.Y, scale.Z, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (scale.Z, scale.X, scale.Y, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (scale.Y, scale.X, scale.Z, Quaternion.Identity),
        };
        var radius = ColliderSizes.Length(build, this, _radius * MathF.Max(across1, across2), "radius");
        var height = float.IsFinite(_height) ? _height * along : 0f;
        var straight = MathF.Max(0f, height - (2f * radius));
        build.AddConvex(new ColliderCapsuleShape(this, radius, straight), _center, turn);
    }
}
