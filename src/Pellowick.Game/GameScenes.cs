using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>The game's scenes, in build-list order.</summary>
public static class GameScenes
{
    public static BuildList Create() => new BuildList()
        .Add(0, "Loading", _ => { })
        .Add(-2, DemoScene.Name, DemoScene.Build)
        .Add(-3, TestTrackScene.Name, TestTrackScene.Build)
        .Add(FreeRoamTestScene.BuildIndex, FreeRoamTestScene.Name, FreeRoamTestScene.Build)
        .Add(-100, AdsDemoScene.Name, AdsDemoScene.Build);
}
