/*
 * Pairs each scene's identity with the method that builds it, and copies the pairs into a build
 * list on request; no scene is built here, since only the delegates are handed over.
 */
using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>The build list: the scenes of <see cref="SceneTable"/> that have a builder.</summary>
public static class GameScenes
{
    /// <summary>
    /// Filled once, when the type is initialised, so the free roam levels are read then and each
    /// lambda keeps its own level. A row's position is not its build index.
    /// </summary>
    private static readonly (SceneId Scene, Action<Scene> Build)[] _builders =
    [
        (SceneTable.Loading, LoadingScene.Build),
        (SceneTable.MainMenu, MainMenuScene.Build),
        (SceneTable.Parking, ParkingScene.Build),
        (SceneTable.Train, scene => FreeDriveScene.Build(scene, RoadWorlds.Train)),
        (SceneTable.Town, scene => FreeDriveScene.Build(scene, RoadWorlds.Town)),
        (SceneTable.City, scene => FreeDriveScene.Build(scene, RoadWorlds.City)),
        (SceneTable.TownHighway, HighwayScene.Build),
        (SceneTable.Arena, ArenaScene.Build),
        (SceneTable.Stunt, StuntScene.Build),
        .. FreeRoamLevels.All.Select(level => (level.Scene, (Action<Scene>)(scene => FreeRoamScene.Build(scene, level)))),
        (SceneTable.LevelSelection, LevelSelectionScene.Build),
        (SceneTable.Garage, GarageScene.Build),
        (SceneTable.Demo, DemoScene.Build),
        (SceneTable.TestTrack, TestTrackScene.Build),
        (SceneTable.FreeRoamTest, FreeRoamTestScene.Build),
        (SceneTable.Replay, ReplayScene.Build),
        (SceneTable.AdsDemo, AdsDemoScene.Build),
    ];

    /// <summary>
    /// Makes a new list on each call: SceneWarmUp calls this from parallel workers, which then
    /// share only the table, and the loop just reads that.
    /// </summary>
    public static BuildList Create()
    {
        var list = new BuildList();
        foreach (var (scene, build) in _builders)
        {
            // The index comes from the scene's own id, so moving a row does not renumber scenes
            // loaded by index.
            list.Add(scene.BuildIndex, scene.Name, build);
        }
        return list;
    }
}
