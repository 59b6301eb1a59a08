using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>The game's scenes, in build-list order.</summary>
public static class GameScenes
{
    public static BuildList Create() => new BuildList()
        .Add(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build)
        .Add(MainMenuScene.BuildIndex, MainMenuScene.Name, MainMenuScene.Build)
        .Add(ParkingScene.BuildIndex, ParkingScene.Name, ParkingScene.Build)
        .Add(GarageScene.BuildIndex, GarageScene.Name, GarageScene.Build)
        .Add(-2, DemoScene.Name, DemoScene.Build)
        .Add(-3, TestTrackScene.Name, TestTrackScene.Build)
        .Add(FreeRoamTestScene.BuildIndex, FreeRoamTestScene.Name, FreeRoamTestScene.Build)
        .Add(-100, AdsDemoScene.Name, AdsDemoScene.Build);
}
