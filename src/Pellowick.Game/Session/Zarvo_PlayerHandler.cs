using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The run's accountant and referee on the player's car: it measures the speed, drains and refills the battery,
/// counts the run's coins (pickups, fast driving, highway near misses, the arena's magic box), banks them into the
/// balance when the car goes away, and ends the run when the battery runs out, in an arena dead zone, on the arena
/// win or on a highway crash.
/// </summary>
public sealed partial class Zarvo_PlayerHandler : Behaviour
{
    public static Zarvo_PlayerHandler? instance => Instance<Zarvo_PlayerHandler>.Get();

    public Rigidbody? rigid;

    /// <summary>km/h, while the run is live.</summary>
    public float speed;

    public int totalCoins;

    /// <summary>Battery, 0 to 100.</summary>
    public float totalEnergy = 100f;

    /// <summary>Coins of the fast stretch now being driven, paid when the car slows down.</summary>
    public int overSpeedCoins;

    public float overSpeedCoinsFloat;

    public float energyConsumption = 2f;

    public string? currentTrafficCarNameLeft;

    public string? currentTrafficCarNameRight;

    public int nearMisses;

    public int combo;

    public int maxCombo;

    public float comboTime;

    public bool deadzoneads;

    public bool cardownhighway;

    /// <summary>Coins of this run already added to the balance.</summary>
    [NotCopied]
    private int _banked;

    [NotCopied]
    private AudioSource? _sounds;

    [NotCopied]
    private Zarvo_GameplayHandler? _session;

    [NotCopied]
    private bool _sessionLookedUp;

    private static Zarvo_Settings Settings => Zarvo_Settings.Instance;

    /// <summary>
    /// The scene's session handler, looked up once: a car in a scene without one (the showroom, the test track) must
    /// not search the scene every frame.
    /// </summary>
    private Zarvo_GameplayHandler? Session
    {
        get
        {
            if (!_sessionLookedUp || _session is { IsDestroyed: true })
            {
                _session = Zarvo_GameplayHandler.Instance;
                _sessionLookedUp = true;
            }
            return _session;
        }
    }

    protected override void Awake() => rigid = GetComponent<Rigidbody>();

    protected override void OnEnable() => SettleOnGround();

    /// <summary>Puts the car down on the ground under its first wheel, with the suspension half compressed.</summary>
    private void SettleOnGround()
    {
        var wheel = GetComponentInChildren<WheelCollider>();
        if (wheel is null)
        {
            return;
        }
        var origin = wheel.Transform.Position;
        // Signed, so a car whose origin is below its wheel centres (on the ground) lands level as well.
        var d = Transform.Position.Y - origin.Y;
        foreach (var hit in Physics.RaycastAll(origin, -Vector3.UnitY, 10f, triggers: QueryTriggerInteraction.Ignore))
        {
            if (hit.Collider.Transform.IsChildOf(Transform))
            {
                continue;
            }
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, hit.Point.Y + d + wheel.Radius + (0.5f * wheel.SuspensionDistance), p.Z);
            return;
        }
    }

    protected override void Update()
    {
        var session = Session;
        if (session is null || !session.gameStarted || rigid is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        speed = rigid.Velocity.Length() * 3.6f;
        DrainBattery(session, dt);
        var highway = session._gameType == Zarvo_GameplayHandler.GameType.highwayMode;
        if (highway)
        {
            CheckNearMisses();
        }
        if (speed >= Settings.minimumSpeedForOverSpeed)
        {
            overSpeedCoinsFloat += dt * 10f;
            overSpeedCoins = (int)MathF.Ceiling(overSpeedCoinsFloat);
        }
        else if (overSpeedCoins != 0)
        {
            totalCoins += overSpeedCoins;
            Zarvo_PointsPopup.instance?.Show(overSpeedCoins);
            overSpeedCoins = 0;
            overSpeedCoinsFloat = 0f;
        }
        if (highway)
        {
            comboTime += dt;
            if (comboTime >= 2f)
            {
                combo = 0;
            }
        }
    }

    private void DrainBattery(Zarvo_GameplayHandler session, float dt)
    {
        totalEnergy += dt * energyConsumption * -1.3f * Math.Clamp(speed / 60f, 0f, 1f);
        if (totalEnergy < 0f && session._gameType != Zarvo_GameplayHandler.GameType.freeRoamMode && SceneManager.ActiveScene.Name != SceneTable.Stunt.Name)
        {
            BatteryRanOut(session);
        }
        totalEnergy = Math.Clamp(totalEnergy, 0f, 100f);
    }

    private void BatteryRanOut(Zarvo_GameplayHandler session)
    {
        BankOverSpeedCoins();
        Debug.Log("Total Coins :" + totalCoins);
        Zarvo_MenuHandlerGameplay.Instance?.Total_score?.Value = totalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SendMessage("DisableController");
        SendMessage("DisableEngine");
        session.GameOver(Zarvo_GameplayHandler.GameOverState.OutOfBattery);
        AudioListener.Pause = true;
        Debug.Log("battery out - Reklam gösterildi ve istendi" + Time.Elapsed);
        Admanager.instance?.ShowFullScreenAd();
        Admanager.instance?.LoadMiddleBanner();
        AnalyticsService.Of(World).CustomEvent("EnergyOut", new Dictionary<string, object>
        {
            ["EnergyOutLevell"] = SceneTable.FreeRoamNumber(SceneManager.ActiveScene.BuildIndex),
            ["LevelSessionTimeEnergyOut"] = Time.TimeSinceLevelLoad,
        });
        FindObjectOfType<BatteryOut>()?.BatteryOutPanelShow();
    }

    private void BankOverSpeedCoins()
    {
        totalCoins += overSpeedCoins;
        overSpeedCoins = 0;
        overSpeedCoinsFloat = 0f;
    }

    protected override void OnDisable() => Bank();

    // Closing the game mid-run removes the car without disabling it; the run's coins are still the player's.
    protected override void OnApplicationQuit() => Bank();

    /// <summary>Adds the run's coins to the balance; a car switched off and on again never pays the same coins twice.</summary>
    private void Bank()
    {
        var unbanked = totalCoins - _banked;
        if (unbanked != 0)
        {
            Keys.PlayerCoins.Add(unbanked);
            _banked = totalCoins;
        }
    }

    private void Play(AudioClip clip, float volume)
    {
        _sounds ??= CarSounds.NewAudioSource(GameObject, "Pickup sounds", 3f, 80f, 1f, null, loop: false, playNow: false, destroyAfterFinished: false);
        _sounds.PlayOneShot(clip, volume);
    }
}
