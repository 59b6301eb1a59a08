using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The hub of a driving scene. Its game type decides, when the scene starts, which session counter goes up, which
/// intro runs, how the player's car is spawned and framed, and whether the telemetry row is sent and an interstitial
/// shown. It also ends a run (after a short delay), continues one, serves the stunt buttons and adapts the parking car.
/// </summary>
public sealed partial class Zarvo_GameplayHandler : Behaviour
{
    public enum GameType
    {
        freeRoamMode = 0,
        highwayMode = 1,
        arenaMode = 2,
        freeDrive = 3,
        parking = 4,
        stunt = 5,
    }

    public enum DayType
    {
        day = 0,
        night = 1,
    }

    public enum GameOverState
    {
        OutOfBattery = 0,
        GameOver = 1,
        Win = 2,
    }

    public delegate void onPlayerSpawned(Zarvo_PlayerHandler player);

    public delegate void onPlayerDied();

    public static Zarvo_GameplayHandler? Instance => Instance<Zarvo_GameplayHandler>.Get();

    /// <summary>Raised once per spawned car, with its handler; subscribers belong to the current game.</summary>
    public static event onPlayerSpawned OnPlayerSpawned
    {
        add => SessionEvents.Of(World.Current).PlayerSpawned += value;
        remove => SessionEvents.Of(World.Current).PlayerSpawned -= value;
    }

    /// <summary>Raised when a game over takes effect; subscribers belong to the current game.</summary>
    public static event onPlayerDied OnPlayerDied
    {
        add => SessionEvents.Of(World.Current).PlayerDied += value;
        remove => SessionEvents.Of(World.Current).PlayerDied -= value;
    }

    public Zarvo_PlayerHandler? playerHandler;

    public GameType _gameType;

    /// <summary>At night the spawned car's lights come on; the traffic reads it too.</summary>
    public DayType _dayType;

    /// <summary>Car spawn points; the first four are drawn from.</summary>
    public Transform[] newSpawnPoint = [];

    public Zarvo_VehicleCamera? vehicleCamera;

    /// <summary>The run is live.</summary>
    public bool gameStarted;

    public GameObject? gameplayCanvas;

    public GameObject? introCamera;

    public GameObject? skipUIButton;

    [NotCopied]
    public Routine? lastRoutine;

    /// <summary>The car tagged "Player".</summary>
    public GameObject? Playerr;

    public Rigidbody? RB;

    /// <summary>The spawn point the car started from; the car reset puts it back there.</summary>
    public int spawnint;

    /// <summary>Driver-character templates by character number.</summary>
    public ObjectTemplate[] CarChar = [];

    /// <summary>Seat markers by character number; the selected one is looked up by tag when the car is there.</summary>
    public GameObject?[] CharSpawnPoint = [];

    public GameObject? newPlayerVehicle;

    /// <summary>The camera object the stunt skip drops in behind the car.</summary>
    public GameObject? VehicleCamera;

    public int sstown;
    public int sscity;
    public int sstrain;
    public int sshighway;
    public int ssarena;
    public int ssstunt;

    public GameObject? gameOverStunt;

    public GameObject? ControllerButtons;

    public GameObject? GameFinish;

    [NotCopied]
    private bool _reportedCharacter;

    [NotCopied]
    private Routine? _gameOver;

    protected override void Awake()
    {
        Time.TimeScale = Zarvo_Settings.Instance.timeScale;
        vehicleCamera = FindObjectOfType<Zarvo_VehicleCamera>();
        if (Keys.LensFlares.Get() == 0)
        {
            foreach (var light in FindObjectsOfType<Light>())
            {
                light.Flare = false;
            }
            foreach (var layer in FindObjectsOfType<FlareLayer>())
            {
                layer.Enabled = false;
            }
        }
    }

    protected override void Start()
    {
        Keys.TotalAllCoins.Set(Numbers.SaturatingAdd(Keys.PlayerCoins.Get(), Keys.Gider.Get()));
        if (_gameType == GameType.parking)
        {
            AudioListener.Pause = false;
        }
        SpawnPlayer(Keys.SelectedVehicleIndex.Get());
        StartRoutine("CharrSpawn");
        var row = SpreadsheetsExample.instance?._playerData;
        switch (_gameType)
        {
            case GameType.freeRoamMode:
                lastRoutine = StartRoutine("CountDown");
                break;
            case GameType.highwayMode:
                sshighway = Advance(Keys.SsHighway, "sshighway :");
                skipUIButton?.SetActive(false);
                row?.Session_Highway = sshighway;
                break;
            case GameType.arenaMode:
                ssarena = Advance(Keys.SsArena, "ssarena :");
                row?.Session_Arena = ssarena;
                break;
            case GameType.freeDrive:
                lastRoutine = StartRoutine("CountDown");
                var scene = SceneManager.ActiveScene.BuildIndex;
                if (scene == SceneTable.Train.BuildIndex)
                {
                    sstrain = Advance(Keys.SsTrain, "sstrain :");
                    row?.Session_Train = sstrain;
                }
                else if (scene == SceneTable.Town.BuildIndex)
                {
                    sstown = Advance(Keys.SsTown, "sstown :");
                    row?.Session_Town = sstown;
                }
                else if (scene == SceneTable.City.BuildIndex)
                {
                    sscity = Advance(Keys.SsCity, "sscity :");
                    row?.Session_City = sscity;
                }
                break;
            case GameType.parking:
                lastRoutine = StartRoutine("CountDown1");
                break;
            case GameType.stunt:
                lastRoutine = StartRoutine("CountDown");
                if (SceneManager.ActiveScene.BuildIndex == SceneTable.Stunt.BuildIndex)
                {
                    Debug.Log("stunt" + Keys.SsStunt.Get());
                    ssstunt = Advance(Keys.SsStunt, "ssstunt :");
                    row?.Session_Stunt = ssstunt;
                    Debug.Log("ssstunt :" + ssstunt);
                }
                break;
        }
        if (_gameType != GameType.parking)
        {
            SpreadsheetsExample.instance?.UpdatePlayer(true);
            Admanager.instance?.ShowFullScreenAd();
        }
    }

    private static int Advance(IntKey counter, string logPrefix)
    {
        var n = counter.Increment();
        Debug.Log(logPrefix + n);
        return n;
    }

    public void SpawnPlayer(int carIndex)
    {
        if (_gameType == GameType.parking)
        {
            return;
        }
        spawnint = Rand.Range(0, 4);
        Debug.Log("spawnint :" + spawnint);
        Debug.Log("Spawnned car success");
        var point = newSpawnPoint[spawnint];
        var car = Instantiate(Zarvo_PlayerVehicles.Instance.Get(carIndex).vehicle, point.Position, point.Rotation);
        newPlayerVehicle = car;
        car.SendMessage("EnableController");
        if (_dayType == DayType.night)
        {
            car.SendMessage("EnableLights");
        }
        var handler = car.GetComponent<Zarvo_PlayerHandler>();
        if (handler is not null)
        {
            SessionEvents.Of(World).RaisePlayerSpawned(handler);
        }
        playerHandler = handler;
        switch (_gameType)
        {
            case GameType.freeRoamMode:
                vehicleCamera?.SetPlayerCar(car);
                Keys.FreeRoamPlays.Increment();
                break;
            case GameType.highwayMode:
                FindObjectOfType<Zarvo_RoadPool>()?.reference = car.Transform;
                FindObjectOfType<Zarvo_TrafficPool>()?.playerVehicle = car.Transform;
                FindObjectOfType<Zarvo_CoinPool>()?.playerVehicle = car.Transform;
                car.GetComponent<Rigidbody>()?.AddRelativeForce(car.Transform.Forward * 100f, ForceMode.Acceleration);
                car.GetComponent<CarPhysicsController>()?.highSpeedSteerAngle = 15f;
                if (vehicleCamera is not null)
                {
                    vehicleCamera.SetPlayerCar(car);
                    vehicleCamera.distance = 6.5f;
                    vehicleCamera.height = 7.5f;
                    vehicleCamera.reverseCam = false;
                }
                Keys.TotalHighwayPlays.Increment();
                break;
            case GameType.arenaMode:
                FindObjectOfType<Zarvo_ArenaHandler>()?.playerVehicle = car;
                Keys.TotalArenaPlays.Increment();
                break;
            default:
                vehicleCamera?.SetPlayerCar(car);
                break;
        }
        gameStarted = true;
        Keys.TotalPlays.Increment();
    }

    public void GameOver(GameOverState state)
    {
        gameStarted = false;
        // Several colliders of the car can reach the same dead zone: one game over, one panel.
        if (_gameOver is { IsRunning: true })
        {
            return;
        }
        _gameOver = StartRoutine("DelayedGameOver", state);
    }

    /// <summary>The continue button: a game over still in its delay is called off and the car gets a full battery.</summary>
    public void ContinueToGame()
    {
        StopRoutine("DelayedGameOver");
        if (FindObjectOfType<Zarvo_PlayerHandler>() is { } handler)
        {
            handler.totalEnergy = 100f;
            handler.SendMessage("EnableController");
        }
        playerHandler?.SendMessage("EnableEngine");
        gameStarted = true;
    }

    /// <summary>
    /// The selected driver, or 0 (once logged) when the stored number is outside the characters or seats this scene
    /// has, so a corrupt store or a shorter list still seats someone; null when the scene has no characters at all.
    /// </summary>
    private int? SelectedCharacter()
    {
        var stored = Keys.CharSelected.Get();
        var count = Math.Min(CarChar.Length, CharSpawnPoint.Length);
        if (stored >= 0 && stored < count)
        {
            return stored;
        }
        if (!_reportedCharacter)
        {
            _reportedCharacter = true;
            World.Log.Warning($"Stored character {stored} is not among the {count} of this scene; seating character 0.");
        }
        return count > 0 ? 0 : null;
    }
}
