/*
 * Checks the input of a query, brings moved transforms into the physics system, then hands the
 * work to that system's PhysicsQueries. Each query follows that order, so a refused call returns
 * before any syncing is done. The private helpers Ray, Point and Size do the checks and write the
 * warnings, and HitsTriggers settles whether triggers count. The class keeps no state: the
 * gravity, trigger and layer settings live in the PhysicsSystem of the current world.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Physics of the current world, for game code: gravity, the layer matrix and queries. Queries see the world as it
/// is at the moment of the call (moved transforms included). Bad input (a zero or non-finite direction, a negative
/// or non-finite distance or size) finds nothing and leaves a log line.
/// </summary>
public static class Physics
{
    public const int AllLayers = LayerMask.Everything;

    public const int DefaultRaycastLayers = AllLayers;

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Looked up afresh on each use, so a change of current world takes effect at once. Queries
    /// read it once into a local, so that the check, the sync and the search all work on the same
    /// world. Inside this class the bare name System means this property, not the namespace.
    /// </summary>
    private static PhysicsSystem System => PhysicsSystem.Of(World.Current);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => System.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Takes moved transforms into physics now (queries do this by themselves).</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>The closest collider along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Set before the check because the early return must still leave the out value assigned; a
        // refused ray gives a default hit.
        hit = default;
        var system = System;
        // The direction goes in by reference and comes back as a unit vector, so the call to
        // Queries below must use it after this check.
        if (!Ray(system, origin, ref direction, maxDistance, "Raycast"))
        {
            return false;
        }
        // Without this, an object moved since the last sync would still be found at its old place.
        system.SyncTransforms();
        return system.Queries.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(system, triggers), out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Stays empty when the ray is refused, so the caller gets an empty array and not null.
        var hits = new List<RaycastHit>();
        var system = System;
        if (Ray(system, origin, ref direction, maxDistance, "RaycastAll"))
        {
            system.SyncTransforms();
            system.Queries.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(system, triggers), hits);
        }
        return [.. hits];
    }

    /// <summary>Like <see cref="RaycastAll"/> into a list the caller keeps, so nothing is allocated; returns the count.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Cleared before the check, so a refused query can't leave the previous call's hits in the
        // caller's list.
        results.Clear();
        var system = System;
        if (!Ray(system, origin, ref direction, maxDistance, "RaycastNonAlloc"))
        {
            return 0;
        }
        system.SyncTransforms();
        system.Queries.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(system, triggers), results);
        return results.Count;
    }

    /// <summary>Sweeps a sphere along the ray; colliders it already overlaps at the start are not hits.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var system = System;
        // The size check runs only when the ray is good, so a call with several bad values logs
        // just the first. The radius must be above zero; a sweep of no size is a job for Raycast.
        if (!Ray(system, origin, ref direction, maxDistance, "SphereCast") || !Size(system, radius, "SphereCast radius"))
        {
            return false;
        }
        system.SyncTransforms();
        return system.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, HitsTriggers(system, triggers), out hit);
    }

    /// <summary>
    /// Copies the findings of OverlapSphereNonAlloc into a new array, so that both versions share
    /// the same checks and filters.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        OverlapSphereNonAlloc(position, radius, found, layerMask, triggers);
        return [.. found];
    }

    /// <summary>Colliders touching the sphere, into a list the caller keeps; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        var system = System;
        if (!Point(system, position, "OverlapSphere") || !Size(system, radius, "OverlapSphere radius"))
        {
            return 0;
        }
        system.SyncTransforms();
        system.Queries.OverlapSphere(position, radius, layerMask, HitsTriggers(system, triggers), results);
        return results.Count;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        OverlapBoxNonAlloc(center, halfExtents, orientation, found, layerMask, triggers);
        return [.. found];
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        var system = System;
        // Each half extent must be above zero, so a flat box such as (1, 0, 1) is refused with a
        // warning.
        if (!Point(system, center, "OverlapBox") || !Size(system, halfExtents.X, "OverlapBox size") || !Size(system, halfExtents.Y, "OverlapBox size") || !Size(system, halfExtents.Z, "OverlapBox size"))
        {
            return 0;
        }
        // A default Quaternion is all zeros and has no direction to normalise, so it is refused
        // here. The limit is on the squared length, so it corresponds to a length of 1e-6.
        if (!Numbers.IsFinite(orientation) || orientation.LengthSquared() < 1e-12f)
        {
            system.World.Log.Warning("OverlapBox with an invalid orientation finds nothing.");
            return 0;
        }
        system.SyncTransforms();
        // The orientation may be of any usable length; it is brought to unit length here because
        // the search treats it as a pure rotation.
        system.Queries.OverlapBox(center, halfExtents, Quaternion.Normalize(orientation), layerMask, HitsTriggers(system, triggers), results);
        return results.Count;
    }

    /// <summary>
    /// An explicit Ignore or Collide wins over the world's setting. UseGlobal, and any value not
    /// named here, falls through to QueriesHitTriggers.
    /// </summary>
    private static bool HitsTriggers(PhysicsSystem system, QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => system.QueriesHitTriggers,
    };

    /// <summary>Checks a ray and makes its direction a unit vector.</summary>
    private static bool Ray(PhysicsSystem system, Vector3 origin, ref Vector3 direction, float maxDistance, string what)
    {
        if (!Point(system, origin, what))
        {
            return false;
        }
        // Normalising a vector of almost no length would give NaN or a meaningless direction, so
        // lengths below 1e-6 (1e-12 squared) are refused.
        if (!Numbers.IsFinite(direction) || direction.LengthSquared() < 1e-12f)
        {
            system.World.Log.Warning($"{what} with a zero or non-finite direction finds nothing.");
            return false;
        }
        // NaN needs its own test because NaN < 0 is false. Positive infinity passes, being the
        // default for an unlimited ray, and so does zero.
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            system.World.Log.Warning($"{what} with the distance {maxDistance} finds nothing.");
            return false;
        }
        // A unit direction makes the ray parameter a distance in world units. With direction (0,
        // 0, 5) and maxDistance 10, the ray ends 10 units away, not 50.
        direction = Vector3.Normalize(direction);
        return true;
    }

    private static bool Point(PhysicsSystem system, Vector3 point, string what)
    {
        if (Numbers.IsFinite(point))
        {
            return true;
        }
        system.World.Log.Warning($"{what} from a non-finite point finds nothing.");
        return false;
    }

    /// <summary>
    /// Besides zero and negative sizes this refuses infinity, which would otherwise pass as a
    /// positive number. OverlapBoxNonAlloc calls it once for each axis.
    /// </summary>
    private static bool Size(PhysicsSystem system, float size, string what)
    {
        if (float.IsFinite(size) && size > 0f)
        {
            return true;
        }
        system.World.Log.Warning($"{what} {size} must be a positive number; nothing found.");
        return false;
    }
}
