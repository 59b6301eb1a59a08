using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// What a disabled collider's kept shapes were built against: its body, that body's build, the collider's own shape
/// settings and its place on the body. While all still hold, enabling the collider puts the same shapes back.
/// </summary>
internal readonly record struct ParkedShapes(PhysicsBody Body, int Build, int ShapeVersion, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale);
