using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// Builds the parking level stored under "LevelID" when the parking scene starts: spawns its layout, labels the
/// panels, puts a barrier watcher on every barrier, places the bay sensors on the finish point, hides the finish
/// confetti and counts the session for the telemetry row.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    /// <summary>The level layouts, by level id; templates kept out of the scene, so only the spawned copy is live.</summary>
    public ObjectTemplate[] Levels = [];
    public int Levelname;
    public Text? LevelNameText;
    public Text? SuccesslevelnameText;
    public Text? GameoverlevelnameText;
    public Text? TotalCoinsGameOverText;
    public Text? PauselevelnameText;
    public Text? PauseRemainingTimee;
    public Text? TotalCoinspauseText;
    public GameObject[] engels = [];
    public ObjectTemplate? FinishTriggers;
    public GameObject[] FinishPartic = [];
    public int ssparking;

    public static LevelLoader? instance => Instance<LevelLoader>.Get();

    protected override void Start()
    {
        ParkingProgress.OpenFirstLevel();
        var id = PlayableLevel();
        Levelname = id;
        var label = "Level : " + id;
        foreach (var text in new[] { LevelNameText, PauselevelnameText, SuccesslevelnameText, GameoverlevelnameText })
        {
            if (text is not null)
            {
                text.Value = label;
            }
        }
        Keys.LevelXP.Set(0);
        if (Levels.Length > 0)
        {
            World.Spawn(Levels[id], null, null, null);
        }
        Zarvo_GameplayHandler.Instance?.ParkingMode();

        engels = GameObject.FindGameObjectsWithTag(Tags.Barrier);
        foreach (var barrier in engels)
        {
            barrier.AddComponent<CollisionItem>();
        }
        if (FinishTriggers is not null && GameObject.FindWithTag(Tags.FinishPoint) is { } finish)
        {
            var sensors = World.Spawn(FinishTriggers, null, Vector3.Zero, Quaternion.Identity);
            sensors.Transform.SetParent(finish.Transform, true);
            sensors.Transform.LocalPosition = Vector3.Zero;
            sensors.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            sensors.Transform.LocalScale = Vector3.One;
        }
        finisparti();

        Keys.MaxParking.Set(Keys.LevelNum.Get());
        var telemetry = SpreadsheetsExample.instance;
        if (telemetry is not null)
        {
            telemetry._playerData.Max_ParkingLevel = Keys.MaxParking.Get(0);
        }
        ssparking = Keys.SsParking.Increment();
        if (telemetry is not null)
        {
            telemetry._playerData.Session_Parking = ssparking;
            telemetry.UpdatePlayer(true);
        }
    }

    /// <summary>Finds, keeps and hides every finish effect until the car reaches the bay.</summary>
    public void finisparti()
    {
        FinishPartic = GameObject.FindGameObjectsWithTag(Tags.FinishPartic);
        foreach (var partic in FinishPartic)
        {
            partic.SetActive(false);
        }
    }

    /// <summary>
    /// The stored level id, kept inside the layouts: past the last level the player stays on the last one (a continue
    /// or a rewarded skip raises the id without a bound), below the first the first. A corrected id is stored back,
    /// so the stars and best time of the run land on the level that is shown.
    /// </summary>
    private int PlayableLevel()
    {
        var stored = Keys.LevelID.Get();
        var last = Math.Max(0, Levels.Length - 1);
        var id = Math.Clamp(stored, 0, last);
        if (id != stored)
        {
            Debug.Log($"Stored parking level {stored} is not one of the {Levels.Length} levels; playing level {id}.");
            Keys.LevelID.Set(id);
        }
        return id;
    }
}
