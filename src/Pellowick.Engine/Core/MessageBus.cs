/*
 * Delivers a named message by reflection. Send walks the components of a live, active object and
 * passes each one to Call, which asks Find for the method, invokes it and logs a failure instead
 * of letting it reach the sender. Find's results sit in one static cache shared by all worlds, so
 * it has to be a concurrent one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellowick.Engine;

/// <summary>Messages by method name to an object's components; the method lookup is cached per type.</summary>
internal sealed class MessageBus
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _methods = new();
    private readonly World _world;

    public MessageBus(World world) => _world = world;

    public void Send(GameObject target, string methodName, object? argument)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        var components = target.Components;
        // An index loop holds no enumerator, so a handler that adds a component while the message
        // is going out cannot break the walk.
        for (var i = 0; i < components.Count; i++)
        {
            var b = components[i];
            if (!b.IsDestroyed)
            {
                Call(b, methodName, argument);
            }
        }
    }

    /// <summary>Calls a method by name with no or one argument; false when the type has no such method.</summary>
    public bool Call(Behaviour b, string methodName, object? argument)
    {
        var method = Find(b.GetType(), methodName);
        if (method is null)
        {
            return false;
        }
        try
        {
            var parameters = method.GetParameters();
            // A method without parameters drops the argument. One with a value-type parameter gets
            // that type's default for null, so an int receives 0.
            method.Invoke(b, parameters.Length == 0 ? null : [argument ?? DefaultOf(parameters[0].ParameterType)]);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps whatever the method throws, so the inner exception is the one worth
            // logging.
            _world.Log.Exception(e.InnerException ?? e, $"{b.GetType().Name}.{methodName} on '{b.GameObject.Name}'");
        }
        catch (ArgumentException e)
        {
            // Raised by Invoke before the method body runs; an ArgumentException from the body
            // itself arrives wrapped and is caught above.
            _world.Log.Error($"Message {methodName} to '{b.GameObject.Name}' has an argument of the wrong type: {e.Message}");
        }
        // True means the method was found, even if it threw or refused the argument.
        return true;
    }

    /// <summary>
    /// A miss is cached as null too, so a type without the method is searched once.
    /// </summary>
    public static MethodInfo? Find(Type type, string name) => _methods.GetOrAdd((type, name), static key =>
    {
        // Goes from the most derived type up, one level at a time, because GetMethods leaves out
        // private methods of base types. The most derived match wins.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    return m;
                }
            }
        }
        return null;
    });

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
