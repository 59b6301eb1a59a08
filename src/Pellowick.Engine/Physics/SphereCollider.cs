using System.Numerics;

namespace Pellowick.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void Build(ShapeBuild build)
    {
        var radius = ColliderSizes.Length(build, this, _radius * ColliderSizes.MaxComponent(build.Scale), "radius");
        build.AddConvex(new ColliderSphereShape(this, radius), _center, Quaternion.Identity);
    }
}
