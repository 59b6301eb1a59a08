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

    /// <summary>The seat marker of driver n in a car: "CharPos" for the first driver, "CharPos1" and on for the rest.</summary>
    public static string Seat(int driver) => driver == 0 ? "CharPos" : "CharPos" + driver;
}
