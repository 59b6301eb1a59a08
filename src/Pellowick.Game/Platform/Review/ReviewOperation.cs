namespace Pellowick.Game.Platform.Review;

/// <summary>An asynchronous review step: done once the store answers, with an error code and, on success, a result.</summary>
public sealed class ReviewOperation<T>
    where T : class
{
    private T? _result;

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public T? GetResult() => _result;

    internal void Complete(ReviewErrorCode error, T? result)
    {
        Error = error;
        _result = result;
        IsDone = true;
    }
}
