namespace Pellowick.Game.Platform.Ads;

/// <summary>What the network reports when it has started: the state of each of its adapters.</summary>
public sealed class InitializationStatus(IReadOnlyDictionary<string, AdapterState> adapters)
{
    public IReadOnlyDictionary<string, AdapterState> Adapters { get; } = adapters;
}
