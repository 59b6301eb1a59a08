namespace Pellowick.Engine;

/// <summary>The scenes a game can load, by build index and by name.</summary>
public sealed class BuildList
{
    private readonly SortedDictionary<int, SceneEntry> _byIndex = [];
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);

    public IEnumerable<SceneEntry> Entries => _byIndex.Values;

    /// <summary>Scenes outside the numbered list (test scenes) are added with a negative index below −1.</summary>
    public BuildList Add(int index, string name, Action<Scene> build)
    {
        var entry = new SceneEntry(index, name, build);
        if (!_byIndex.TryAdd(index, entry) || !_byName.TryAdd(name, entry))
        {
            throw new ArgumentException($"Scene {index} \"{name}\" is listed twice.");
        }
        return this;
    }

    public SceneEntry? Find(int index) => _byIndex.GetValueOrDefault(index);

    public SceneEntry? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A name, or a number read as a build index.</summary>
    public SceneEntry? FindByNameOrIndex(string nameOrIndex) =>
        Find(nameOrIndex) ?? (int.TryParse(nameOrIndex, out var i) ? Find(i) : null);
}
