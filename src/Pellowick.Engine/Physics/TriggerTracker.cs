using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pellowick.Engine;

/// <summary>
/// Finds which colliders overlap which triggers after each step, by testing every trigger's shapes against what
/// the tree holds around them. The test is purely geometric, so sleeping bodies, kinematic switches and teleports
/// change nothing about it; one side of a pair must be on a rigid body. Each pair enters once and exits once,
/// and a collider that is switched off or destroyed exits all its pairs at once.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, Pair> _active = [];
    private readonly List<Pair> _entered = [];
    private readonly List<Pair> _exited = [];
    private readonly List<Pair> _leaving = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _stamp;

    public void Detect(Jitter2.World world, List<Collider> triggers, LayerTable layers)
    {
        _stamp++;
        foreach (var trigger in triggers)
        {
            foreach (var shape in trigger.Shapes)
            {
                Test(world, trigger, shape, layers);
            }
        }
        foreach (var (key, pair) in _active)
        {
            if (pair.Seen != _stamp)
            {
                _exited.Add(pair);
                _active.Remove(key);
            }
        }
    }

    /// <summary>Exits first (a teleport from one volume to another leaves before it arrives), then enters.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < _exited.Count; i++)
        {
            var p = _exited[i];
            Exit(p, PhysicsEvents.BodyObject(p.A), PhysicsEvents.BodyObject(p.B));
        }
        _exited.Clear();
        for (var i = 0; i < _entered.Count; i++)
        {
            var p = _entered[i];
            if (!_active.ContainsKey(p.Key))
            {
                continue;
            }
            PhysicsEvents.TriggerEnter(p.A, PhysicsEvents.BodyObject(p.A), p.B);
            PhysicsEvents.TriggerEnter(p.B, PhysicsEvents.BodyObject(p.B), p.A);
        }
        _entered.Clear();
    }

    /// <summary>
    /// A collider goes away: its pairs exit now. <paramref name="body"/> is the object of the body it was on,
    /// which is told too.
    /// </summary>
    public void Remove(Collider collider, GameObject? body)
    {
        var start = _leaving.Count;
        foreach (var (key, pair) in _active)
        {
            if (PhysicsEvents.Involves(key, collider.Id))
            {
                _leaving.Add(pair);
                _active.Remove(key);
            }
        }
        for (var i = start; i < _leaving.Count; i++)
        {
            var p = _leaving[i];
            Exit(p, ReferenceEquals(p.A, collider) ? body : PhysicsEvents.BodyObject(p.A), ReferenceEquals(p.B, collider) ? body : PhysicsEvents.BodyObject(p.B));
        }
        _leaving.RemoveRange(start, _leaving.Count - start);
    }

    private static void Exit(in Pair p, GameObject? bodyA, GameObject? bodyB)
    {
        PhysicsEvents.TriggerExit(p.A, bodyA, p.B);
        PhysicsEvents.TriggerExit(p.B, bodyB, p.A);
    }

    private void Test(Jitter2.World world, Collider trigger, RigidBodyShape shape, LayerTable layers)
    {
        if (shape.RigidBody is not { } body)
        {
            return;
        }
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
        var triggerLayer = trigger.GameObject.Layer;
        foreach (var proxy in _candidates)
        {
            if (proxy is not IColliderShape owned || proxy is not RigidBodyShape other || other.RigidBody is not { } otherBody)
            {
                continue;
            }
            var c = owned.Owner;
            if (ReferenceEquals(c, trigger) || !c.Registered || ReferenceEquals(c.Body, trigger.Body))
            {
                continue;
            }
            if (c.Body is null || trigger.Body is null || (c.Body.IsStatic && trigger.Body.IsStatic) || !layers.Collide(triggerLayer, c.GameObject.Layer))
            {
                continue;
            }
            var key = PhysicsEvents.PairKey(trigger, c);
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_active, key);
            var known = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair);
            if (known && pair.Seen == _stamp)
            {
                continue;
            }
            if (!NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
            {
                continue;
            }
            if (known)
            {
                pair.Seen = _stamp;
                continue;
            }
            var (a, b) = trigger.Id < c.Id ? (trigger, c) : (c, trigger);
            var fresh = new Pair(key, a, b) { Seen = _stamp };
            _active.Add(key, fresh);
            _entered.Add(fresh);
        }
    }

    private record struct Pair(long Key, Collider A, Collider B)
    {
        public int Seen { get; set; }
    }
}
