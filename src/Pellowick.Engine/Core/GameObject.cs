/*
 * Forms one node of the scene tree and owns its list of components. Activity is kept as two flags:
 * the object's own, set through SetActive, and the effective one, which also depends on the parent
 * and is pushed down the tree by RefreshActiveInHierarchy. Changes to activity and components are
 * reported to the world's Lifecycle, which runs the hooks, sometimes before the call here returns.
 * Lookups walk the component list or the transform tree and pass over destroyed components, while
 * searches by name or tag go to the world's object registry.
 */
namespace Pellowick.Engine;

/// <summary>A scene object: name, tag, layer, active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Behaviour> _components = [];
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>Creates an object in the scene being built, or else in the active scene of the current world.</summary>
    public GameObject(string name = "GameObject")
        : this(World.Current, name)
    {
    }

    public GameObject(World world, string name = "GameObject")
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Scene = world.Scenes.SceneForNewObjects;
        ActiveInHierarchy = true;
        // Registration comes last, so the registry receives an object whose name, transform and
        // scene are already set.
        world.Objects.Register(this);
    }

    public World World { get; }

    internal override World OwnerWorld => World;

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public string Tag
    {
        get => _tag;
        set
        {
            // Null and empty both mean "Untagged", so the stored tag is never empty and
            // CompareTag("") is false for every object.
            var next = string.IsNullOrEmpty(value) ? "Untagged" : value;
            if (next == _tag)
            {
                return;
            }
            // The registry is given both the old and the new tag, so this must run while _tag
            // still holds the old one.
            World.Objects.Retag(this, _tag, next);
            _tag = next;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Layer 0–31; values outside are clamped with a log line.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // A rejected value leaves the layer unchanged: assigning 40 to an object on layer 5
            // logs an error and keeps 5.
            if (value is < 0 or > 31)
            {
                World.Log.Error($"Layer {value} of '{Name}' is outside 0–31; kept at {_layer}.");
                return;
            }
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Cached result of the object's own flag combined with its parent's effective flag;
    /// RefreshActiveInHierarchy brings it up to date.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Behaviour> Components => _components;

    public void SetActive(bool value)
    {
        if (value == _activeSelf || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Recomputes the effective flag and, only if it changed, tells Lifecycle and then the
    /// children. An unchanged result ends the walk, since nothing the children depend on has moved.
    /// Example: SetActive(true) on a child of an inactive parent gives true &amp;&amp; false, so
    /// the flag stays false and no hook runs.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        // Set before the notification because Lifecycle reads this flag while waking components,
        // and before the children, which read it as their parent's state.
        ActiveInHierarchy = now;
        if (now)
        {
            World.Lifecycle.ObjectActivated(this);
        }
        else
        {
            World.Lifecycle.ObjectDeactivated(this);
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    public T AddComponent<T>()
        where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a component whose fields are set by <paramref name="init"/> before it wakes.</summary>
    public T AddComponent<T>(Action<T> init)
        where T : Behaviour, new()
    {
        var component = new T();
        // The component is not attached yet, so its GameObject is still null inside init.
        init(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component)
        where T : Behaviour
    {
        // A component belongs to one object for life; attaching it a second time throws.
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        // Must come after attaching and listing. On an active object with no wake scope open,
        // Awake and OnEnable run inside this call and may use GameObject or look up sibling
        // components. Start waits for RunStarts.
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    /// <summary>
    /// Returns the first match in the order components were added. T may also be an interface, and
    /// null means no live match.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // On a false result the out value is null, although its type does not say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Behaviour? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>
    /// Searches depth first, this object before its children, and stops at the first match.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        // Children of an inactive object are inactive in the hierarchy too, so the whole branch
        // can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object itself, then climbs to the root; active state plays no part.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Calls the method of that name on every component of this object; a missing receiver is fine.</summary>
    public void SendMessage(string methodName, object? argument = null) =>
        World.Messages.Send(this, methodName, argument);

    /// <summary>Like <see cref="SendMessage"/>, for this object and all its children.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }
        SendMessage(methodName, argument);
        // Iterates over a snapshot, because a receiver may reparent or remove children while the
        // message travels.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.BroadcastMessage(methodName, argument);
        }
    }

    public static GameObject? Find(string name) => World.Current.Objects.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.Objects.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.Objects.FindAllWithTag(tag);
}
