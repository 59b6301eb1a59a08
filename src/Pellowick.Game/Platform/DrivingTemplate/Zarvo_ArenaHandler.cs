using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The arena's referee: points the camera and the opponents at the player's car once the intro is over, counts the
/// wrecked opponents, and when all are down (and the player's car is not) brings out the magic box that wins the
/// arena. Taking the box earns a cup.
/// </summary>
public sealed class Zarvo_ArenaHandler : Behaviour
{
    public GameObject? playerVehicle;

    public Zarvo_ArenaOpponent[] opponents = [];

    public GameObject? magicBox;

    /// <summary>Metres in front of the player's car where the magic box comes down.</summary>
    public float boxAhead = 12f;

    /// <summary>Half the arena's width inside its walls, to keep the box in reach.</summary>
    public float arenaHalf = 50f;

    public int destroyed;

    public bool winStarted;

    public bool cupGiven;

    [NotCopied]
    private bool _cameraSet;

    public int Total => opponents.Length;

    protected override void Start() => magicBox?.SetActive(false);

    protected override void Update()
    {
        if (playerVehicle is null)
        {
            return;
        }
        if (!_cameraSet)
        {
            _cameraSet = true;
            FindObjectOfType<Zarvo_VehicleCamera>()?.SetPlayerCar(playerVehicle);
        }
        var fight = Time.TimeSinceLevelLoad > 0.5f && StartCharCamera.instance is not { rotateCamActive: true } && Zarvo_GameplayHandler.Instance is { gameStarted: true };
        var count = 0;
        foreach (var opponent in opponents)
        {
            opponent.target = playerVehicle.Transform;
            opponent.hunting = fight;
            count += opponent.destroyed ? 1 : 0;
        }
        destroyed = count;
        if (!winStarted && count == opponents.Length && Zarvo_MenuHandlerGameplay.Instance is not { arenaCarDown: true } && Zarvo_GameplayHandler.Instance is { gameStarted: true })
        {
            StartWin();
        }
        if (winStarted && !cupGiven && magicBox is { ActiveSelf: false })
        {
            GiveCup();
        }
    }

    private void StartWin()
    {
        winStarted = true;
        Debug.Log("Arena: every opponent is down; the magic box is out.");
        if (magicBox is null)
        {
            return;
        }
        var t = playerVehicle!.Transform;
        var ahead = t.Position + (Flat(t.Forward) * boxAhead);
        var limit = arenaHalf - 4f;
        magicBox.Transform.Position = new Vector3(Math.Clamp(ahead.X, -limit, limit), 1f, Math.Clamp(ahead.Z, -limit, limit));
        magicBox.SetActive(true);
    }

    private void GiveCup()
    {
        cupGiven = true;
        var cups = Keys.CupArena.Increment();
        Debug.Log("Cup_arena :" + cups);
        if (SpreadsheetsExample.instance is { } telemetry)
        {
            telemetry._playerData.arenaCup = cups;
        }
        highscore.instance?.gameFinishedUpdate();
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
