namespace Pellowick.Game.Platform.Analytics;

/// <summary>One stored analytics line: a custom event, or a session-state change (<see cref="Name"/> "session.State").</summary>
public sealed record AnalyticsRecord(string SessionId, string UserId, double ElapsedSeconds, string Name, string ParametersJson);
