namespace Pellowick.Game.Platform.Analytics;

/// <summary>
/// One stored analytics line: a custom event, or a session-state change (<see cref="Name"/> "session.State"), with
/// its parameters as sent (their types kept) and as stored.
/// </summary>
public sealed record AnalyticsRecord(string SessionId, string UserId, double ElapsedSeconds, string Name, string ParametersJson)
{
    public IReadOnlyDictionary<string, object> Parameters { get; init; } = new Dictionary<string, object>();
}
