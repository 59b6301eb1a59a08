using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>The convex hull of a point set.</summary>
internal sealed class ColliderHullShape(Collider owner, ReadOnlySpan<JVector> points) : PointCloudShape(points), IColliderShape
{
    public Collider Owner { get; } = owner;
}
