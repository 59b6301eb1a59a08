/*
 * Checks when routines and scheduled calls resume, and what ends them. Each test adds a Waiter to
 * an object in a headless world, starts its routines by iterator or by method name, runs frames or
 * seconds, and reads the labels and counters that Waiter has recorded. A routine's body runs up to
 * its first yield inside StartRoutine, so a ticking routine counts one before any frame has
 * passed. The order of labels in Done is the order in which the waits ended.
 */
using System.Collections;

namespace Pellowick.Engine.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void GameTimeWaitsFreezeAtTimeScaleZeroWhileRealTimeWaitsRun()
    {
        using var host = HeadlessHost.Temporary();
        var r = new GameObject(host.World, "r").AddComponent<Waiter>();
        r.StartRoutine(r.After(new WaitForSeconds(1f), "game"));
        r.StartRoutine(r.After(new WaitForSecondsRealtime(1f), "real"));
        host.World.Clock.TimeScale = 0f;
        host.RunSeconds(1.5f);
        Assert.Equal(["real"], r.Done);

        host.World.Clock.TimeScale = 1f;
        // The game-time wait used up none of the 1.5 s spent at scale zero, so it still needs its
        // full second.
        host.RunSeconds(1.1f);
        Assert.Equal(["real", "game"], r.Done);
    }

    [Fact]
    public void EveryKindOfWaitResumesWhereItShould()
    {
        using var host = HeadlessHost.Temporary();
        var r = new GameObject(host.World, "r").AddComponent<Waiter>();
        var gate = false;
        r.StartRoutine(r.After(null, "next frame"));
        r.StartRoutine(r.After(WaitForEndOfFrame.Instance, "end of frame"));
        r.StartRoutine(r.After(WaitForFixedUpdate.Instance, "fixed"));
        r.StartRoutine(r.After(new WaitUntil(() => gate), "until"));
        var inner = r.StartRoutine(r.After(new WaitForSeconds(0.5f), "inner"));
        // Waits on the handle of another routine, so it can resume only after that one has run to
        // its end.
        r.StartRoutine(r.After(inner, "after inner"));
        // Starting only reaches the first yield, so no label can be recorded yet.
        Assert.Empty(r.Done);

        host.RunFrames(1);
        Assert.Equal(["next frame", "end of frame"], r.Done);

        // A 1/60 s frame is shorter than the 0.02 s fixed step, so the first fixed step comes in frame two.
        host.RunFrames(1);
        Assert.Equal(["next frame", "end of frame", "fixed"], r.Done);

        gate = true;
        // The gate is already open and resolves first. The inner wait ends 0.5 s after the start,
        // and the routine waiting on it follows.
        host.RunSeconds(0.6f);
        Assert.Equal(["next frame", "end of frame", "fixed", "until", "inner", "after inner"], r.Done);
    }

    [Fact]
    public void StopByNameAndStopAllEndRoutinesAndStoppingTwiceIsHarmless()
    {
        using var host = HeadlessHost.Temporary();
        var r = new GameObject(host.World, "r").AddComponent<Waiter>();
        r.StartRoutine("Tick");
        r.StartRoutine("Tick");
        host.RunFrames(3);
        // Two routines tick once on starting and once in each of three frames: 2 * 4 = 8.
        Assert.Equal(8, r.Ticks);
        r.StopRoutine("Tick");
        r.StopRoutine("Tick");
        host.RunFrames(3);
        Assert.Equal(8, r.Ticks);

        var handle = r.StartRoutine(r.TickForever());
        r.StopRoutine(handle);
        r.StopRoutine(handle);
        r.StartRoutine(r.TickForever());
        r.StopAllRoutines();
        host.RunFrames(2);
        // The two later routines add only the tick made on starting, 8 + 2 = 10, since both are
        // stopped before a frame runs.
        Assert.Equal(10, r.Ticks);
        Assert.Null(r.StartRoutine("NoSuchRoutine"));
    }

    [Fact]
    public void RoutinesDieWithTheirObject()
    {
        using var host = HeadlessHost.Temporary();
        var go = new GameObject(host.World, "r");
        var r = go.AddComponent<Waiter>();
        r.StartRoutine("Tick");
        host.RunFrames(1);
        // Deactivating ends the routine for good. Activating again does not resume it, so the
        // count stays at one tick on starting plus one frame.
        go.SetActive(false);
        go.SetActive(true);
        host.RunFrames(2);
        var afterDeactivation = r.Ticks;
        var other = new GameObject(host.World, "o").AddComponent<Waiter>();
        other.StartRoutine("Tick");
        EngineObject.Destroy(other);
        host.RunFrames(3);
        Assert.Equal(2, afterDeactivation);
        Assert.Equal(2, r.Ticks);
        // Destruction waits for the end of the frame, so the routine ticks once more in that frame's update.
        Assert.Equal(2, other.Ticks);
    }

    [Fact]
    public void ScheduledCallsFollowGameTime()
    {
        using var host = HeadlessHost.Temporary();
        var r = new GameObject(host.World, "r").AddComponent<Waiter>();
        r.Invoke("Ping", 1f);
        r.InvokeRepeating("Pong", 0f, 0.5f);
        host.RunSeconds(0.9f);
        Assert.Equal(0, r.Pings);
        Assert.True(r.IsInvoking("Ping"));
        host.RunSeconds(0.2f);
        Assert.Equal(1, r.Pings);
        // Repeats fall at 0, 0.5 and 1 s, so three have happened by 1.1 s.
        Assert.Equal(3, r.Pongs);
        r.CancelInvoke("Pong");
        host.RunSeconds(1f);
        Assert.Equal(3, r.Pongs);
    }

    /// <summary>
    /// Records what the routines do. Tick, Ping and Pong are also looked up by name from strings in
    /// the tests, so renaming one means changing those strings as well.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public List<string> Done { get; } = [];

        public int Ticks { get; private set; }

        public int Pings { get; private set; }

        public int Pongs { get; private set; }

        public IEnumerator After(object? wait, string label)
        {
            // Hands the wait to the scheduler unchanged, so one method serves every kind of wait,
            // and null means the next frame.
            yield return wait;
            Done.Add(label);
        }

        public IEnumerator Tick()
        {
            while (true)
            {
                // Counting comes before the yield, which is why a routine has ticked once by the
                // time StartRoutine returns.
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator TickForever() => Tick();

        public void Ping() => Pings++;

        public void Pong() => Pongs++;
    }
}
