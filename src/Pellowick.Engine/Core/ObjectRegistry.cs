/*
 * Indexes a world's objects and components and answers lookups by name, tag and type. A component
 * joins the main list and one list for each frame hook it has, so a hook's walk visits only
 * components that use it. Removal takes two steps: Removed raises a flag, and Compact, which
 * World.Frame calls after flushing the pending destroys, drops what is marked destroyed. Until
 * then the lookups skip destroyed entries themselves, along with inactive ones.
 */
namespace Pellowick.Engine;

/// <summary>
/// Every live object and component of a world, in creation order, with a tag index and the per-hook lists the frame loop walks.
/// Removed entries are only marked and are swept out at the end of the frame, so lists can be walked while they change.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly Dictionary<string, List<GameObject>> _byTag = [];
    /// <summary>
    /// Lets Compact skip its passes over the lists in a frame where nothing was removed.
    /// </summary>
    private bool _needsSweep;

    public List<Behaviour> Updates { get; } = [];

    public List<Behaviour> FixedUpdates { get; } = [];

    public List<Behaviour> LateUpdates { get; } = [];

    public List<Behaviour> Guis { get; } = [];

    public IReadOnlyList<GameObject> All => _objects;

    public IReadOnlyList<Behaviour> AllBehaviours => _behaviours;

    public void Register(GameObject go)
    {
        _objects.Add(go);
        TagList(go.Tag).Add(go);
    }

    /// <summary>
    /// The from tag must be the one the object is indexed under, or its old entry stays behind. The
    /// object goes to the end of the new list, so tag order can differ from creation order.
    /// </summary>
    public void Retag(GameObject go, string from, string to)
    {
        TagList(from).Remove(go);
        TagList(to).Add(go);
    }

    public void Register(Behaviour b)
    {
        _behaviours.Add(b);
        var hooks = b.Hooks;
        if (hooks.Has(HookSet.Update))
        {
            Updates.Add(b);
        }
        if (hooks.Has(HookSet.FixedUpdate))
        {
            FixedUpdates.Add(b);
        }
        if (hooks.Has(HookSet.LateUpdate))
        {
            LateUpdates.Add(b);
        }
        if (hooks.Has(HookSet.OnGui))
        {
            Guis.Add(b);
        }
    }

    public void Removed(GameObject go)
    {
        // The tag list is changed at once, unlike the others, so go.Tag must still be the tag it
        // was indexed under.
        TagList(go.Tag).Remove(go);
        _needsSweep = true;
    }

    /// <summary>
    /// The component is not needed here: Compact finds it by IsDestroyed, which has to be set by
    /// then.
    /// </summary>
    public void Removed(Behaviour b) => _needsSweep = true;

    /// <summary>
    /// Compares whole values rather than testing flags, so pass a single hook; anything but the
    /// first three gets the Guis list.
    /// </summary>
    public List<Behaviour> ListFor(HookSet hook) => hook switch
    {
        HookSet.Update => Updates,
        HookSet.FixedUpdate => FixedUpdates,
        HookSet.LateUpdate => LateUpdates,
        _ => Guis,
    };

    /// <summary>
    /// A linear search in creation order; the first active match wins when names repeat.
    /// </summary>
    public GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
        {
            if (go.Name == name && go.ActiveInHierarchy && !go.IsDestroyed)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        // Looks up directly instead of through TagList, so asking for an unknown tag does not
        // leave an empty list behind.
        if (!_byTag.TryGetValue(tag, out var list))
        {
            return null;
        }
        foreach (var go in list)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            return [];
        }
        // The copy lets a caller retag or remove the objects while walking the result.
        return list.Where(go => go.ActiveInHierarchy && !go.IsDestroyed).ToArray();
    }

    public T? FindObjectOfType<T>()
        where T : Behaviour
    {
        foreach (var b in _behaviours)
        {
            if (b is T t && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>()
        where T : Behaviour =>
        _behaviours.OfType<T>().Where(b => !b.IsDestroyed && b.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>
    /// RemoveAll keeps the order but shifts later entries down, so this must not run while one of
    /// the lists is being walked.
    /// </summary>
    public void Compact()
    {
        if (!_needsSweep)
        {
            return;
        }
        _needsSweep = false;
        _objects.RemoveAll(o => o.IsDestroyed);
        _behaviours.RemoveAll(b => b.IsDestroyed);
        Updates.RemoveAll(b => b.IsDestroyed);
        FixedUpdates.RemoveAll(b => b.IsDestroyed);
        LateUpdates.RemoveAll(b => b.IsDestroyed);
        Guis.RemoveAll(b => b.IsDestroyed);
    }

    /// <summary>
    /// Creates the list on first use, so registering and retagging need no check for a new tag.
    /// </summary>
    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list))
        {
            list = [];
            _byTag[tag] = list;
        }
        return list;
    }
}
