namespace Pellowick.Engine;

/// <summary>
/// The game's cached singletons (<c>Instance</c>/<c>instance</c>): the cached component is returned unless it is gone,
/// in which case the first active one of that type in the loaded scenes is found and cached.
/// </summary>
public sealed class InstanceCache
{
    private readonly World _world;
    private readonly Dictionary<Type, Behaviour> _cached = [];

    internal InstanceCache(World world) => _world = world;

    public T? Get<T>()
        where T : Behaviour
    {
        if (_cached.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed)
        {
            return (T)cached;
        }
        var found = _world.Objects.FindObjectOfType<T>();
        if (found is null)
        {
            _cached.Remove(typeof(T));
        }
        else
        {
            _cached[typeof(T)] = found;
        }
        return found;
    }

    /// <summary>For components that register themselves when created.</summary>
    public void Set<T>(T? instance)
        where T : Behaviour
    {
        if (instance is null)
        {
            _cached.Remove(typeof(T));
        }
        else
        {
            _cached[typeof(T)] = instance;
        }
    }

    /// <summary>The cached component, without a search; null when none is cached or it was destroyed.</summary>
    public T? Peek<T>()
        where T : Behaviour =>
        _cached.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed ? (T)cached : null;
}
