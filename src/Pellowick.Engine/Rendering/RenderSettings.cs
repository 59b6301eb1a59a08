namespace Pellowick.Engine;

/// <summary>The current world's sky, ambient light and fog, for scene builders and game code.</summary>
public static class RenderSettings
{
    public static RenderEnvironment Environment => RenderSystem.Of(World.Current).Environment;
}
