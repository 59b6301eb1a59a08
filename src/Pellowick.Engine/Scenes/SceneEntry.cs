namespace Pellowick.Engine;

/// <summary>One line of the build list: the index, the name and the code that builds the scene.</summary>
public sealed record SceneEntry(int Index, string Name, Action<Scene> Build);
