namespace Pellowick.Engine;

/// <summary>Closes a <see cref="Lifecycle.DeferWake"/> scope: the components created inside it wake now.</summary>
internal readonly struct WakeScope : IDisposable
{
    private readonly Lifecycle _owner;

    public WakeScope(Lifecycle owner) => _owner = owner;

    public void Dispose() => _owner.EndDefer();
}
