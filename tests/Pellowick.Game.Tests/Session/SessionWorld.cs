using System.Numerics;
using Pellowick.Engine;
using static Pellowick.Game.Session.Zarvo_GameplayHandler;

namespace Pellowick.Game.Tests;

/// <summary>
/// A headless game with one driving scene at a chosen build index: ground, four spawn points, the session handler
/// of the chosen game type, telemetry, the ad manager, a chase camera, a HUD canvas, the timer adder and the three
/// failure panels. By default the player vehicle list holds one plain floating test car (no gravity, no wheels) so
/// a test can set its speed exactly; <c>realCars</c> keeps the garage.
/// </summary>
internal sealed class SessionWorld : IDisposable
{
    public const string TestCarName = "Test car";

    /// <summary>Spawn points float the test car clear of the ground.</summary>
    public static readonly Vector3[] SpawnPoints = [new(-6f, 1f, 0f), new(-2f, 1f, 0f), new(2f, 1f, 0f), new(6f, 1f, 0f)];

    private readonly string _sceneName;

    public SessionWorld(GameType type, int buildIndex = 4, string? sceneName = null, bool realCars = false, Action<Scene>? extra = null, Action<Zarvo_GameplayHandler>? configure = null)
    {
        _sceneName = sceneName ?? "Session" + buildIndex;
        var scenes = new BuildList().Add(buildIndex, _sceneName, scene => Build(scene, type, extra, configure));
        Host = GameHost.Temporary(new WorldOptions { BuildList = scenes });
        if (!realCars)
        {
            Zarvo_PlayerVehicles.Instance.playerVehicles = [new Zarvo_PlayerVehicle { vehicle = new ObjectTemplate(TestCarName, BuildTestCar), unlocked = true }];
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Zarvo_GameplayHandler Session => Zarvo_GameplayHandler.Instance!;

    public Zarvo_PlayerHandler Player => Session.playerHandler!;

    public GameObject Hud => Session.gameplayCanvas!;

    /// <summary>Loads the scene and runs its first frame.</summary>
    public SessionWorld Load()
    {
        Assert.True(Host.LoadScene(_sceneName));
        Host.RunFrames(1);
        return this;
    }

    public int Count(string line) => World.Log.Recent.Count(l => l.Text == line);

    public int CountStarting(string prefix) => World.Log.Recent.Count(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Interstitials asked for, shown or not (none has loaded this early).</summary>
    public int InterstitialAsks => Count("Interstitial ad is not ready yet.") + Count("Showing interstitial ad.");

    public int TelemetrySends => Count("Sen update or create");

    public IEnumerable<AnalyticsRecord> Events(string name) => AnalyticsService.Of(World).Recent.Where(r => r.Name == name);

    public GameObject Panel(string tag) => World.Scenes.ActiveScene.RootObjects
        .SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true))
        .Select(r => r.GameObject)
        .First(g => g.Tag == tag);

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, GameType type, Action<Scene>? extra, Action<Zarvo_GameplayHandler>? configure)
    {
        new GameObject("Admanager").AddComponent<Admanager>();
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent<BoxCollider>();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<Zarvo_VehicleCamera>();

        var hud = Ui.Canvas("HUD");
        var panels = Ui.Canvas("Panels", 10);
        foreach (var tag in (string[])["GOP_Time", "GOP_Battery", "GOP_CarDown"])
        {
            Ui.Panel(panels.Transform, tag, UiPlacement.Centre(0f, 0f, 600f, 400f), Colour.Black).GameObject.Tag = tag;
        }
        var skip = Ui.Button(panels.Transform, "Skip", UiPlacement.TopRight(0f, 0f, 200f, 80f), "SKIP");
        var timers = new GameObject("Timers");
        timers.AddComponent<timeradd>();
        timers.AddComponent<BatteryOut>();

        var points = SpawnPoints.Select((p, i) =>
        {
            var go = new GameObject("Spawn " + i);
            go.Transform.Position = p;
            return go.Transform;
        }).ToArray();
        extra?.Invoke(scene);
        new GameObject("GameplayHandler").AddComponent<Zarvo_GameplayHandler>(h =>
        {
            h._gameType = type;
            h.newSpawnPoint = points;
            h.CarChar = [.. DriverTemplates.All];
            h.CharSpawnPoint = new GameObject?[DriverTemplates.All.Count];
            h.gameplayCanvas = hud.GameObject;
            h.skipUIButton = skip.GameObject;
            configure?.Invoke(h);
        });
    }

    /// <summary>A floating box with a second collider under it and one seat, so speed and contacts are exact.</summary>
    private static GameObject BuildTestCar(World world)
    {
        var car = new GameObject(world, TestCarName) { Tag = "Player" };
        car.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1000f;
            r.UseGravity = false;
            r.Drag = 0f;
            r.AngularDrag = 0f;
        });
        car.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Size = new Vector3(1.8f, 1f, 4f);
        });
        var chassis = new GameObject(world, "Chasis") { Tag = "Chasis" };
        chassis.Transform.SetParent(car.Transform, false);
        // As long as the body, so both shapes reach a pickup in the same physics step.
        chassis.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.6f, 0.2f, 4f));
        var seat = new GameObject(world, "Seat") { Tag = "CharPos" };
        seat.Transform.SetParent(car.Transform, false);
        seat.Transform.LocalPosition = new Vector3(-0.4f, 0.3f, 0f);
        car.AddComponent<Zarvo_PlayerHandler>();
        return car;
    }
}
