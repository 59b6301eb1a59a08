namespace Pellowick.Engine;

/// <summary>
/// Delivers trigger and contact events to the components on a collider's object and on its body's object. Like the
/// rest of the engine, a hook that throws is logged and the others still run. Components that are switched off
/// are told too (so they can switch themselves on in response); objects that are inactive or being destroyed are not.
/// </summary>
internal static class PhysicsEvents
{
    /// <summary>A key for an unordered pair of colliders.</summary>
    public static long PairKey(Collider a, Collider b)
    {
        var (low, high) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)low << 32) | (uint)high;
    }

    public static bool Involves(long key, int id) => (int)(key >> 32) == id || (int)key == id;

    public static void TriggerEnter(Collider self, GameObject? selfBody, Collider other)
    {
        Deliver(self.GameObject, self, other, null, Kind.Enter);
        if (selfBody is not null && selfBody != self.GameObject)
        {
            Deliver(selfBody, self, other, null, Kind.Enter);
        }
    }

    public static void TriggerExit(Collider self, GameObject? selfBody, Collider other)
    {
        Deliver(self.GameObject, self, other, null, Kind.Exit);
        if (selfBody is not null && selfBody != self.GameObject)
        {
            Deliver(selfBody, self, other, null, Kind.Exit);
        }
    }

    public static void CollisionEnter(Collider self, Collision collision)
    {
        Deliver(self.GameObject, self, collision.Collider, collision, Kind.Contact);
        if (BodyObject(self) is { } body && body != self.GameObject)
        {
            Deliver(body, self, collision.Collider, collision, Kind.Contact);
        }
    }

    public static GameObject? BodyObject(Collider c) => c.AttachedRigidbody?.GameObject;

    private static void Deliver(GameObject target, Collider self, Collider other, Collision? collision, Kind kind)
    {
        if (!Listening(target))
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (b.IsDestroyed || !b.Awoken)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Kind.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case Kind.Exit:
                        b.OnTriggerExit(other);
                        break;
                    default:
                        b.OnCollisionEnter(collision!);
                        break;
                }
            }
            catch (Exception e)
            {
                var hook = kind switch { Kind.Enter => "OnTriggerEnter", Kind.Exit => "OnTriggerExit", _ => "OnCollisionEnter" };
                target.World.Log.Exception(e, $"{b.GetType().Name}.{hook} on '{target.Name}' (from '{self.GameObject.Name}')");
            }
        }
    }

    private static bool Listening(GameObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.IsDestroyPending)
            {
                return false;
            }
        }
        return true;
    }

    private enum Kind
    {
        Enter,
        Exit,
        Contact,
    }
}
