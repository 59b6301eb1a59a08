/*
 * Hands a value to its listeners in the order they were added, walking an array copied from the
 * list on the first Invoke after a change, so a listener may add or remove others during a call.
 */
namespace Pellowick.Engine;

/// <summary>Listeners called with a value (a slider's new value).</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>
    /// Takes out only the first match; an unknown listener leaves the flag as it was.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _dirty |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }
        foreach (var listener in _snapshot)
        {
            listener(value);
        }
    }
}
