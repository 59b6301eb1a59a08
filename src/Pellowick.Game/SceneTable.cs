namespace Pellowick.Game;

/// <summary>
/// Every scene the game knows, with its build index and name, spelled once. The numbered scenes are the build list's
/// 0 to 14 whether or not their builder exists yet; our own scenes (demos, test tracks) sit below −1.
/// </summary>
public static class SceneTable
{
    public static readonly SceneId Loading = new(0, "Loading");
    public static readonly SceneId MainMenu = new(1, "MainMenu");
    public static readonly SceneId Train = new(2, "Train");
    public static readonly SceneId Town = new(3, "Town");
    public static readonly SceneId FreeRoam1 = new(4, "FreeRoam1");
    public static readonly SceneId FreeRoam2 = new(5, "FreeRoam2");
    public static readonly SceneId City = new(6, "City");
    public static readonly SceneId LevelSelection = new(7, "LevelSelection");
    public static readonly SceneId FreeRoam3 = new(8, "FreeRoam3");
    public static readonly SceneId Stunt = new(9, "Stunt");
    public static readonly SceneId FreeRoam4 = new(10, "FreeRoam4");
    public static readonly SceneId Parking = new(11, "Parking");
    public static readonly SceneId TownHighway = new(12, "Town_Highway");
    public static readonly SceneId Arena = new(13, "Arena");
    public static readonly SceneId Garage = new(14, "Garage");

    public static readonly SceneId Demo = new(-2, "Demo");
    public static readonly SceneId TestTrack = new(-3, "TestTrack");
    public static readonly SceneId FreeRoamTest = new(-4, "FreeRoamTest");
    public static readonly SceneId Replay = new(-5, "Replay");
    public static readonly SceneId AdsDemo = new(-100, "AdsDemo");


    /// <summary>Free-roam levels run from build index 4 to 10; their best-run keys count them from 1.</summary>
    public static bool IsFreeRoamRange(int buildIndex) => buildIndex >= FreeRoam1.BuildIndex && buildIndex <= FreeRoam4.BuildIndex;

    /// <summary>A free-roam scene's number in the chain (build index 4 is level 1), as the run keys and analytics count it.</summary>
    public static int FreeRoamNumber(int buildIndex) => buildIndex - (FreeRoam1.BuildIndex - 1);
}
