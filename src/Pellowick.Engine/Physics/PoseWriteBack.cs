using JParallel = Jitter2.Parallelization.Parallel;
using JThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Pellowick.Engine;

/// <summary>
/// Writes the poses of a stepped world's many bodies back on the library's worker threads, which stay awake
/// through a frame's steps anyway: one body's write-back touches only that body and the objects below it. A body
/// under another body, the top body of such a chain, and whatever <see cref="BodyMotion.TryWriteBackAlone"/> turns
/// down are written afterwards on this thread in list order, so every pose comes out as the one-thread pass leaves it.
/// </summary>
internal sealed class PoseWriteBack
{
    /// <summary>Below this many moving bodies handing out the batches costs more than it saves.</summary>
    public const int ThreadedFrom = 256;

    private readonly Action<JParallel.Batch> _writeBatch;
    private List<PhysicsBody>? _bodies;

    public PoseWriteBack() => _writeBatch = WriteBatch;

    public void Run(List<PhysicsBody> moving, Log log)
    {
        foreach (var body in moving)
        {
            body.WriteBackHere = body.Transform.Parent is not null;
        }
        foreach (var body in moving)
        {
            if (body.WriteBackHere && TopBody(body.Transform) is { } top)
            {
                top.WriteBackHere = true;
            }
        }
        _bodies = moving;
        JParallel.ForBatch(0, moving.Count, JThreadPool.Instance.ThreadCount, _writeBatch);
        _bodies = null;
        foreach (var body in moving)
        {
            if (body.WriteBackHere)
            {
                BodyMotion.WriteBack(body, log);
            }
        }
    }

    private static PhysicsBody? TopBody(Transform transform)
    {
        var top = transform;
        while (top.Parent is { } parent)
        {
            top = parent;
        }
        return top.GameObject.GetComponent<Rigidbody>()?.Body;
    }

    private void WriteBatch(JParallel.Batch batch)
    {
        var bodies = _bodies!;
        for (var i = batch.Start; i < batch.End; i++)
        {
            var body = bodies[i];
            if (!body.WriteBackHere && !BodyMotion.TryWriteBackAlone(body))
            {
                body.WriteBackHere = true;
            }
        }
    }
}
