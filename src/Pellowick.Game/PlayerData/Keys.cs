namespace Pellowick.Game.PlayerData;

/// <summary>
/// Every key the game keeps in the settings store, with its type and the value a read gets when it was never
/// written. Keys made from a base word and a number are methods: <c>Keys.Star(3)</c> is "Star3".
/// </summary>
public static class Keys
{
    // Coins and purchases.
    public static readonly IntKey PlayerCoins = new("PlayerCoins");
    public static readonly IntKey Gider = new("Gider");
    public static readonly IntKey TotalAllCoins = new("TotalAllCoins");
    public static readonly IntKey CharSelected = new("CharSelected");
    public static readonly IntKey SelectedVehicleIndex = new("SelectedVehicleIndex");
    public static readonly IntKey CarID = new("CarID");
    public static readonly IntKey MyRewardKey = new("MY_REWARD_KEY");

    public static IntKey OwnedCharIndex(int n) => new("OwnedCharIndex" + n);

    public static IntKey OwnedCarIndex(int n) => new("OwnedCarIndex" + n);

    public static IntKey CarColor(int n) => new("CarColor" + n);

    // Parking progress.
    public static readonly IntKey LevelID = new("LevelID");
    public static readonly IntKey LevelNum = new("LevelNum");
    public static readonly IntKey PassedLevels = new("PassedLevels");
    public static readonly IntKey LevelXP = new("LevelXP");
    public static readonly IntKey MaxParking = new("Max_parking");
    public static readonly IntKey TotalPassed = new("TotalPassed");
    public static readonly IntKey TotalFailed = new("TotalFailed");
    public static readonly IntKey TotalCollisions = new("TotalCollisions");

    /// <summary>Stars of parking level n; the stunt levels keep theirs under <see cref="StarStunt"/>.</summary>
    public static IntKey Star(int n) => new("Star" + n);

    public static FloatKey Minutes(int n) => new("Minutes" + n);

    public static FloatKey Seconds(int n) => new("Seconds" + n);

    // Free-roam level gate.
    public static readonly IntKey FreeRoamLevelId = new("levelid");
    public static readonly IntKey Ek = new("ek");

    // Stunt progress.
    public static readonly IntKey LevelIDStunt = new("LevelIDStunt");
    public static readonly IntKey LevelNumStunt = new("LevelNumStunt");
    public static readonly IntKey LevelStuntXP = new("LevelStuntXP");
    public static readonly IntKey GameScore = new("GameScore");

    /// <summary>Stars (1 to 3) of stunt level n, written when the level is finished.</summary>
    public static IntKey StarStunt(int n) => new("StarStunt" + n);

    // Scores.
    public static readonly IntKey HighScore = new("HighScore");
    public static readonly IntKey HighSHighway = new("HighS_highway");
    public static readonly IntKey HighScoreArena = new("HighScoreArena");
    public static readonly IntKey TotalScores = new("TotalScores");
    public static readonly IntKey CupArena = new("Cup_arena");

    /// <summary>Best free-roam run in the scene with build index 4 to 10 (n = 1 to 7).</summary>
    public static IntKey HighScoreFree(int n) => new("HighScoreFree" + n);

    // Counters for the telemetry row and the advert schedule.
    public static readonly IntKey SeCount = new("SeCount");
    public static readonly IntKey SsMenu = new("SS_menu");
    public static readonly IntKey SsTown = new("SS_town");
    public static readonly IntKey SsCity = new("SS_city");
    public static readonly IntKey SsTrain = new("SS_train");
    public static readonly IntKey SsHighway = new("SS_highway");
    public static readonly IntKey SsArena = new("SS_arena");
    public static readonly IntKey SsStunt = new("SS_Stunt");
    public static readonly IntKey SsStunts = new("SS_Stunts");
    public static readonly IntKey SsParking = new("SS_parking");
    public static readonly IntKey TotalPlays = new("TotalPlays");
    public static readonly IntKey FreeRoamPlays = new("FreeRoamPlays");
    public static readonly IntKey TotalHighwayPlays = new("TotalHighwayPlays");
    public static readonly IntKey TotalArenaPlays = new("TotalArenaPlays");
    public static readonly IntKey DayOpen = new("DayOpen");
    public static readonly IntKey AppMenuNumber = new("appMenuNumber");
    public static readonly IntKey InappReview = new("InappReview");

    // Settings.
    public static readonly IntKey PlayerVolume = new("PlayerVolume");
    public static readonly IntKey FPSDisplay = new("FPSDisplay");
    public static readonly IntKey ModeIndex = new("ModeIndex");
    public static readonly StringKey SceneIndex = new("SceneIndex");
    public static readonly IntKey AudioActive = new("AudioActive");
    public static readonly IntKey LensFlares = new("LensFlares", 1);
    public static readonly IntKey ControllerType = new("ControllerType");
    public static readonly IntKey ControlType = new("ControlType");
    public static readonly IntKey Resolution = new("Resolution");

    /// <summary>1 when the desktop player chose full screen in the settings; the window opens that way next time too.</summary>
    public static readonly IntKey FullScreen = new("FullScreen");

    /// <summary>The graphics quality the player chose in the options (0 low, 1 medium, 2 high).</summary>
    public static readonly IntKey GraphicsQuality = new("GraphicsQuality", 2);
}
