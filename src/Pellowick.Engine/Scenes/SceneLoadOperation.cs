namespace Pellowick.Engine;

/// <summary>A background scene load: progress runs 0 → 0.9 while loading, then 1 when the scene has replaced the old one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneEntry target) => Target = target;

    internal SceneEntry Target { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>False holds the loaded scene at 0.9 until it is set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
