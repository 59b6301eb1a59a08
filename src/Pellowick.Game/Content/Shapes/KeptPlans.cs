namespace Pellowick.Game.Content;

/// <summary>
/// Plans kept by what they were made from, for builders that make a plan on their first build and only place it on
/// later ones. A plan still being made is a task the other builders of its key wait for, rather than making it again.
/// </summary>
internal sealed class KeptPlans<TKey, TPlan>
    where TKey : notnull
    where TPlan : class
{
    private readonly Dictionary<TKey, Task<TPlan?>> _kept = [];

    /// <summary>
    /// Builds with the plan kept for <paramref name="key"/>, or with none when this build is the first (or the one
    /// before it failed), and then keeps the plan <paramref name="made"/> finds in what it built.
    /// </summary>
    public TBuilt Build<TBuilt>(TKey key, Func<TPlan?, TBuilt> build, Func<TBuilt, TPlan> made)
    {
        var plan = Take(key, out var making);
        if (making is null)
        {
            return build(plan);
        }
        TPlan? kept = null;
        try
        {
            var built = build(null);
            kept = made(built);
            return built;
        }
        finally
        {
            Finish(key, making, kept);
        }
    }

    /// <summary>
    /// The plan kept for <paramref name="key"/>, waiting for one being made; or null, and then <paramref name="making"/>
    /// is set when this build is the one to make it.
    /// </summary>
    private TPlan? Take(TKey key, out TaskCompletionSource<TPlan?>? making)
    {
        Task<TPlan?>? pending;
        lock (_kept)
        {
            if (!_kept.TryGetValue(key, out pending))
            {
                making = new TaskCompletionSource<TPlan?>(TaskCreationOptions.RunContinuationsAsynchronously);
                _kept[key] = making.Task;
                return null;
            }
        }
        making = null;
        // A build that failed hands on nothing; this one then builds in full without keeping a plan.
        return pending.GetAwaiter().GetResult();
    }

    /// <summary>Hands the plan made (or null when the build failed) to the builds waiting for it, and keeps it.</summary>
    private void Finish(TKey key, TaskCompletionSource<TPlan?> making, TPlan? plan)
    {
        if (plan is null)
        {
            lock (_kept)
            {
                _kept.Remove(key);
            }
        }
        making.TrySetResult(plan);
    }
}
