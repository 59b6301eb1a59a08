namespace Pellowick.Engine;

/// <summary>A physics-library shape that knows the collider it was built for, so every event names that collider.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
