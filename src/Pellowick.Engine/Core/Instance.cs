namespace Pellowick.Engine;

/// <summary>Static access to the current world's cached instance of <typeparamref name="T"/>.</summary>
public static class Instance<T>
    where T : Behaviour
{
    public static T? Get() => World.Current.Instances.Get<T>();

    public static void Set(T? instance) => World.Current.Instances.Set(instance);

    public static T? Peek() => World.Current.Instances.Peek<T>();
}
