using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The free-roam test's HUD: the run's coins, battery and speed from the car announced by the session handler,
/// the game-over panel's numbers when the run ends, and keys to end, continue and restart the run or to drop the
/// car off the edge.
/// </summary>
public sealed class FreeRoamHud : Behaviour
{
    public Zarvo_DisplayTotal? coins;

    public Image? energyBar;

    public Text? speedLabel;

    public Zarvo_GameOverPanel? gameOverPanel;

    [NotCopied]
    private Zarvo_PlayerHandler? _player;

    [NotCopied]
    private int _shownSpeed = -1;

    public Zarvo_PlayerHandler? Player => _player;

    protected override void OnEnable()
    {
        Zarvo_GameplayHandler.OnPlayerSpawned += PlayerSpawned;
        Zarvo_GameplayHandler.OnPlayerDied += PlayerDied;
    }

    protected override void OnDisable()
    {
        Zarvo_GameplayHandler.OnPlayerSpawned -= PlayerSpawned;
        Zarvo_GameplayHandler.OnPlayerDied -= PlayerDied;
    }

    // A run ended by a frozen panel leaves the sound paused; a fresh run starts with it on.
    protected override void Start() => AudioListener.Pause = false;

    private void PlayerSpawned(Zarvo_PlayerHandler player) => _player = player;

    private void PlayerDied() => gameOverPanel?.scoreupdate();

    protected override void Update()
    {
        ReadKeys();
        if (_player is null || _player.IsDestroyed)
        {
            return;
        }
        coins?.Display(_player.totalCoins);
        energyBar?.FillAmount = _player.totalEnergy / 100f;
        var shownSpeed = (int)MathF.Round(_player.speed);
        if (speedLabel is not null && shownSpeed != _shownSpeed)
        {
            _shownSpeed = shownSpeed;
            speedLabel.Value = shownSpeed.ToString(CultureInfo.InvariantCulture) + " km/h";
        }
    }

    private void ReadKeys()
    {
        var session = Zarvo_GameplayHandler.Instance;
        if (Input.GetKeyDown(Key.G) && session is { gameStarted: true })
        {
            session.GameOver(Zarvo_GameplayHandler.GameOverState.GameOver);
        }
        if (Input.GetKeyDown(Key.C))
        {
            session?.ContinueToGame();
        }
        if (Input.GetKeyDown(Key.R))
        {
            SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        }
        if (Input.GetKeyDown(Key.F) && _player?.rigid is { } body)
        {
            DropOffTheEdge(body);
        }
    }

    /// <summary>Puts the car just past the plateau's far rim, rolling out over the drop.</summary>
    public static void DropOffTheEdge(Rigidbody body)
    {
        body.Position = new Vector3(body.Position.X, 1f, FreeRoamTestScene.PlateauHalf + 4f);
        body.Rotation = Quaternion.Identity;
        body.Velocity = new Vector3(0f, 0f, 8f);
        body.AngularVelocity = Vector3.Zero;
    }
}
