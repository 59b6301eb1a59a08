/*
 * Drives coroutines and delayed method calls for one world. Starting a routine steps it at once to
 * its first yield, and the yielded value is stored on the routine as its wait; three passes, after
 * update, after a fixed step and at the end of the frame, step it again once that wait is over.
 * Stopping or cancelling only sets a flag, and the after-update pass sweeps flagged entries out
 * before it ends, having run scheduled calls after the routines. That keeps list indexes steady
 * while user code starts or stops things mid-pass.
 */
using System.Collections;
using System.Reflection;

namespace Pellowick.Engine;

/// <summary>
/// Runs routines and scheduled calls. A routine runs to its first yield when started, then resumes at the point of
/// the frame its wait names. Routines die with their component and when their object is deactivated.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];
    private readonly List<ScheduledCall> _scheduled = [];

    public RoutineRunner(World world) => _world = world;

    /// <summary>Routines started and not yet finished or stopped.</summary>
    public int Count => _routines.Count;

    /// <summary>
    /// A refused start still returns a handle, already not running, so a routine that waits on it
    /// is released at its next check.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Error($"Routine {name ?? "(unnamed)"} could not start: '{owner.GameObject.Name}' is inactive or destroyed.");
            routine.IsRunning = false;
            return routine;
        }
        // Listed before its first step, so that a stop by owner or name made inside the body finds
        // it.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    public Routine? StartByName(Behaviour owner, string methodName, object? argument)
    {
        var method = MessageBus.Find(owner.GetType(), methodName);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            _world.Log.Error($"{owner.GetType().Name} has no routine named {methodName}.");
            return null;
        }
        IEnumerator? body;
        try
        {
            // Invoking an iterator method only creates the enumerator; its body first runs in
            // Start, where Step catches what it throws. The catch here covers an argument of the
            // wrong type or a plain method that throws before returning.
            body = (IEnumerator?)method.Invoke(owner, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException)
        {
            _world.Log.Exception(e.InnerException ?? e, $"starting {methodName}");
            return null;
        }
        return body is null ? null : Start(owner, body, methodName);
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && r.Name == methodName)
            {
                // Only the flag changes, because a pass may be walking this list, even stepping
                // this very routine.
                r.IsRunning = false;
            }
        }
    }

    public void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.IsRunning = false;
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    public void ResumeAfterUpdate()
    {
        var frame = _world.Clock.FrameCount;
        // Routines started during the pass land beyond this count; Start has already run them to
        // their first yield.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine that yielded during this frame's update waits for the next frame even if
            // its wait is already over, as with a wait of 0 seconds; otherwise it would step twice
            // in one frame.
            if (r.IsRunning && r.YieldedFrame != frame && Due(r))
            {
                Step(r);
            }
        }
        _routines.RemoveAll(static r => !r.IsRunning);
        RunScheduled();
    }

    public void ResumeAtEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    public void ResumeAfterFixedStep() => ResumeKind(WaitKind.FixedStep);

    /// <summary>
    /// Does not compare YieldedFrame, so a wait yielded earlier in the same frame is released in
    /// that frame.
    /// </summary>
    private void ResumeKind(WaitKind kind)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == kind)
            {
                Step(r);
            }
        }
    }

    /// <summary>
    /// End-of-frame and fixed-step waits are never due here; ResumeKind releases them. Another
    /// routine counts as over whether it finished, failed or was stopped.
    /// </summary>
    private bool Due(Routine r) => r.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.GameTime => _world.Clock.Elapsed >= r.WakeAt,
        WaitKind.RealTime => _world.Clock.RealTimeSinceStartup >= r.WakeAt,
        WaitKind.Condition => CheckCondition(r),
        WaitKind.OtherRoutine => r.Awaited is null || !r.Awaited.IsRunning,
        _ => false,
    };

    private bool CheckCondition(Routine r)
    {
        try
        {
            return r.Condition!() == r.ConditionMeans;
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"wait condition of {r.Name ?? "a routine"}");
            r.IsRunning = false;
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until something yields a wait. Nested enumerators start, and
    /// their callers continue, within the same call, so nesting costs no frame.
    /// </summary>
    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Owner.IsDestroyed)
            {
                r.IsRunning = false;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"routine {r.Name ?? "(unnamed)"} of '{r.Owner.GameObject.Name}'");
                // An exception in a nested enumerator ends the whole routine; the outer ones do
                // not continue.
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? current)
    {
        var clock = _world.Clock;
        r.YieldedFrame = clock.FrameCount;
        r.Condition = null;
        r.Awaited = null;
        switch (current)
        {
            case WaitForSeconds s:
                r.Kind = WaitKind.GameTime;
                r.WakeAt = clock.Elapsed + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealTime;
                r.WakeAt = clock.RealTimeSinceStartup + s.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                break;
            case WaitUntil u:
                r.Kind = WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionMeans = true;
                break;
            case WaitWhile w:
                r.Kind = WaitKind.Condition;
                r.Condition = w.Condition;
                r.ConditionMeans = false;
                break;
            case Routine other:
                r.Kind = WaitKind.OtherRoutine;
                r.Awaited = other;
                break;
            default:
                // Null and any unrecognised value, such as a number, wait one frame.
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    public void Schedule(Behaviour owner, string methodName, float delay, float rate)
    {
        if (MessageBus.Find(owner.GetType(), methodName) is null)
        {
            _world.Log.Error($"{owner.GetType().Name} has no method named {methodName} to call later.");
            return;
        }
        var safeDelay = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        // A rate of -1 marks a call that runs once. At elapsed time 10, a delay of 2 with rate 0.5
        // is due at 12, then 12.5.
        _scheduled.Add(new ScheduledCall(owner, methodName, _world.Clock.Elapsed + safeDelay, rate > 0f && float.IsFinite(rate) ? rate : -1f));
    }

    /// <summary>
    /// A null name cancels all of the owner's calls.
    /// </summary>
    public void CancelScheduled(Behaviour owner, string? methodName)
    {
        foreach (var call in _scheduled)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsScheduled(Behaviour owner, string methodName) =>
        _scheduled.Exists(c => !c.Cancelled && c.Owner == owner && c.MethodName == methodName);

    private void RunScheduled()
    {
        var now = _world.Clock.Elapsed;
        // Calls scheduled by the methods run below wait for the next pass.
        var count = _scheduled.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _scheduled[i];
            if (call.Cancelled || now < call.Due)
            {
                continue;
            }
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            if (call.Rate > 0f)
            {
                // Counts from the previous due time, not from now, so late frames cause no drift.
                // Due at 12 with rate 0.5 and run at 12.7, it becomes 12.5 and runs again next
                // pass: one call a pass until it catches up.
                call.Due += call.Rate;
            }
            else
            {
                // Flagged before the call, so IsScheduled no longer counts this entry while the
                // method runs.
                call.Cancelled = true;
            }
            _world.Messages.Call(call.Owner, call.MethodName, null);
        }
        _scheduled.RemoveAll(static c => c.Cancelled);
    }
}
