/*
 * Moves components through their life: registered, awoken, enabled, started, disabled and
 * destroyed. Flags on each component (Awoken, LiveEnabled, Started, IsDestroyed) record how far it
 * has come, and every transition checks them, so repeated notifications do not repeat a hook.
 * Enabling puts an unstarted component in the start queue, which RunStarts empties; the Run
 * methods then call the frame hooks from the registry's lists. While a wake scope is open, new
 * components collect in a second list and wake when the outermost scope closes.
 */
using System.Runtime.InteropServices;

namespace Pellowick.Engine;

/// <summary>
/// Calls the component hooks at the right moments: Awake on first activation, OnEnable/OnDisable as the component
/// or its object is switched, Start before the first Update, OnDestroy on removal. A hook that throws is logged and
/// the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    /// <summary>
    /// Enabled components whose Start has not run. One may be listed twice after being switched off
    /// and on; the Started flag makes the second entry harmless.
    /// </summary>
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _deferred = [];
    private int _deferDepth;

    public Lifecycle(World world) => _world = world;

    public bool Deferring => _deferDepth > 0;

    /// <summary>While a scope is open, new components wait to wake until it closes, so scene data can be set first.</summary>
    public WakeScope DeferWake()
    {
        // Scopes nest, and each must be closed by one EndDefer. With two open, closing the inner
        // one takes the depth from 2 to 1 and wakes nothing.
        _deferDepth++;
        return new WakeScope(this);
    }

    internal void EndDefer()
    {
        if (--_deferDepth > 0)
        {
            return;
        }
        // Waking can add components; those run straight away as the scope is closed.
        var batch = _deferred.ToArray();
        // Cleared before the hooks run, so a scope opened inside an Awake collects into an empty
        // list.
        _deferred.Clear();
        foreach (var b in batch)
        {
            // An earlier Awake in the batch may have destroyed or deactivated this one. A
            // component that is merely inactive stays unawoken, and ObjectActivated wakes it
            // later.
            if (!b.IsDestroyed && !b.IsDestroyPending && b.GameObject.ActiveInHierarchy)
            {
                Wake(b);
            }
        }
    }

    public void ComponentAdded(Behaviour b)
    {
        _world.Objects.Register(b);
        // Deferred even on an inactive object, because activity is judged when the scope closes.
        if (Deferring)
        {
            _deferred.Add(b);
        }
        else if (b.GameObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    public void ObjectActivated(GameObject go)
    {
        var components = go.Components;
        // Counts by index against the live list, since a hook may add components, which would
        // break a foreach.
        for (var i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (b.IsDestroyed)
            {
                continue;
            }
            if (!b.Awoken)
            {
                if (Deferring)
                {
                    // ComponentAdded may already have listed it in this scope.
                    if (!_deferred.Contains(b))
                    {
                        _deferred.Add(b);
                    }
                }
                else
                {
                    Wake(b);
                }
            }
            else if (b.Enabled && !b.LiveEnabled)
            {
                Enable(b);
            }
        }
    }

    public void ObjectDeactivated(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (b.LiveEnabled)
            {
                Disable(b);
            }
            // Stops routines for every component, including those that were not enabled.
            _world.Routines.StopAll(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        // Nothing is lost by returning here: Wake and ObjectActivated read Enabled themselves when
        // the time comes.
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (b.Enabled && !b.LiveEnabled)
        {
            Enable(b);
        }
        else if (!b.Enabled && b.LiveEnabled)
        {
            Disable(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the hook, so Awake runs only once even if it throws or causes its object
            // to be activated again.
            b.Awoken = true;
            Call(b, static x => x.Awake(), "Awake");
        }
        // Checked again because Awake may have disabled, destroyed or deactivated the component,
        // or already led to its being enabled.
        if (b.Enabled && !b.LiveEnabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        b.LiveEnabled = true;
        Call(b, static x => x.OnEnable(), "OnEnable");
        // Start runs once in a component's life, so enabling it again after that does not queue
        // it.
        if (!b.Started)
        {
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        b.LiveEnabled = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Starts what waits to start; while paused, only components that run while paused start, the rest wait.</summary>
    public void RunStarts(bool paused)
    {
        // Start may add components; they start in this same pass, before their first Update.
        var waiting = 0;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Disabled entries are dropped from the queue; Enable adds them again, as Started is
            // still false.
            if (b.Started || !b.LiveEnabled)
            {
                continue;
            }
            if (paused && !b.RunsWhilePaused)
            {
                // Entries that must wait are packed at the front in their old order. If A and C
                // wait and B starts, the queue becomes A, C, C with waiting at 2, and RemoveRange
                // cuts the last one. The write index never passes i, so no unvisited entry is
                // overwritten.
                _startQueue[waiting++] = b;
                continue;
            }
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _startQueue.RemoveRange(waiting, _startQueue.Count - waiting);
    }

    public void RunUpdates(HookSet hook, bool paused)
    {
        switch (hook)
        {
            case HookSet.Update:
                Run<UpdateCall>(_world.Objects.Updates, paused);
                break;
            case HookSet.FixedUpdate:
                Run<FixedUpdateCall>(_world.Objects.FixedUpdates, paused);
                break;
            // Any value other than Update and FixedUpdate runs the LateUpdate list; OnGui has its
            // own path in RunGui.
            default:
                Run<LateUpdateCall>(_world.Objects.LateUpdates, paused);
                break;
        }
    }

    /// <summary>
    /// The hot loop of the frame. The try block sits outside the loop so that a throwing component costs nothing
    /// until it throws; then the loop resumes after it. Components added during the loop wait for their Start.
    /// </summary>
    private void Run<THook>(List<Behaviour> list, bool paused)
        where THook : struct, IHookCall
    {
        // The span's length is fixed here, so entries appended during the loop are not visited in
        // this pass.
        var items = CollectionsMarshal.AsSpan(list);
        var i = 0;
        while (i < items.Length)
        {
            try
            {
                for (; i < items.Length; i++)
                {
                    var b = items[i];
                    if (b.Runs && (!paused || b.RunsWhilePaused))
                    {
                        THook.Call(b);
                    }
                }
            }
            catch (Exception e)
            {
                var b = items[i];
                _world.Log.Exception(e, $"{b.GetType().Name}.{THook.Name} on '{b.GameObject.Name}'");
                // The exception skipped the loop's own increment, so i still points at the
                // component that threw. Without this step it would be called again forever.
                i++;
            }
        }
    }

    public void RunGui(Overlay overlay)
    {
        var list = _world.Objects.Guis;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.LiveEnabled)
            {
                continue;
            }
            try
            {
                b.OnGui(overlay);
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{b.GetType().Name}.OnGui on '{b.GameObject.Name}'");
            }
        }
    }

    public void RunApplicationQuit()
    {
        // Works on a snapshot, as a quit hook may add or remove components.
        foreach (var b in _world.Objects.AllBehaviours.ToArray())
        {
            if (!b.IsDestroyed && b.Awoken)
            {
                Call(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
            }
        }
    }

    /// <summary>Removes an object (with its subtree) or a single component right now.</summary>
    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                // The whole subtree is disabled before any of it is destroyed, so each OnDisable
                // still finds the other objects in place. Detaching comes last, which keeps the
                // parent reachable from OnDestroy.
                DisableTree(go);
                DestroyTree(go);
                go.Transform.DetachFromParent();
                break;
            case Behaviour b:
                if (b.LiveEnabled)
                {
                    Disable(b);
                }
                DestroyComponent(b);
                b.GameObject.RemoveComponent(b);
                break;
        }
    }

    private void DisableTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].LiveEnabled)
            {
                Disable(components[i]);
            }
        }
        foreach (var child in go.Transform.Children.ToArray())
        {
            DisableTree(child.GameObject);
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Children go before their parent's components, so a parent's OnDestroy runs after those
        // of its descendants.
        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyTree(child.GameObject);
        }
        foreach (var b in go.Components.ToArray())
        {
            DestroyComponent(b);
        }
        go.IsDestroyed = true;
        _world.Objects.Removed(go);
    }

    private void DestroyComponent(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }
        _world.Routines.StopAll(b);
        _world.Routines.CancelScheduled(b, null);
        // A component that never awoke gets no OnDestroy, so the two hooks stay paired.
        if (b.Awoken)
        {
            Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        // Set after the hook, so lookups still find the component during its own OnDestroy.
        b.IsDestroyed = true;
        _world.Objects.Removed(b);
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so callers carry on as if the hook had finished,
    /// and the flags they set stay set.
    /// </summary>
    private void Call(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{b.GetType().Name}.{name} on '{b.GameObject.Name}'");
        }
    }
}
