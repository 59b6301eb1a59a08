/*
 * Polls the player's car to refresh the HUD and lets the menu buttons act on the game's clock,
 * sound and scenes. OnEnable subscribes to the session handler's static spawn and death events and
 * starts the LateDisplay loop. The spawn event supplies the player and car that Display then
 * reads; the death event leads to the game-over canvas. Several buttons and the death handler
 * write Time.TimeScale and AudioListener.Pause, which are global and not owned by this component:
 * closing the options menu restores both, and Start lifts the audio pause.
 */
using System.Collections;
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The in-game menu of a driving scene: keeps the HUD (energy, nitro, coins, over-speed bar, speedometer) in step
/// with the player's car, toggles the pause menu and the sound, and serves the restart, main menu, car reset and
/// advert buttons. In the arena it turns the player's car going down into the game-over screen.
/// </summary>
public sealed class Zarvo_MenuHandlerGameplay : Behaviour
{
    public static Zarvo_MenuHandlerGameplay? Instance => Instance<Zarvo_MenuHandlerGameplay>.Get();

    public Zarvo_PlayerHandler? playerHandler;

    public CarPhysicsController? playerCar;

    public Slider? totalEnergyBar;

    public Text? totalPointsLabel;

    public Slider? nosBar;

    public Text? enemiesLeftLabel;

    /// <summary>The run's coins, written by the player's car when its battery runs out.</summary>
    public Text? Total_score;

    public bool arenaCarDown;

    public Animator? overSpeedBarAnimator;

    public Text? overSpeedBarText;

    /// <summary>The car's speed in km/h, on the HUD.</summary>
    public Text? speedLabel;

    public GameObject? gameplayCanvas;

    public GameObject? gameoverCanvas;

    public GameObject? optionsMenu;

    public Image? soundSprite;

    public Sprite? soundsONSprite;

    public Sprite? soundsOFFSprite;

    /// <summary>
    /// Decides which way OptionsMenu toggles: true means the next press closes the menu and lets
    /// time run.
    /// </summary>
    public bool optionsMenuOn;

    public bool soundsOn;

    public Text? finishstuntlevelname;

    public Text? gameplaylevelname;

    public GameObject? tiltInfo;

    /// <summary>
    /// Last coin count written to the label. Starting at -1 makes the first refresh write even a
    /// count of 0; the other _shown fields work the same way.
    /// </summary>
    [NotCopied]
    private int _shownCoins = -1;

    [NotCopied]
    private int _shownSpeed = -1;

    [NotCopied]
    private int _shownDestroyed = -1;

    [NotCopied]
    private Zarvo_ArenaHandler? _arena;

    [NotCopied]
    private bool _arenaLookedUp;

    /// <summary>The scene's arena handler, looked up once: scenes without one must not search every refresh.</summary>
    private Zarvo_ArenaHandler? Arena
    {
        get
        {
            // The flag, not the field, marks the search as done, because null is a valid result
            // that must be remembered too.
            if (!_arenaLookedUp)
            {
                _arena = FindObjectOfType<Zarvo_ArenaHandler>();
                _arenaLookedUp = true;
            }
            return _arena;
        }
    }

    [NotCopied]
    private int _shownOverSpeed = -1;

    /// <summary>
    /// Null when no session handler exists. A null mode fails the arena test in
    /// GameplayHandler_OnPlayerDied but passes the "not free roam" tests, so RestartScene and
    /// MainMenu then hide the banner.
    /// </summary>
    private static Zarvo_GameplayHandler.GameType? GameType => Zarvo_GameplayHandler.Instance?._gameType;

    protected override void OnEnable()
    {
        Zarvo_GameplayHandler.OnPlayerSpawned += GameplayHandler_OnPlayerSpawned;
        Zarvo_GameplayHandler.OnPlayerDied += GameplayHandler_OnPlayerDied;
        // Stopping earlier routines first keeps a re-enabled menu from running two LateDisplay
        // loops side by side.
        StopAllRoutines();
        StartRoutine("LateDisplay");
    }

    /// <summary>
    /// The events are static and would go on holding and calling this menu after its scene is gone,
    /// so each subscription made in OnEnable is undone here.
    /// </summary>
    protected override void OnDisable()
    {
        Zarvo_GameplayHandler.OnPlayerSpawned -= GameplayHandler_OnPlayerSpawned;
        Zarvo_GameplayHandler.OnPlayerDied -= GameplayHandler_OnPlayerDied;
    }

    protected override void Start()
    {
        // PlayerVolume works as a mute flag, not a level: nonzero means silent, 0 means full
        // volume. A missing key counts as sound on.
        if (!Keys.PlayerVolume.Exists)
        {
            AudioListener.Volume = 1f;
            soundSprite?.Sprite = soundsONSprite;
            soundsOn = true;
        }
        else if (Keys.PlayerVolume.Get() != 0)
        {
            AudioListener.Volume = 0f;
            soundSprite?.Sprite = soundsOFFSprite;
            soundsOn = false;
        }
        else
        {
            AudioListener.Volume = 1f;
            soundsOn = true;
        }
        AudioListener.Pause = false;
    }

    public void GameplayHandler_OnPlayerSpawned(Zarvo_PlayerHandler player)
    {
        playerHandler = player;
        // Without a CarPhysicsController on the player, playerCar stays as it was; while it is
        // null, Display shows an empty nitro bar.
        if (player.GetComponent<CarPhysicsController>() is { } car)
        {
            playerCar = car;
        }
    }

    public void GameplayHandler_OnPlayerDied()
    {
        // Other modes end their runs elsewhere, so a death there must not freeze time or swap the
        // canvases.
        if (GameType != Zarvo_GameplayHandler.GameType.arenaMode)
        {
            return;
        }
        Time.TimeScale = 0f;
        Debug.Log("ARENA_Down_REKLAM" + Time.Elapsed);
        Admanager.instance?.ShowFullScreenAd();
        arenaCarDown = true;
        AudioListener.Pause = true;
        Debug.Log("Player_die_timeADS : " + Time.Elapsed);
        gameplayCanvas?.SetActive(false);
        gameoverCanvas?.SetActive(true);
        Debug.Log("Player_die_timePANEL : " + Time.Elapsed);
    }

    private IEnumerator LateDisplay()
    {
        // One wait object serves the whole loop, giving at most about 25 refreshes a second
        // instead of one per frame.
        var wait = new WaitForSeconds(0.04f);
        while (true)
        {
            yield return wait;
            // The reference can outlive the car it points to, hence the IsDestroyed test. The loop
            // keeps waiting instead of ending, so the HUD picks up again at the next spawn.
            if (playerHandler is null || playerHandler.IsDestroyed)
            {
                continue;
            }
            Display(playerHandler);
        }
    }

    /// <summary>Texts are rebuilt only when their number changes, so a steady HUD makes no garbage.</summary>
    private void Display(Zarvo_PlayerHandler player)
    {
        // Energy and nitro count to 100 while the bars take a fraction: 45 becomes 0.45. Setting
        // them without notification keeps this refresh from triggering the sliders' change
        // listeners.
        totalEnergyBar?.SetValueWithoutNotify(player.totalEnergy / 100f);
        nosBar?.SetValueWithoutNotify(playerCar is null ? 0f : playerCar.nitroAmount / 100f);
        if (totalPointsLabel is not null && player.totalCoins != _shownCoins)
        {
            _shownCoins = player.totalCoins;
            totalPointsLabel.Value = player.totalCoins.ToString(CultureInfo.InvariantCulture);
        }
        if (enemiesLeftLabel is not null && Arena is { } arena && arena.destroyed != _shownDestroyed)
        {
            _shownDestroyed = arena.destroyed;
            enemiesLeftLabel.Value = arena.destroyed.ToString(CultureInfo.InvariantCulture) + "/" + arena.Total.ToString(CultureInfo.InvariantCulture);
        }
        // Compared as a whole number, so 71.8 and 72.3 both read 72 and leave the label alone.
        var speed = (int)MathF.Round(player.speed);
        if (speedLabel is not null && speed != _shownSpeed)
        {
            _shownSpeed = speed;
            speedLabel.Value = speed.ToString(CultureInfo.InvariantCulture);
        }
        var fast = player.speed >= Zarvo_Settings.Instance.minimumSpeedForOverSpeed;
        overSpeedBarAnimator?.SetBool("BarEnabled", fast);
        // The text is touched only while the car is fast; below the threshold the bar is switched
        // off through the animator and the last amount stays in it.
        if (fast && overSpeedBarText is not null && player.overSpeedCoins != _shownOverSpeed)
        {
            _shownOverSpeed = player.overSpeedCoins;
            overSpeedBarText.Value = "+" + player.overSpeedCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void EnableMenu(GameObject? activeMenu)
    {
        // Hiding comes before showing, so passing optionsMenu itself leaves it visible and passing
        // null just closes it.
        optionsMenu?.SetActive(false);
        activeMenu?.SetActive(true);
    }

    /// <summary>The pause button: opens the options menu and freezes the game, or closes it and lets the game run on.</summary>
    public void OptionsMenu()
    {
        if (optionsMenuOn)
        {
            EnableMenu(null);
            // Resumes at the configured time scale, which need not be 1.
            Time.TimeScale = Zarvo_Settings.Instance.timeScale;
            optionsMenu?.SetActive(false);
            optionsMenuOn = false;
            AudioListener.Pause = false;
            return;
        }
        EnableMenu(optionsMenu);
        Time.TimeScale = 0f;
        optionsMenuOn = true;
        AudioListener.Pause = true;
    }

    public void finishmenu()
    {
        EnableMenu(optionsMenu);
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }

    /// <summary>
    /// Flips the stored mute flag and applies it at once: a stored 1 becomes 0 with volume 1, and a
    /// stored 0 becomes 1 with volume 0.
    /// </summary>
    public void EnableSound()
    {
        if (Keys.PlayerVolume.Get() != 0)
        {
            Keys.PlayerVolume.Set(0);
            AudioListener.Volume = 1f;
            soundSprite?.Sprite = soundsONSprite;
            soundsOn = true;
            return;
        }
        Keys.PlayerVolume.Set(1);
        AudioListener.Volume = 0f;
        soundSprite?.Sprite = soundsOFFSprite;
        soundsOn = false;
    }

    /// <summary>Puts the car back on the spawn point it started from, standing still.</summary>
    public void ResetCar()
    {
        var session = Zarvo_GameplayHandler.Instance;
        // An empty spawn list has to be turned away here, since Math.Clamp below throws when its
        // upper bound is -1.
        if (FindObjectOfType<Zarvo_PlayerHandler>() is not { } player || session is null || session.newSpawnPoint.Length == 0)
        {
            return;
        }
        // Keeps an out-of-range spawnint usable: with three points, 5 picks index 2 and -1 picks
        // index 0.
        var point = session.newSpawnPoint[Math.Clamp(session.spawnint, 0, session.newSpawnPoint.Length - 1)];
        player.Transform.Position = point.Position;
        player.Transform.Rotation = point.Rotation;
        // The body gets the same pose as the transform so the two agree, and loses both
        // velocities; otherwise the car would arrive still moving or spinning.
        if (player.rigid is { } body)
        {
            body.Position = point.Position;
            body.Rotation = point.Rotation;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }

    public void RestartScene()
    {
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        if (GameType != Zarvo_GameplayHandler.GameType.freeRoamMode)
        {
            Admanager.instance?.HideMiddleBanner();
        }
    }

    /// <summary>
    /// Restart from the options menu: time and audio stay frozen while the scene reloads, and the
    /// new menu's Start lifts the audio pause.
    /// </summary>
    public void OptionstoRestartScene()
    {
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    public void MainMenu()
    {
        Time.TimeScale = 0f;
        SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex);
        if (GameType != Zarvo_GameplayHandler.GameType.freeRoamMode)
        {
            Admanager.instance?.HideMiddleBanner();
        }
    }

    public void OptionsToMainMenu()
    {
        AudioListener.Pause = true;
        Time.TimeScale = 0f;
        SceneManager.LoadScene(SceneTable.MainMenu.Name);
        Debug.Log("Optionto main");
    }

    public void ShowAdsFull() => Admanager.instance?.ShowFullScreenAd();

    public void NextstuntLevel() => Admanager.instance?.ShowRewardedAd(1);

    public void contpark() => Admanager.instance?.ShowRewardedAd(2);
}
