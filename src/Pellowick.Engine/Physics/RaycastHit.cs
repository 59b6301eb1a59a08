using System.Numerics;

namespace Pellowick.Engine;

/// <summary>What a query hit: the collider, the point on its surface, the surface normal there and the distance along the cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
