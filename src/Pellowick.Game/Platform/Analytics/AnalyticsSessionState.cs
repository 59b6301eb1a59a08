namespace Pellowick.Game;

public enum AnalyticsSessionState
{
    Started,
    Paused,
    Resumed,
    Stopped,
}
