/*
 * Setters store finite vectors and mark the attached body's shapes dirty; Build later makes one
 * convex box from the current values.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>A box of <see cref="Size"/> (in the object's own units, scaled by its transform) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override void Build(ShapeBuild build)
    {
        // Abs keeps mirrored scales usable: size 2 at scale -3 gives 6, while a zero axis becomes
        // 0.001 with a warning.
        var world = ColliderSizes.Abs(_size * build.Scale);
        var size = new Vector3(
            ColliderSizes.Length(build, this, world.X, "width"),
            ColliderSizes.Length(build, this, world.Y, "height"),
            ColliderSizes.Length(build, this, world.Z, "depth"));
        build.AddConvex(new ColliderBoxShape(this, size.ToJ()), _center, Quaternion.Identity);
    }
}
