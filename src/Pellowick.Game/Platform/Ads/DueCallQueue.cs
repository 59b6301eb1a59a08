using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>
/// Callbacks that fall due at a moment of real time, run on the main loop in the order they fell due. A callback
/// queued while the queue runs waits for the next frame even when it is already due, so a handler that answers a
/// callback with another request can never spin inside one frame.
/// </summary>
public sealed class DueCallQueue
{
    private readonly List<(double Due, long Order, Action Call)> _pending = [];
    private readonly List<Action> _running = [];
    private long _order;

    public int Count => _pending.Count;

    public void Add(double due, Action call) => _pending.Add((due, _order++, call));

    /// <summary>Runs what is due at <paramref name="now"/>; a callback that throws is logged and the rest still run.</summary>
    public void RunDue(double now, Log log)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        _pending.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        var due = 0;
        while (due < _pending.Count && _pending[due].Due <= now)
        {
            _running.Add(_pending[due].Call);
            due++;
        }
        _pending.RemoveRange(0, due);
        try
        {
            foreach (var call in _running)
            {
                try
                {
                    call();
                }
                catch (Exception e)
                {
                    log.Exception(e, "an ad network callback");
                }
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}
