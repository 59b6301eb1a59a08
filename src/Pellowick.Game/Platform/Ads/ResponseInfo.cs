namespace Pellowick.Game.Platform.Ads;

/// <summary>Which fill answered a load; only written to the log.</summary>
public sealed record ResponseInfo(string ResponseId, string AdapterName, string UnitId)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterName}, UnitId: {UnitId} }}";
}
