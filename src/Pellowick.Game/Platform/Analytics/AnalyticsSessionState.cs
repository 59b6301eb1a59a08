/*
 * Session states, whose names complete stored event names such as "session.Paused".
 */
namespace Pellowick.Game.Platform.Analytics;

public enum AnalyticsSessionState
{
    Started,
    Paused,
    Resumed,
    Stopped,
}
