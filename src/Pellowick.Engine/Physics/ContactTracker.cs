using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Pellowick.Engine;

/// <summary>
/// Turns the physics library's contact pairs (one per pair of shapes, so many for a mesh) into one contact per
/// pair of colliders: a collision begins when the first shape pair of two colliders starts touching. The
/// velocities are read as the pair is found, before the solver has pushed the bodies apart, so they are the
/// impact's. Each pair also gets the two colliders' materials here.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _shapeOwners;
    private readonly Dictionary<long, int> _touching = [];
    private readonly List<Began> _began = [];
    private readonly List<long> _forgotten = [];
    private readonly Collision _collision = new();

    public ContactTracker(Dictionary<ulong, Collider> shapeOwners) => _shapeOwners = shapeOwners;

    public void Begin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_shapeOwners.TryGetValue(data.Key.Key1, out var a) || !_shapeOwners.TryGetValue(data.Key.Key2, out var b))
        {
            return;
        }
        data.Friction = (a.Friction + b.Friction) / 2f;
        data.Restitution = (a.Bounciness + b.Bounciness) / 2f;
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, PhysicsEvents.PairKey(a, b), out _);
        if (count++ > 0)
        {
            return;
        }
        var begun = new Began(a, b, arbiter.Body1.Velocity.ToV(), arbiter.Body2.Velocity.ToV());
        var origin = arbiter.Body1.Position.ToV();
        AddPoint(ref begun, data.UsageMask, ContactData.MaskContact0, origin, data.Contact0);
        AddPoint(ref begun, data.UsageMask, ContactData.MaskContact1, origin, data.Contact1);
        AddPoint(ref begun, data.UsageMask, ContactData.MaskContact2, origin, data.Contact2);
        AddPoint(ref begun, data.UsageMask, ContactData.MaskContact3, origin, data.Contact3);
        _began.Add(begun);
    }

    public void End(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!_shapeOwners.TryGetValue(data.Key.Key1, out var a) || !_shapeOwners.TryGetValue(data.Key.Key2, out var b))
        {
            return;
        }
        var key = PhysicsEvents.PairKey(a, b);
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(_touching, key);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref count) && --count <= 0)
        {
            _touching.Remove(key);
        }
    }

    /// <summary>Shapes of this collider were removed without the library saying the contacts ended.</summary>
    public void Forget(Collider collider)
    {
        _forgotten.Clear();
        foreach (var key in _touching.Keys)
        {
            if (PhysicsEvents.Involves(key, collider.Id))
            {
                _forgotten.Add(key);
            }
        }
        foreach (var key in _forgotten)
        {
            _touching.Remove(key);
        }
        for (var i = _began.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_began[i].A, collider) || ReferenceEquals(_began[i].B, collider))
            {
                _began.RemoveAt(i);
            }
        }
    }

    /// <summary>Tells both sides of every contact that began in the last step.</summary>
    public void Dispatch()
    {
        // The library finds new pairs in hash order, which differs between processes; game code hears them in a fixed one.
        if (_began.Count > 1)
        {
            _began.Sort(static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id));
        }
        for (var i = 0; i < _began.Count; i++)
        {
            var c = _began[i];
            if (!c.A.Registered || !c.B.Registered)
            {
                continue;
            }
            _collision.Set(c.B, c.VelocityA - c.VelocityB);
            for (var p = 0; p < c.Count; p++)
            {
                _collision.AddPoint(new ContactPoint(c.Point(p), -c.Normal, c.A, c.B));
            }
            PhysicsEvents.CollisionEnter(c.A, _collision);
            if (!c.A.Registered || !c.B.Registered)
            {
                continue;
            }
            _collision.Set(c.A, c.VelocityB - c.VelocityA);
            for (var p = 0; p < c.Count; p++)
            {
                _collision.AddPoint(new ContactPoint(c.Point(p), c.Normal, c.B, c.A));
            }
            PhysicsEvents.CollisionEnter(c.B, _collision);
        }
        _began.Clear();
    }

    private static void AddPoint(ref Began begun, uint usage, uint mask, Vector3 origin, in ContactData.Contact contact)
    {
        if ((usage & mask) == 0)
        {
            return;
        }
        var point = origin + contact.RelativePosition1.ToV();
        switch (begun.Count)
        {
            case 0:
                begun.P0 = point;
                begun.Normal = contact.Normal.ToV();
                break;
            case 1:
                begun.P1 = point;
                break;
            case 2:
                begun.P2 = point;
                break;
            default:
                begun.P3 = point;
                break;
        }
        begun.Count++;
    }

    /// <summary>A contact that began: A is the first shape's collider; the normal points from A towards B.</summary>
    private record struct Began(Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB)
    {
        public Vector3 Normal { get; set; }

        public int Count { get; set; }

        public Vector3 P0 { get; set; }

        public Vector3 P1 { get; set; }

        public Vector3 P2 { get; set; }

        public Vector3 P3 { get; set; }

        public readonly Vector3 Point(int i) => i switch { 0 => P0, 1 => P1, 2 => P2, _ => P3 };
    }
}
