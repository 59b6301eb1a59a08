using System.Numerics;

using Jitter2.Collision.Shapes;

namespace Pellowick.Engine;

/// <summary>
/// A physics shape on an object. Under an object with a <see cref="Rigidbody"/> it is a shape of that body (a
/// compound when there are several); with no body above it, it is static and follows its transform when moved.
/// A trigger makes no contacts and reports overlaps instead.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    protected Collider()
    {
    }

    private protected Collider(bool isWheel) => IsWheel = isWheel;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (value == _isTrigger)
            {
                return;
            }
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; shared materials may be reused by many colliders. Null means the default.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The body this collider is a shape of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>The body (static or moving) that holds this collider's shapes while it is enabled.</summary>
    [field: NotCopied]
    internal PhysicsBody? Body { get; set; }

    [field: NotCopied]
    internal PhysicsSystem? System { get; set; }

    /// <summary>Stable for one registration; orders pairs so events come out the same way every run.</summary>
    [field: NotCopied]
    internal int Id { get; set; }

    internal bool Registered => System is not null;

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Bumped by every change to what the shapes are built from.</summary>
    [field: NotCopied]
    internal int ShapeVersion { get; private set; }

    /// <summary>While disabled, the body whose shapes this collider kept for when it is enabled again, if any.</summary>
    [field: NotCopied]
    internal ParkedShapes? Parked { get; set; }

    /// <summary>Transform version of this collider's object when its shapes were last placed on its body.</summary>
    [field: NotCopied]
    internal int PlacedVersion { get; set; }

    /// <summary>Wheels only feel the ground through their own cast; their shape only takes part in trigger overlaps.</summary>
    internal bool IsWheel { get; }

    internal float Friction => (_material ?? PhysicsMaterial.Default).Friction;

    internal float Bounciness => (_material ?? PhysicsMaterial.Default).Bounciness;

    /// <summary>Adds this collider's shapes, in its own object's frame, to a body being built.</summary>
    internal abstract void Build(ShapeBuild build);

    /// <summary>Size, centre or kind changed: the body rebuilds its shapes before the next step or query.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        Body?.MarkShapesDirty();
    }

    /// <summary>Stores a shape setting and has the body's shapes rebuilt.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>As <see cref="SetShape{T}"/>; a vector that is not finite is ignored.</summary>
    protected void SetShape(ref Vector3 field, Vector3 value)
    {
        if (Numbers.IsFinite(value))
        {
            SetShape<Vector3>(ref field, value);
        }
    }

    protected internal sealed override void OnEnable() => PhysicsSystem.Of(World).Registry.AddCollider(this);

    protected internal sealed override void OnDisable() => System?.Registry.RemoveCollider(this);

    protected internal sealed override void OnDestroy()
    {
        if (Parked is not null)
        {
            PhysicsSystem.Of(World).Registry.DropParked(this);
        }
    }
}
