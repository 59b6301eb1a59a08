using Jitter2.Collision.Shapes;

namespace Pellowick.Engine;

/// <summary>One triangle of a static mesh; the mesh keeps the neighbours so bodies slide smoothly over edges.</summary>
internal sealed class ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
