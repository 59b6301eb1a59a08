/*
 * Copies in stages, and the order matters. CopyTree first builds the whole new tree with empty
 * components, noting in one map which copy stands for which original. Only when that map is
 * complete does CopyFields fill the components, with Remap redirecting references, because a field
 * may point at an object visited later. The filled components are then attached and the root is
 * placed, all inside a deferred wake scope, so no copy wakes before its data and position are set.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellowick.Engine;

/// <summary>
/// Copies a live object tree with its components and their field values. References to objects, transforms and
/// components inside the copied tree are pointed at their copies; arrays and lists are copied too; anything else
/// (materials, meshes, templates) is shared, as assets are.
/// </summary>
internal sealed class CopyMaker
{
    /// <summary>
    /// Filled on first use of each component type and shared by every world, so reflection runs
    /// over a type's fields once, not on each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();
    private readonly World _world;

    public CopyMaker(World world) => _world = world;

    public GameObject Copy(GameObject original, Transform? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        // Keys compare by identity, so two originals that call themselves equal still get separate
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Behaviour Original, Behaviour Copy)>();
        using (_world.Lifecycle.DeferWake())
        {
            var root = CopyTree(original, null, map, pairs);
            root.Name = original.Name + "(Clone)";
            foreach (var (from, to) in pairs)
            {
                CopyFields(from, to, map);
            }
            foreach (var (from, to) in pairs)
            {
                // Enabled is carried over by hand because FieldsOf stops below Behaviour and
                // leaves its state out.
                to.Enabled = from.Enabled;
                ((GameObject)map[from.GameObject]).AddComponent(to);
            }
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }
            root.Transform.Position = position ?? original.Transform.Position;
            root.Transform.Rotation = rotation ?? original.Transform.Rotation;
            // With a parent, the root keeps the local scale that CopyTree gave it. Without one, it
            // takes the original's LossyScale, as no parent is left to contribute any scale.
            if (parent is null)
            {
                root.Transform.LocalScale = original.Transform.LossyScale;
            }
            return root;
        }
    }

    private GameObject CopyTree(GameObject from, Transform? parent, Dictionary<object, object> map, List<(Behaviour, Behaviour)> pairs)
    {
        var to = new GameObject(_world, from.Name)
        {
            Tag = from.Tag,
            Layer = from.Layer,
        };
        to.SetActive(from.ActiveSelf);
        map[from] = to;
        map[from.Transform] = to.Transform;
        if (parent is not null)
        {
            to.Transform.SetParent(parent, false);
        }
        // Local values are set after parenting, so they are relative to the new parent.
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        foreach (var b in from.Components)
        {
            if (b.IsDestroyed)
            {
                continue;
            }
            // Needs a parameterless constructor, public or not. Field initialisers run here, and
            // CopyFields later overwrites what it covers.
            var copy = (Behaviour)Activator.CreateInstance(b.GetType(), nonPublic: true)!;
            map[b] = copy;
            pairs.Add((b, copy));
        }
        foreach (var child in from.Transform.Children)
        {
            CopyTree(child.GameObject, to.Transform, map, pairs);
        }
        return to;
    }

    private static void CopyFields(Behaviour from, Behaviour to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject or Transform:
                // A reference leading out of the copied tree is not in the map and stays as it is.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // Clone has already copied value-type elements; only reference elements need
                // remapping, one by one.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                    }
                }
                return arrayCopy;
            // Only List<T> itself matches. A class derived from it, or another collection, falls
            // to the default case and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }
                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Private fields of base classes are not returned for a derived type, so each level is
        // read on its own. Stopping at Behaviour lets the copy start with fresh lifecycle flags
        // and no owner.
        for (var c = t; c is not null && c != typeof(Behaviour); c = c.BaseType)
        {
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields keep what the copy's own constructor put there. NotCopied
                // excludes a field either directly or through the field's type.
                if (!f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() is null && f.FieldType.GetCustomAttribute<NotCopiedAttribute>() is null)
                {
                    fields.Add(f);
                }
            }
        }
        return [.. fields];
    });
}
