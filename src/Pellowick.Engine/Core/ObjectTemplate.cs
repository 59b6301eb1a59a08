namespace Pellowick.Engine;

/// <summary>
/// A recipe for an object tree (a prefab). Spawning runs the recipe, places the new tree and then wakes it,
/// so the recipe can set every field before Awake runs.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<World, GameObject> _build;

    public ObjectTemplate(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world)
    {
        var root = _build(world);
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
