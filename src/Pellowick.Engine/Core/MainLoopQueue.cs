using System.Collections.Concurrent;

namespace Pellowick.Engine;

/// <summary>
/// Hands work from background threads (network answers, storage results, plans) to the main loop, where the world
/// runs it before the frame's updates. Game state is only touched on the main loop, so it needs no locks.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly List<Task> _waitedFor = [];
    private readonly Log _log;
    private readonly bool _waitForWork;

    internal MainLoopQueue(Log log, bool waitForWork)
    {
        _log = log;
        _waitForWork = waitForWork;
    }

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>
    /// Runs <paramref name="work"/> on a worker and hands its result to <paramref name="done"/> on the main loop.
    /// The work must touch plain data only; an exception in it is logged and <paramref name="done"/> is not called.
    /// Call from the main loop.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> done)
    {
        var task = Task.Run(() =>
        {
            try
            {
                var result = work();
                Post(() => done(result));
            }
            catch (Exception e)
            {
                Post(() => _log.Exception(e, "work on a worker thread"));
            }
        });
        if (_waitForWork)
        {
            _waitedFor.Add(task);
        }
    }

    internal void Drain()
    {
        if (_waitedFor.Count > 0)
        {
            Task.WaitAll(_waitedFor);
            _waitedFor.Clear();
        }
        while (_pending.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                _log.Exception(e, "a callback on the main loop");
            }
        }
    }
}
