/*
 * Turns engine queries into searches of the library's dynamic tree and turns the shapes found back
 * into their colliders. Each query first stores its settings through Filter, and Accept then reads
 * them, either as the tree's pre-filter or called directly on gathered candidates. Single ray and
 * sphere casts let the tree pick the closest hit, while RaycastAll and the overlaps collect
 * candidates and test each one exactly. Settings and candidate list are shared fields, so one
 * instance can serve only one query at a time. Directions are expected to be unit vectors, since
 * the library's lambda is reported as the distance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pellowick.Engine;

/// <summary>
/// Ray, sphere and overlap queries against the physics library's tree. The filters are bound once and read their
/// settings from fields, so a query allocates nothing. A ray that starts inside a collider does not hit it, and a
/// sweep ignores what it overlaps at its start.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Casts longer than this are cut here; the world is never this big.</summary>
    private const float FarAway = 1e7f;

    private static readonly Comparison<RaycastHit> _byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly Jitter2.World _world;
    private readonly LayerTable _layers;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    /// <summary>
    /// Scratch list reused between queries; whoever fills it must clear it first.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _mask;
    private bool _triggers;
    private PhysicsBody? _skipBody;
    /// <summary>
    /// The layer whose row of the collision matrix must also allow a hit, or −1 to leave the matrix
    /// out.
    /// </summary>
    private int _matrixLayer = -1;

    public PhysicsQueries(Jitter2.World world, LayerTable layers)
    {
        _world = world;
        _layers = layers;
        _rayPre = Accept;
        // A ray that starts inside a shape comes back with a zero normal, so this drops it and
        // lets the tree go on to shapes further along.
        _rayPost = static r => r.Normal.LengthSquared() > 0f;
        _sweepPre = Accept;
        // A sweep that already overlaps a shape at its start reports lambda 0, which this rejects.
        _sweepPost = static r => r.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        Filter(mask, triggers, null, -1);
        return Ray(origin, direction, maxDistance, out hit);
    }

    /// <summary>The ground under a wheel: its own body, triggers and other wheels are skipped; the layer matrix applies.</summary>
    public bool WheelCast(Vector3 origin, Vector3 direction, float length, PhysicsBody own, int layer, out RaycastHit hit)
    {
        // The mask lets all layers through, so the matrix row of the wheel's layer is what decides
        // which ground counts.
        Filter(LayerMask.Everything, false, own, layer);
        return Ray(origin, direction, length, out hit);
    }

    /// <summary>Every collider along the ray (nearest point of each), nearest first.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, List<RaycastHit> hits)
    {
        hits.Clear();
        Filter(mask, triggers, null, -1);
        var o = origin.ToJ();
        var d = direction.ToJ();
        _candidates.Clear();
        // This search takes no length and no filter, so the loop applies Accept and the distance
        // limit itself.
        _world.DynamicTree.Query(_candidates, o, d);
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy) || proxy is not RigidBodyShape shape)
            {
                continue;
            }
            // The zero normal is tested here as well because _rayPost takes no part in this path.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || normal.LengthSquared() == 0f || lambda > maxDistance)
            {
                continue;
            }
            // The cast holds because Accept has already refused proxies that are not
            // IColliderShape.
            var owner = ((IColliderShape)shape).Owner;
            var hit = new RaycastHit(owner, origin + (direction * lambda), normal.ToV(), lambda);
            // A collider may own several shapes, as when a mesh is added as triangles. If two of
            // them are hit at 6 and then at 4, the entry for 6 is replaced, leaving one hit at 4.
            var existing = IndexOf(hits, owner);
            if (existing < 0)
            {
                hits.Add(hit);
            }
            else if (hits[existing].Distance > lambda)
            {
                hits[existing] = hit;
            }
        }
        hits.Sort(_byDistance);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        Filter(mask, triggers, null, -1);
        // The Min turns an infinite maxDistance into the finite length FarAway before it reaches
        // the library.
        var found = _world.DynamicTree.SweepCastSphere(
            radius, origin.ToJ(), direction.ToJ(), MathF.Min(maxDistance, FarAway), _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            hit = default;
            return false;
        }
        // The hit point is the one on the collider's side, not the sphere's centre, and the
        // sweep's normal is reversed for the caller. Distance is how far the centre travelled.
        hit = new RaycastHit(shape.Owner, pointB.ToV(), -normal.ToV(), lambda);
        return true;
    }

    public void OverlapSphere(Vector3 centre, float radius, int mask, bool triggers, List<Collider> found)
    {
        var support = SupportPrimitives.CreateSphere(radius);
        var extent = new Vector3(radius);
        Overlap(support, centre, Quaternion.Identity, new JBoundingBox((centre - extent).ToJ(), (centre + extent).ToJ()), mask, triggers, found);
    }

    public void OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion orientation, int mask, bool triggers, List<Collider> found)
    {
        var support = SupportPrimitives.CreateBox(halfExtents.ToJ());
        // Half the box's diagonal reaches every corner however the box is turned. Half extents (1,
        // 2, 2) give 3, so the search box runs 3 each way on each axis; the extra candidates this
        // brings in are removed by the exact test.
        var reach = new Vector3(halfExtents.Length());
        Overlap(support, centre, orientation, new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ()), mask, triggers, found);
    }

    private void Overlap<T>(in T support, Vector3 centre, Quaternion orientation, in JBoundingBox box, int mask, bool triggers, List<Collider> found)
        where T : ISupportMappable
    {
        found.Clear();
        Filter(mask, triggers, null, -1);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var position = centre.ToJ();
        var turn = orientation.ToJ();
        foreach (var proxy in _candidates)
        {
            // The exact test needs the pose of the shape's body, so a shape without one is passed
            // over.
            if (!Accept(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body)
            {
                continue;
            }
            var owner = ((IColliderShape)shape).Owner;
            // Checked before the exact test, so a collider with many shapes is listed once and its
            // remaining shapes cost no further narrow-phase work.
            if (found.Contains(owner))
            {
                continue;
            }
            if (NarrowPhase.Overlap(support, shape, turn, body.Orientation, position, body.Position))
            {
                found.Add(owner);
            }
        }
    }

    private static int IndexOf(List<RaycastHit> hits, Collider owner)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (ReferenceEquals(hits[i].Collider, owner))
            {
                return i;
            }
        }
        return -1;
    }

    private bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var found = _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), MathF.Min(maxDistance, FarAway), _rayPre, _rayPost, out var proxy, out var normal, out var lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(shape.Owner, origin + (direction * lambda), normal.ToV(), lambda);
        return true;
    }

    /// <summary>
    /// Sets all four settings together, so nothing from the previous query, such as a wheel's
    /// skipped body, carries over into the next.
    /// </summary>
    private void Filter(int mask, bool triggers, PhysicsBody? skip, int matrixLayer)
    {
        _mask = mask;
        _triggers = triggers;
        _skipBody = skip;
        _matrixLayer = matrixLayer;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape)
        {
            return false;
        }
        var c = shape.Owner;
        // Colliders that are not registered and wheels are left out of every query here. The
        // skipped body is compared by reference and applies to all the colliders on it.
        if (!c.Registered || c.IsWheel || (c.IsTrigger && !_triggers) || (_skipBody is not null && ReferenceEquals(c.Body, _skipBody)))
        {
            return false;
        }
        var layer = c.GameObject.Layer;
        // Mask 5 (bits 0 and 2) accepts layers 0 and 2 only. The test is != 0 and not > 0 because
        // bit 31 makes the result negative.
        return (_mask & (1 << layer)) != 0 && (_matrixLayer < 0 || _layers.Collide(_matrixLayer, layer));
    }
}
