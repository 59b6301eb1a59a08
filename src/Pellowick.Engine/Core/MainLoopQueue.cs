using System.Collections.Concurrent;

namespace Pellowick.Engine;

/// <summary>
/// Hands work from background threads (network answers, storage results) to the main loop, where the world runs
/// it before the frame's updates. Game state is only touched on the main loop, so it needs no locks.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly Log _log;

    internal MainLoopQueue(Log log) => _log = log;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _pending.Enqueue(action);

    internal void Drain()
    {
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
