namespace Pellowick.Game;

/// <summary>A scene's place in the build list: its build index and its name.</summary>
public readonly record struct SceneId(int BuildIndex, string Name);
