/*
 * Writes a start line from the analytics service's current state, then subscribes to its state
 * changes and logs each one until destroyed.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Analytics;

/// <summary>Logs the analytics session at start and every change of its state (started, paused, resumed, stopped).</summary>
public sealed class AnalyticsSession : Behaviour
{
    [NotCopied]
    private AnalyticsService? _service;

    protected override void Start()
    {
        _service = AnalyticsService.Of(World);
        var elapsed = (long)_service.SessionElapsed;
        Debug.Log("Start   " + _service.UserId + " " + _service.State + " " + _service.SessionId + " " + elapsed);
        // Integer division drops the remainder, so 125 logs 2.
        Debug.Log(elapsed / 60);
        _service.SessionStateChanged += OnSessionStateChanged;
    }

    /// <summary>
    /// The service is null if Start never ran, and then there is no subscription to remove.
    /// </summary>
    protected override void OnDestroy() => _service?.SessionStateChanged -= OnSessionStateChanged;

    public void OnSessionStateChanged(AnalyticsSessionState state, string sessionId, long elapsed, bool changed) =>
        Debug.Log("Call    " + _service?.UserId + " " + state + " " + sessionId + " " + elapsed + " " + (changed ? "True" : "False"));
}
