using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>Every tag the game sets on an object or looks for, spelled once.</summary>
public static class Tags
{
    // The player's car and its parts.
    public const string Player = "Player";
    public const string Chassis = "Chasis";
    public const string Body = "Body";
    public const string Front = "Front";
    public const string Back = "Back";
    public const string Exhaust = "eksoz";

    // Scene furniture.
    public const string MainCamera = Camera.MainCameraTag;
    public const string Manager = "Manager";
    public const string Road = "Road";

    // Parking levels.
    public const string Barrier = "Barrier";
    public const string FinishPoint = "Finish_Point";
    public const string FinishPartic = "FinishPartic";

    // Stunt courses: the start and later checkpoints, the finish, its effects and its orbiting camera.
    public const string StuntCheckPoint = "StuntCheckPoint";
    public const string StuntFinish = "StuntFinish";
    public const string StuntFinishEffect = "finishPartic";
    public const string FinishAround = "FinishAround";
    public const string FinishCamPos = "FinishCamPos";
    public const string FinishCamTarget = "FinishCamTarget";

    // Pickups and zones of the open modes.
    public const string TwentyFiveCoins = "TwentyFiveCoins";
    public const string FiftyCoins = "FiftyCoins";
    public const string HundredCoins = "HundredCoins";
    public const string FiveHundredCoins = "FiveHundredCoins";
    public const string Battery = "Battery";
    public const string DeadZone = "DeadZone";
    public const string DeadZoneAds = "Deadzoneads";
    public const string MagicBox = "MagicBox";

    // Result panels, found by tag when a run starts.
    public const string TimeOutPanel = "GOP_Time";
    public const string CarDownPanel = "GOP_CarDown";
    public const string BatteryOutPanel = "GOP_Battery";
    public const string ArenaWinPanel = "Arena_GameWin";
    public const string ArenaLosePanel = "GameLosePanel";

    // The intro shot: the driver it circles and where it starts, per mode.
    public const string Char = "Char";
    public const string StartCam = "CharPlayerStartCam";
    public const string StartCamHighway = "CharPlayerStartCamHigh";
    public const string StartCamParking = "CharPlayerStartCamP";
    public const string StartParkingCam = "StartParkingCam";

    // The two ends of a glide across a place.
    public const string GlideStart = "startpoint";
    public const string GlideEnd = "finishpoint";

    /// <summary>The volume of stunt checkpoint k: "StuntCheckPoint" for the start (0), "StuntCheckPoint1" to "StuntCheckPoint7" after it.</summary>
    public static string StuntCheckPointOf(int k) => k == 0 ? StuntCheckPoint : StuntCheckPoint + k;

    /// <summary>The seat marker of driver n in a car: "CharPos" for the first driver, "CharPos1" and on for the rest.</summary>
    public static string Seat(int driver) => driver == 0 ? "CharPos" : "CharPos" + driver;
}
