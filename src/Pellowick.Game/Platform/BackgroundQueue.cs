using System.Threading.Channels;
using Pellowick.Engine;

namespace Pellowick.Game.Platform;

/// <summary>
/// Fire-and-forget work off the main loop: a bounded queue (the oldest item gives way when it is full) worked by one
/// background task, so a slow or dead service never holds up a frame. Failures are reported on the main loop.
/// </summary>
public sealed class BackgroundQueue<T> : IDisposable
{
    private readonly Channel<T> _channel;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _worker;
    private readonly World _world;
    private readonly string _what;
    private int _dropped;

    public BackgroundQueue(World world, string what, int capacity, Func<T, CancellationToken, Task> work)
    {
        _world = world;
        _what = what;
        _channel = Channel.CreateBounded<T>(
            new BoundedChannelOptions(capacity) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true },
            _ => Interlocked.Increment(ref _dropped));
        _worker = Task.Run(() => Work(work));
    }

    /// <summary>Items that gave way to newer ones because the queue was full.</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    public void Enqueue(T item)
    {
        if (!_channel.Writer.TryWrite(item))
        {
            _world.Log.Warning($"{_what}: the queue is closed; a request was dropped.");
        }
    }

    private async Task Work(Func<T, CancellationToken, Task> work)
    {
        try
        {
            await foreach (var item in _channel.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
            {
                try
                {
                    await work(item, _stop.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is not OperationCanceledException || !_stop.IsCancellationRequested)
                {
                    var message = e.Message;
                    _world.MainLoop.Post(() => _world.Log.Warning($"{_what} failed: {message}"));
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped on quit with work still queued: telemetry is best effort.
        }
    }

    /// <summary>Lets queued work finish for a short while, then stops.</summary>
    public void Dispose()
    {
        _channel.Writer.TryComplete();
        if (!_worker.Wait(TimeSpan.FromSeconds(2)))
        {
            _stop.Cancel();
            _worker.Wait(TimeSpan.FromSeconds(1));
        }
        _stop.Dispose();
    }
}
