using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A free-roam run on a grassy plateau in the sky: the chosen car spawns on one of four grid slots with its driver,
/// the intro camera circles it while the HUD waits, coins and a battery lie along the road, and the plateau's edge
/// drops to a fall zone far below that freezes the game behind its panel. The three failure panels and the
/// game-over panel are all here, so every way a run ends can be tried. Adverts come from the ad manager of the
/// scene the game started in, as in every driving scene; started on its own, the scene shows none.
/// </summary>
public static partial class FreeRoamTestScene
{
    /// <summary>Half the plateau's width; beyond it there is nothing but the fall.</summary>
    public const float PlateauHalf = 120f;

    /// <summary>Height of the fall zone's top.</summary>
    public const float FallZoneTop = -30f;

    public static readonly Vector3[] SpawnPoints =
    [
        new(-9f, 0f, -70f),
        new(-3f, 0f, -70f),
        new(3f, 0f, -70f),
        new(9f, 0f, -70f),
    ];

    private static readonly Colour _grass = Colour.FromHex("#6FA552");
    private static readonly Colour _asphalt = Colour.FromHex("#44484F");
    private static readonly Colour _line = Colour.FromHex("#F2F2EE");

    public static void Build(Scene scene)
    {
        Daylight.Apply(120f, 520f);

        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        BuildGround();
        BuildPickups();
        var fallZone = new GameObject("Fall zone");
        fallZone.Transform.Position = new Vector3(0f, FallZoneTop - 1f, 0f);
        fallZone.Transform.LocalScale = new Vector3(1400f, 2f, 1400f);
        fallZone.AddComponent<BoxCollider>();
        fallZone.AddComponent<CarDown>();

        var camera = SceneCamera.Chase(SpawnPoints[1] + new Vector3(0f, 3f, -8f), 55f, 700f);

        var intro = new GameObject("Intro camera");
        intro.Transform.Position = SpawnPoints[1] + new Vector3(6f, 2.5f, 4f);
        intro.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.FarClip = 700f;
            c.Depth = 1f;
        });
        intro.AddComponent<FreeRoamIntroCamera>();

        var hud = BuildHud();
        var panels = BuildPanels();

        var timer = new GameObject("Timer adder");
        var adder = timer.AddComponent<timeradd>(t =>
        {
            t.text = hud.TimerLabel;
            t.minutes = 5f;
            t.seconds = 0f;
        });
        timer.AddComponent<LevelBaseTime>(l =>
        {
            l.timeradd = adder;
            l.LevelTime = 300f;
        });
        timer.AddComponent<TimerEnd>();
        timer.AddComponent<BatteryOut>();

        var spawnPoints = new Transform[SpawnPoints.Length];
        for (var i = 0; i < SpawnPoints.Length; i++)
        {
            var point = new GameObject("Spawn point " + i);
            point.Transform.Position = SpawnPoints[i];
            spawnPoints[i] = point.Transform;
        }
        new GameObject("GameplayHandler") { Tag = Tags.Manager }.AddComponent<Zarvo_GameplayHandler>(h =>
        {
            h._gameType = Zarvo_GameplayHandler.GameType.freeRoamMode;
            h.newSpawnPoint = spawnPoints;
            h.CarChar = [.. DriverTemplates.All];
            h.CharSpawnPoint = new GameObject?[DriverTemplates.All.Count];
            h.gameplayCanvas = hud.Canvas;
            h.introCamera = intro;
            h.skipUIButton = panels.SkipButton;
        });
        hud.Canvas.AddComponent<FreeRoamHud>(h =>
        {
            h.coins = hud.Coins;
            h.energyBar = hud.EnergyBar;
            h.speedLabel = hud.SpeedLabel;
            h.gameOverPanel = panels.GameOver;
        });
    }

    private static void BuildGround()
    {
        var plateau = SceneShape.Solid("Plateau", new Vector3(0f, -2f, 0f), new Vector3(PlateauHalf * 2f, 4f, PlateauHalf * 2f), _grass);
        plateau.Tag = Tags.Road;
        SceneShape.Box("Main straight", new Vector3(0f, 0.01f, 0f), new Vector3(26f, 0.02f, (PlateauHalf * 2f) - 2f), _asphalt);
        SceneShape.Box("Cross road", new Vector3(0f, 0.011f, 30f), new Vector3((PlateauHalf * 2f) - 2f, 0.02f, 12f), _asphalt);
        for (var z = -110f; z < 118f; z += 9f)
        {
            SceneShape.Box("Lane", new Vector3(0f, 0.025f, z), new Vector3(0.25f, 0.01f, 4f), _line);
        }
        foreach (var x in SpawnPoints.Select(p => p.X))
        {
            SceneShape.Box("Grid slot", new Vector3(x, 0.026f, SpawnPoints[0].Z + 2.6f), new Vector3(2.6f, 0.01f, 0.2f), _line);
        }
        // Red and white blocks along the rim, so the edge reads from afar; they have no collider, the car drives over.
        var red = Colour.FromHex("#D23C3C");
        for (var i = 0; i < 40; i++)
        {
            var along = -PlateauHalf + 3f + (i * 6f);
            var colour = i % 2 == 0 ? red : _line;
            SceneShape.Box("Rim", new Vector3(along, 0.05f, PlateauHalf - 0.5f), new Vector3(6f, 0.1f, 1f), colour);
            SceneShape.Box("Rim", new Vector3(along, 0.05f, -PlateauHalf + 0.5f), new Vector3(6f, 0.1f, 1f), colour);
            SceneShape.Box("Rim", new Vector3(PlateauHalf - 0.5f, 0.05f, along), new Vector3(1f, 0.1f, 6f), colour);
            SceneShape.Box("Rim", new Vector3(-PlateauHalf + 0.5f, 0.05f, along), new Vector3(1f, 0.1f, 6f), colour);
        }
        SceneShape.Box("Cliff face", new Vector3(0f, -14f, 0f), new Vector3((PlateauHalf * 2f) - 6f, 20f, (PlateauHalf * 2f) - 6f), Colour.FromHex("#8A6E52"));
        SceneShape.Box("Fall zone floor", new Vector3(0f, FallZoneTop - 0.5f, 0f), new Vector3(900f, 1f, 900f), Colour.FromHex("#2E5E8C"));

        var trunk = new Material(Colour.FromHex("#7A5535"), "Trunk");
        var leaves = new Material(Colour.FromHex("#3E8E4F"), "Leaves");
        var crown = LowPoly.Cone("Crown", 7);
        for (var i = 0; i < 36; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var tree = new GameObject("Tree");
            tree.Transform.Position = new Vector3(side * (24f + (i * 7 % 5 * 9f)), 0f, -100f + (i * 6f));
            LowPoly.Part(tree.World, tree.Transform, "Trunk", Mesh.Cylinder, trunk, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
            LowPoly.Part(tree.World, tree.Transform, "Crown", crown, leaves, new Vector3(0f, 1.6f, 0f), new Vector3(3f, 4.5f, 3f));
        }
    }

    private static void BuildPickups()
    {
        (string Tag, string Colour, float Size)[] coins =
        [
            (Tags.TwentyFiveCoins, "#F2C230", 0.7f),
            (Tags.FiftyCoins, "#F29D30", 0.85f),
            (Tags.HundredCoins, "#E8663D", 1f),
            (Tags.FiveHundredCoins, "#C03CD2", 1.25f),
        ];
        for (var i = 0; i < 16; i++)
        {
            var (tag, colour, size) = coins[i % 4 == 3 && i % 8 != 7 ? 2 : i % 4];
            Pickup(tag, new Vector3((i % 3 - 1) * 3.5f, 0.9f, -50f + (i * 8f)), Mesh.Cylinder, new Vector3(size, 0.15f, size), Colour.FromHex(colour), Rotations.Euler(90f, 0f, 0f));
        }
        Pickup(Tags.Battery, new Vector3(6f, 0.7f, 10f), Mesh.Box, new Vector3(0.7f, 1.1f, 0.7f), Colour.FromHex("#3CCB6E"), Quaternion.Identity);
    }

    /// <summary>A glowing trigger the car drives through.</summary>
    private static void Pickup(string tag, Vector3 at, Mesh mesh, Vector3 size, Colour colour, Quaternion rotation)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.6f, 1.6f, 1.6f);
        });
        LowPoly.Part(go.World, go.Transform, "Look", mesh, new Material(colour, tag) { Emission = colour * 0.45f }, Vector3.Zero, size, rotation);
    }
}
