namespace Pellowick.Engine;

/// <summary>A loaded scene: its name and build index, and the objects that live and die with it.</summary>
public sealed class Scene
{
    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>The index in the build list; −1 for scenes outside it (the persistent scene, the start-up scene).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IEnumerable<GameObject> RootObjects =>
        World.Objects.All.Where(go => go.Scene == this && !go.IsDestroyed && go.Transform.Parent is null);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
