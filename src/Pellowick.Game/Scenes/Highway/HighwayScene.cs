/*
 * Assembles the endless highway in Build: a fixed set of road stretches, cars and coins is created
 * once and handed to three pools, which do the placing during the run. The lane figures and the
 * stretch length come from HighwayStretch, so the road and the pools agree on them. After that
 * come the spawn points, the cameras and the HUD and panels of FreeDriveScene, to which HighwayHud
 * adds its own labels. BuildSession runs last because it takes the spawns, HUD and panels.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The endless highway (game type <c>highwayMode</c>): the road, traffic and coin pools that follow the player's
/// car, the intro shot that holds the run, the HUD with the near-miss combo, and the crash panel with the best run.
/// </summary>
public static class HighwayScene
{
    public const int Stretches = 12;

    public const int TrafficCars = 40;

    public const int Coins = 20;

    /// <summary>
    /// Used both for the fog and, with 40 added, for the chase camera, so the two move together.
    /// </summary>
    public const float FogEnd = 300f;

    private static readonly Colour[] _paints = [.. new[] { "#D64545", "#2F80ED", "#F2F2F2", "#27AE60", "#F2C94C", "#333A44", "#9B51E0", "#F2994A", "#56CCF2", "#BDBDBD" }.Select(Colour.FromHex)];

    public static void Build(Scene scene)
    {
        var world = scene.World;
        Daylight.Apply(90f, FogEnd);
        // Must come before BuildTraffic, which looks the layer up by this same name to put the
        // cars on it.
        LayerMask.SetLayerName(8, Zarvo_Settings.Instance.trafficCarsLayer);
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();

        var roadRoot = new GameObject("Highway");
        var look = HighwayStretch.NewLooks();
        var roads = new Transform[Stretches];
        for (var i = 0; i < roads.Length; i++)
        {
            // Numbers the stretches from -2 to 9, so the road begins two stretches before number
            // 0. All of them share one set of looks.
            roads[i] = HighwayStretch.Build(world, roadRoot.Transform, look, i - 2);
        }
        roadRoot.AddComponent<Zarvo_RoadPool>(p =>
        {
            p.roads = roads;
            p.roadLength = HighwayStretch.Length;
        });

        var traffic = BuildTraffic(world);
        new GameObject("Traffic").AddComponent<Zarvo_TrafficPool>(p =>
        {
            p.trafficCars = traffic;
            p.maxTrafficCars = TrafficCars;
            p.laneX = HighwayStretch.LaneX;
            p.laneDirection = HighwayStretch.LaneDirection;
            p.laneWidth = HighwayStretch.LaneWidth;
        });
        var coins = BuildCoins(world);
        new GameObject("Coins").AddComponent<Zarvo_CoinPool>(p =>
        {
            p.coins = coins;
            p.laneX = HighwayStretch.LaneX;
        });

        var spawns = new Transform[4];
        for (var i = 0; i < spawns.Length; i++)
        {
            var point = new GameObject(WorldBuilder.SpawnName + " " + i);
            // Fills a grid two wide and two deep: points 0 and 1 take lanes 2 and 3 at z 0, points
            // 2 and 3 the same lanes at z -6. The integer division gives the row, and LaneX needs
            // at least four entries.
            point.Transform.Position = new Vector3(HighwayStretch.LaneX[2 + (i % 2)], 0.6f, -6f * (i / 2));
            spawns[i] = point.Transform;
        }

        var camera = SceneCamera.Chase(new Vector3(3f, 4f, -10f), 60f, FogEnd + 40f);
        var reference = new GameObject("Camera reference");
        reference.Transform.Rotation = Rotations.Euler(28f, 0f, 0f);
        var rig = SceneCamera.Intro(camera, Tags.StartCamHighway, reference);

        var hud = FreeDriveScene.BuildHud(null);
        HighwayHud.Build(hud.Canvas.Transform);
        var panels = FreeDriveScene.BuildPanels(rig);
        // Finds the crash panel by name under the canvas just built, so BuildPanels has to come
        // first; the "!" only quiets the compiler and a missing panel would still fail.
        HighwayHud.CrashScores(panels.Canvas.Transform.Find(Tags.TimeOutPanel)!);
        FreeDriveScene.BuildSession(Zarvo_GameplayHandler.GameType.highwayMode, spawns, hud, panels);
    }

    /// <summary>Cars of every kind in the catalogue, in a spread of paints, parked out of sight until the pool places them.</summary>
    private static Zarvo_TrafficCar[] BuildTraffic(World world)
    {
        var layer = LayerMask.NameToLayer(Zarvo_Settings.Instance.trafficCarsLayer);
        var group = new GameObject("Traffic cars");
        var cars = new Zarvo_TrafficCar[TrafficCars];
        for (var i = 0; i < cars.Length; i++)
        {
            // Steps through the ten paints by three (0, 3, 6, 9, 2 and so on), so ten cars in a
            // row get ten different paints. A palette whose size is a multiple of three would
            // leave two thirds of it unused. The "with" makes a copy, so the catalogue's design
            // keeps its own paint.
            var design = CarCatalog.All[i % CarCatalog.Count] with { Paint = _paints[(i * 3) % _paints.Length] };
            var car = new GameObject("Traffic car " + i) { Layer = layer };
            car.Transform.SetParent(group.Transform, false);
            car.Transform.Position = new Vector3(0f, -50f, -1000f - (i * 10f));
            CarBodyBuilder.Build(world, car.Transform, design);
            // The box stops just above the road, so a kinematic car never rubs on it.
            car.AddComponent<BoxCollider>(b =>
            {
                // A roof height of 1.45 gives a centre at 0.75 and a height of 1.4, so the box
                // runs from 0.05 up to the roof.
                b.Center = new Vector3(0f, (0.05f + design.RoofHeight) / 2f, 0f);
                b.Size = new Vector3(design.Width, design.RoofHeight - 0.05f, design.Length);
            });
            car.AddComponent<Rigidbody>(r =>
            {
                r.Mass = design.Mass;
                r.IsKinematic = true;
            });
            cars[i] = car.AddComponent<Zarvo_TrafficCar>(t =>
            {
                // Gives five speeds in turn: 14, 16.5, 19, 21.5 and 24.
                t.cruiseSpeed = 14f + (i % 5 * 2.5f);
                t.halfLength = design.Length / 2f;
            });
            // Switched off only once every component is on and set up; the car then waits for the
            // pool.
            car.SetActive(false);
        }
        return cars;
    }

    private static GameObject[] BuildCoins(World world)
    {
        var mesh = Mesh.CreateCylinder(14);
        var gold = Colour.FromHex("#F2C230");
        // One mesh and one material serve all the coins, so a change to either shows on each of
        // them.
        var material = new Material(gold, Tags.TwentyFiveCoins) { Emission = gold * 0.5f };
        var group = new GameObject("Coin pickups");
        var coins = new GameObject[Coins];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = new GameObject(Tags.TwentyFiveCoins) { Tag = Tags.TwentyFiveCoins };
            coin.Transform.SetParent(group.Transform, false);
            // The coins are all parked at this one point below the road and, unlike the cars, are
            // left active.
            coin.Transform.Position = new Vector3(0f, -50f, -2000f);
            coin.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // The trigger is much wider than the 0.8 disc, so a car passing close by still
                // touches it.
                b.Size = new Vector3(1.8f, 1.8f, 1.8f);
            });
            // The quarter turn about X stands the flat cylinder on its edge, with its round face
            // along the road.
            var face = LowPoly.Part(world, coin.Transform, "Look", mesh, material, Vector3.Zero, new Vector3(0.8f, 0.14f, 0.8f), Rotations.Euler(90f, 0f, 0f));
            face.GetComponent<MeshRenderer>()!.CastShadows = false;
            coin.AddComponent<Turn_up>(t => t.velocity = 120f);
            coins[i] = coin;
        }
        return coins;
    }
}
