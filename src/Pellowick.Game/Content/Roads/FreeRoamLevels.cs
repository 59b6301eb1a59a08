namespace Pellowick.Game.Content;

/// <summary>
/// The free-roam chain, in order: four levels of rising length through the open worlds. Their scenes sit at build
/// indices 4, 5, 8 and 10 (the city, the level map and the stunt scene hold 6, 7 and 9), so the next-level buttons
/// name where they lead; the last gate goes back to the main menu.
/// </summary>
public static class FreeRoamLevels
{
    public static IReadOnlyList<FreeRoamLevel> All { get; } =
    [
        new(SceneTable.FreeRoam1, 1, RoadWorlds.Town, new("W1", "C", 0.4f), new("C", "E1", 0.6f), null),
        new(SceneTable.FreeRoam2, 2, RoadWorlds.Town, new("S1", "C", 0.4f), new("N1", "N2", 0.7f), SceneTable.FreeRoam3.BuildIndex),
        new(SceneTable.FreeRoam3, 3, RoadWorlds.Train, RoadWorlds.Train.Spawns[0], RoadWorlds.Train.Spawns[2], SceneTable.FreeRoam4.BuildIndex),
        new(SceneTable.FreeRoam4, 4, RoadWorlds.City, RoadWorlds.City.Spawns[0], RoadWorlds.City.Spawns[3], SceneTable.MainMenu.BuildIndex),
    ];
}
