using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// The main menu: prepares sound, coins and the showroom when the scene starts, keeps the coin balance on screen,
/// switches the menu's panels, and serves the showroom, the mode and scene choice, the options and the free-coins
/// offers. Stored values it cannot use (a car or mode outside its list, a scene that is not in the game) are logged
/// and replaced by a sound choice, never trusted.
/// </summary>
public sealed partial class Zarvo_MenuHandlerMainMenu : Behaviour, IFreeCoinsMenu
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

    public static Zarvo_MenuHandlerMainMenu? Instance => Instance<Zarvo_MenuHandlerMainMenu>.Get();

    public GameType _gameType;
    public Text? coinsText;
    public Text? priceText;
    public GameObject? City_env;
    public GameObject? backgroundMenu;
    public GameObject? entranceMenu;
    public GameObject? optionsMenu;
    public GameObject? graphicsMenu;
    public GameObject? gameTypeMenu;
    public GameObject? selectVehicleMenu;
    public GameObject? showroom;
    public GameObject? freeRideStagesMenu;
    public GameObject? parkingStagesMenu;
    public GameObject? getCoinsMenu;
    public GameObject? loadingMenu;
    public GameObject? FPSDisplay;
    public GameObject? StartAnimFalseCam;
    public GameObject? startAnimFalseSpawnPoint;
    public GameObject? ShowroomCharBos;
    public GameObject? CharSelectPos;
    public GameObject? CamPosCharSelect;
    public GameObject? CharStartPos;
    public GameObject? CharStartPosAnimTrue;
    public GameObject? CharStartPosAnimTrue1;
    public GameObject? StartCamPosnew;
    public GameObject? StartCamPosnew1;
    public GameObject? StartCam;

    /// <summary>The arrival's stop point: only there while a car drives in, so a car already standing on the turntable never sets it off.</summary>
    public GameObject? ArrivalStop;
    public GameObject? selectButton;
    public GameObject? cantSelectThisVehicle;
    public GameObject? buyThisVehicle;
    public bool optionsMenuOn;
    public bool graphicsMenuOn;
    public bool showroomMenuOn;
    public bool soundsOn;
    public Image? soundSprite;
    public Sprite? soundsONSprite;
    public Sprite? soundsOFFSprite;
    public GameObject? showroomCamera;
    public Transform? spawnTransform;
    public int vehicleIndex;
    public int ssmenuCount;
    public GameObject? StartAnimCam;
    public GameObject? MenuCanvas;
    public AudioSource? MenuMusic;

    [NotCopied]
    public List<GameObject> spawnedPlayerVehicles = [];

    public GameObject? StuntLevelSelect;

    /// <summary>The copy of the car on show, or null before the copies are made.</summary>
    public GameObject? ShownCopy => vehicleIndex >= 0 && vehicleIndex < spawnedPlayerVehicles.Count ? spawnedPlayerVehicles[vehicleIndex] : null;

    /// <summary>The balance last written into <see cref="coinsText"/>, so the label is rebuilt only when it changes.</summary>
    [NotCopied]
    private int? _shownCoins;

    [NotCopied]
    private IntKey[] _ownedKeys = [];

    public GameObject? FreeCoiButton { get; set; }

    public GameObject? CoinAnim { get; set; }

    public GameObject? FreeCoiButton1 { get; set; }

    public GameObject? CoinAnim1 { get; set; }

    public bool coinanim { get; set; }

    /// <summary>The stored balance; a negative one (a damaged store) counts as none.</summary>
    public static int playerCoins => Math.Max(0, Keys.PlayerCoins.Get());

    private static Zarvo_PlayerVehicles Vehicles => Zarvo_PlayerVehicles.Instance;

    protected override void Start()
    {
        AudioListener.Pause = false;
        Time.TimeScale = Zarvo_Settings.Instance.timeScale;
        showroomCamera?.SetActive(false);
        vehicleIndex = StoredVehicleIndex();
        _gameType = StoredMode();
        CheckStoredScene();
        if (Zarvo_Settings.Instance._1MMoneyForTesting)
        {
            Keys.PlayerCoins.Set(100000);
        }
        if (!Keys.PlayerCoins.Exists)
        {
            Keys.PlayerCoins.Set(0);
        }
        else if (Keys.PlayerCoins.Get() < 0)
        {
            Debug.Log($"Stored coins {Keys.PlayerCoins.Get()} are below zero; the balance starts again from 0.");
            Keys.PlayerCoins.Set(0);
        }
        StartSound();
        SpawnCopies();
        if (Admanager.instance?.SSAnim == true)
        {
            StartArrival();
        }
        else
        {
            ShowPlainStart();
        }
        // Sent here by the last parking level: straight on to the level select.
        if (LevelSelectRequest.Take() && parkingStagesMenu is not null)
        {
            EnableMenu(parkingStagesMenu);
        }
        ssmenuCount = Keys.SsMenu.Get(0) + 1;
        Keys.SsMenu.Set(ssmenuCount);
        if (SpreadsheetsExample.instance is { } telemetry)
        {
            telemetry._playerData.Session_menu = ssmenuCount;
            telemetry.UpdatePlayer(true);
        }
    }

    protected override void Update()
    {
        var coins = Keys.PlayerCoins.Get();
        if (coinsText is not null && _shownCoins != coins)
        {
            coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
            _shownCoins = coins;
        }
    }

    private void StartSound()
    {
        if (Keys.PlayerVolume.Exists)
        {
            SetSound(Keys.PlayerVolume.Get() == 0);
        }
        else
        {
            Keys.PlayerVolume.Set(0);
            soundsOn = true;
        }
    }

    /// <summary>
    /// The first visit of a run: the menu waits hidden while the selected car drives in along its path under the start
    /// camera, with the driver already at the turntable; the stop point shows the menu when the car arrives.
    /// </summary>
    private void StartArrival()
    {
        MenuCanvas?.SetActive(false);
        City_env?.SetActive(true);
        // The driver close-up would draw over the start camera.
        StartAnimCam?.SetActive(false);
        StartCam?.SetActive(true);
        ArrivalStop?.SetActive(true);
        if (ShownCopy?.GetComponent<PathMover>() is { } mover)
        {
            mover.Enabled = true;
        }
        var mark = vehicleIndex switch
        {
            >= 5 and <= 10 => CharStartPosAnimTrue,
            >= 0 and <= 4 => CharStartPosAnimTrue1,
            _ => null,
        };
        if (CharsManager.instance?.Current is { } driver && mark is not null)
        {
            Place(driver.Transform, mark, scale: true);
        }
    }

    /// <summary>
    /// The car has arrived: the entrance camera takes over from the start camera where it stands, so the showroom
    /// and driver cameras can draw over it again as they do after a plain start.
    /// </summary>
    public void ArrivalOver()
    {
        if (StartCam is not null && StartAnimFalseCam is not null)
        {
            StartAnimFalseCam.Transform.Position = StartCam.Transform.Position;
            StartAnimFalseCam.Transform.Rotation = StartCam.Transform.Rotation;
            StartAnimFalseCam.SetActive(true);
            StartCam.SetActive(false);
        }
    }

    /// <summary>Every car of the player vehicle list, waiting hidden on the turntable with its controls off.</summary>
    private void SpawnCopies()
    {
        var at = spawnTransform?.Position ?? default;
        var facing = spawnTransform?.Rotation ?? System.Numerics.Quaternion.Identity;
        foreach (var entry in Vehicles.playerVehicles)
        {
            var copy = Instantiate(entry.vehicle, at, facing);
            copy.SendMessage("DisableController");
            // A car on show stands with its engine off: the menu has its own music.
            copy.SendMessage("DisableEngine");
            // Each copy can drive the arrival; only the one on show is switched on.
            copy.AddComponent<PathMover>(m =>
            {
                m.Enabled = false;
                m.onStart = true;
            });
            copy.SetActive(false);
            spawnedPlayerVehicles.Add(copy);
        }
    }

    /// <summary>The menu as it opens on later visits: the entrance panel, the selected car at its place and the driver beside it.</summary>
    private void ShowPlainStart()
    {
        gameTypeMenu?.SetActive(false);
        entranceMenu?.SetActive(true);
        foreach (var panel in (ReadOnlySpan<GameObject?>)[optionsMenu, graphicsMenu, selectVehicleMenu, freeRideStagesMenu, parkingStagesMenu, getCoinsMenu, loadingMenu])
        {
            panel?.SetActive(false);
        }
        MenuCanvas?.SetActive(true);
        if (spawnedPlayerVehicles.Count > 0)
        {
            var car = spawnedPlayerVehicles[vehicleIndex];
            car.SetActive(true);
            Place(car.Transform, startAnimFalseSpawnPoint, scale: false);
        }
        if (CharsManager.instance?.Current is { } driver)
        {
            Place(driver.Transform, CharStartPos, scale: true);
        }
        City_env?.SetActive(true);
        StartAnimCam?.SetActive(false);
        StartAnimFalseCam?.SetActive(true);
        MenuMusic?.Play();
    }

    /// <summary>Shows one panel and hides the others; the stunt level select, opened over them all, closes too.</summary>
    public void EnableMenu(GameObject menu)
    {
        foreach (var panel in (ReadOnlySpan<GameObject?>)[entranceMenu, optionsMenu, graphicsMenu, gameTypeMenu, selectVehicleMenu, freeRideStagesMenu, parkingStagesMenu, getCoinsMenu, loadingMenu, StuntLevelSelect])
        {
            panel?.SetActive(false);
        }
        menu.SetActive(true);
    }

    public void EnableBackground() => backgroundMenu?.SetActive(true);

    public void DisableBackground() => backgroundMenu?.SetActive(false);

    public void SelectMode(int mode)
    {
        if (mode is < 0 or > 5)
        {
            Debug.Log($"Mode {mode} is not one of the six modes; keeping {_gameType}.");
            return;
        }
        Keys.ModeIndex.Set(mode);
        Debug.Log("ModeIndex : " + mode + " stored : " + Keys.ModeIndex.Get());
        _gameType = (GameType)mode;
    }

    public void SelectScene(string name) => Keys.SceneIndex.Set(name);

    /// <summary>
    /// Starts the chosen driving scene; a scene that is not in the game leaves the player in the menu. The stunt scene
    /// opens its level select instead: the level chosen there loads it.
    /// </summary>
    public void StartScene()
    {
        var name = Keys.SceneIndex.Get();
        if (name == SceneTable.Stunt.Name)
        {
            StuntLevelSelect?.SetActive(true);
            return;
        }
        if (loadingMenu is not null && World.Scenes.BuildList.Find(name) is not null)
        {
            EnableMenu(loadingMenu);
        }
        SceneManager.LoadScene(name);
    }

    public void RewardedCoin() => Admanager.instance?.ShowRewardedAd(0);

    public void RewardedCoin1() => Admanager.instance?.ShowRewardedAd(3);

    public void EarnVirtualItem(bool earned)
    {
        if (earned)
        {
            Keys.PlayerCoins.Add(1500);
        }
    }

    public void animhide()
    {
        if (coinanim)
        {
            CoinAnim?.SetActive(false);
        }
    }

    public void SendScore()
    {
        DisplayingUIQuit();
        DisplayingUIQuit();
    }

    public void DisplayingUIQuit() =>
        AnalyticsService.Of(World).CustomEvent("playerCoins", new Dictionary<string, object> { ["PlayerCoins"] = Keys.PlayerCoins.Get() });

    public void Exit() => World.RequestQuit();

    private int StoredVehicleIndex()
    {
        var index = Keys.SelectedVehicleIndex.Get();
        if (index >= 0 && index < Vehicles.playerVehicles.Count)
        {
            return index;
        }
        Debug.Log($"Selected vehicle {index} is not one of the {Vehicles.playerVehicles.Count} cars; showing car 0.");
        return 0;
    }

    private static GameType StoredMode()
    {
        var mode = Keys.ModeIndex.Get();
        if (mode is >= 0 and <= 5)
        {
            return (GameType)mode;
        }
        Debug.Log($"Stored mode {mode} is not one of the six modes; using free roam.");
        return GameType.freeRoamMode;
    }

    private void CheckStoredScene()
    {
        var name = Keys.SceneIndex.Get();
        if (name.Length > 0 && World.Scenes.BuildList.Find(name) is null)
        {
            Debug.Log($"Stored scene \"{name}\" is not in the game; choose a scene again.");
            Keys.SceneIndex.Set("");
        }
    }

    private static void Place(Transform target, GameObject? marker, bool scale)
    {
        if (marker is null)
        {
            return;
        }
        target.Position = marker.Transform.Position;
        target.Rotation = marker.Transform.Rotation;
        if (scale)
        {
            target.LocalScale = marker.Transform.LocalScale;
        }
    }
}
