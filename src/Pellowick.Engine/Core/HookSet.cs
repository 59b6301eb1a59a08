/*
 * Finds by reflection which frame hooks a component type overrides and remembers the answer per
 * type. Of returns the cached set or has Compute build it, which asks Overrides about each hook in
 * turn.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellowick.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop only visits those that do work.</summary>
[Flags]
internal enum HookSet
{
    /// <summary>
    /// Each hook is one bit, so a type with Update and LateUpdate has 1 | 4 = 5.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGui = 8,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> _byType = new();

    public static HookSet Of(Type type) => _byType.GetOrAdd(type, Compute);

    public static bool Has(this HookSet set, HookSet hook) => (set & hook) != 0;

    private static HookSet Compute(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, "Update"))
        {
            set |= HookSet.Update;
        }
        if (Overrides(type, "FixedUpdate"))
        {
            set |= HookSet.FixedUpdate;
        }
        if (Overrides(type, "LateUpdate"))
        {
            set |= HookSet.LateUpdate;
        }
        if (Overrides(type, "OnGui"))
        {
            set |= HookSet.OnGui;
        }
        return set;
    }

    private static bool Overrides(Type type, string name)
    {
        // Climbs to Behaviour, so a hook overridden in an intermediate base class counts as well.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // The base definition must lie in Behaviour; a method that merely shares the name is
            // not an override.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }
        return false;
    }
}
