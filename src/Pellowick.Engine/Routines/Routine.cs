/*
 * Holds one coroutine's stack of nested enumerators together with the wait it last yielded, both
 * of which RoutineRunner drives.
 */
using System.Collections;

namespace Pellowick.Engine;

/// <summary>A running routine: a handle to stop it or wait for it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Behaviour Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Kind { get; set; }

    internal double WakeAt { get; set; }

    internal int YieldedFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>
    /// Condition result that ends the wait: true for WaitUntil, false for WaitWhile.
    /// </summary>
    internal bool ConditionMeans { get; set; }

    internal Routine? Awaited { get; set; }
}
