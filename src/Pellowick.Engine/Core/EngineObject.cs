namespace Pellowick.Engine;

/// <summary>Common base of scene objects and their components: a name, and deferred destruction.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>True once the object has really been removed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment <see cref="Destroy(EngineObject?, float)"/> was called until the removal.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal abstract World OwnerWorld { get; }

    /// <summary>Removes a game object (with its children) or a component at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null)
        {
            return;
        }
        target.OwnerWorld.Destroy(target, delay);
    }

    /// <summary>Spawns a copy of a live object tree; references inside the tree point to the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        original.World.Copies.Copy(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        original.World.Copies.Copy(original, parent, position, rotation);

    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        World.Current.Spawn(template, parent, null, null);

    public static GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Current.Spawn(template, parent, position, rotation);

    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Behaviour)?.GameObject;
        go?.World.Scenes.MoveToPersistent(go);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
