using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>A shape placed away from its body's centre of mass, or turned against the body.</summary>
internal sealed class ColliderTransformedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
