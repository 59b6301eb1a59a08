using Pellowick.Engine;

namespace Pellowick.Game.Platform.Ads;

/// <summary>
/// Callbacks that fall due at a moment of real time, run on the main loop in the order they fell due. A callback
/// queued while the queue runs waits for the next frame even when it is already due, so a handler that answers a
/// callback with another request can never spin inside one frame.
/// </summary>
internal sealed class DueCallQueue
{
    private readonly List<PendingCall> _pending = [];
    private readonly List<PendingCall> _due = [];
    private long _order;

    public int Count => _pending.Count;

    public void Add(double due, Action call) => _pending.Add(new PendingCall(due, _order++, call));

    /// <summary>Runs what is due at <paramref name="now"/>; a callback that throws is logged and the rest still run.</summary>
    public void RunDue(double now, Log log)
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var call = _pending[i];
            if (call.Due <= now)
            {
                _due.Add(call);
            }
            else
            {
                _pending[kept++] = call;
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        _due.Sort(PendingCall.InOrder);
        try
        {
            foreach (var call in _due)
            {
                try
                {
                    call.Call();
                }
                catch (Exception e)
                {
                    log.Exception(e, "an ad network callback");
                }
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    private readonly record struct PendingCall(double Due, long Order, Action Call)
    {
        public static readonly IComparer<PendingCall> InOrder = Comparer<PendingCall>.Create(
            static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
    }
}
