using Jitter2.Collision;

namespace Pellowick.Engine;

/// <summary>
/// Which shape pairs may make contacts: triggers and wheels never do (triggers are tracked on their own), and the
/// layer matrix decides the rest. Runs on the library's worker threads when stepping in parallel, so it only reads.
/// </summary>
internal sealed class BroadPhaseRules(LayerTable layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return false;
        }
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger || ca.IsWheel || cb.IsWheel)
        {
            return false;
        }
        return layers.Collide(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
