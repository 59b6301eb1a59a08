using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// What a component is told when a contact begins. The engine reuses one instance for every delivery, so keep the
/// values you need, not the object, after the call returns.
/// </summary>
public sealed class Collision
{
    private const int MaxPoints = 4;
    private readonly ContactPoint[] _points = new ContactPoint[MaxPoints];

    public Collision(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    internal Collision()
        : this(null!, Vector3.Zero)
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other body's object when the other collider is on a body (a car hit by any of its parts), else the collider's.</summary>
    public GameObject GameObject => Collider.AttachedRigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This body's velocity minus the other's when they met; its length is the impact speed.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => _points.AsSpan(0, ContactCount);

    public ContactPoint GetContact(int index) => (uint)index < (uint)ContactCount
        ? _points[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"There are {ContactCount} contact points.");

    internal void Set(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddPoint(ContactPoint point)
    {
        if (ContactCount < MaxPoints)
        {
            _points[ContactCount++] = point;
        }
    }
}
