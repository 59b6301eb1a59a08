using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The main menu's 3D set: a plaza with a lit turntable where the car stands and stands for the driver,
/// and behind it the city at the end of the afternoon (a road, towers with lit windows, lamps, trees and a big
/// wheel). The city is one object so the driver's close-up can hide it; buildings are merged into a mesh per
/// material, so the whole city costs a handful of draw calls.
/// </summary>
internal sealed class MenuCity
{
    /// <summary>The turntable's middle: where every car of the showroom stands.</summary>
    public static readonly Vector3 Turntable = Vector3.Zero;

    /// <summary>Cars face the entrance camera three-quarters on.</summary>
    public const float CarYaw = 212f;

    private const float RoadZ = 16f;

    private MenuCity(GameObject city, Transform spawn, GameObject charStart, GameObject charSelect, GameObject charSelectCamera, GameObject hint)
    {
        City = city;
        Spawn = spawn;
        CharStart = charStart;
        CharSelect = charSelect;
        CharSelectCamera = charSelectCamera;
        Hint = hint;
    }

    public GameObject City { get; }

    public Transform Spawn { get; }

    /// <summary>Where the driver stands beside the car, in the entrance and in the showroom alike.</summary>
    public GameObject CharStart { get; }

    public GameObject CharSelect { get; }

    public GameObject CharSelectCamera { get; }

    /// <summary>A point over the car's roof for the showroom's turn hint.</summary>
    public GameObject Hint { get; }

    public static MenuCity Build()
    {
        var world = World.Current;
        var root = new GameObject("Menu set").Transform;
        BuildPlaza(world, root);
        var city = LowPoly.Empty(world, root, "City_env", Vector3.Zero);
        BuildRoad(world, city.Transform);
        BuildTowers(world, city.Transform);
        BuildStreet(world, city.Transform);
        BuildBigWheel(world, city.Transform);

        var spawn = LowPoly.Empty(world, root, "Turntable spawn", Turntable + new Vector3(0f, 0.05f, 0f), Rotations.Euler(0f, CarYaw, 0f));
        var charStart = LowPoly.Empty(world, root, "CharStartPos", new Vector3(3.5f, 0.04f, -1.5f), Rotations.Euler(0f, 200f, 0f));
        charStart.Transform.LocalScale = new Vector3(0.4f);
        var charSelect = LowPoly.Empty(world, root, "CharSelectPos", new Vector3(-6.5f, 0.04f, -3f), Rotations.Euler(0f, 214f, 0f));
        charSelect.Transform.LocalScale = new Vector3(0.4f);
        var cameraAt = new Vector3(-9.5f, 1.7f, -7.4f);
        var charCamera = LowPoly.Empty(world, root, "CamPosCharSelect", cameraAt, Rotations.LookRotation(new Vector3(-6.6f, 1.0f, -2.9f) - cameraAt, Vector3.UnitY));
        var hint = LowPoly.Empty(world, root, "Turn hint point", Turntable + new Vector3(0f, 1.6f, 0f));
        return new MenuCity(city, spawn.Transform, charStart, charSelect, charCamera, hint);
    }

    /// <summary>The plaza, the turntable and the driver's stands stay in the driver's close-up, so they are not part of the city.</summary>
    private static void BuildPlaza(World world, Transform root)
    {
        var paving = new Material(Colour.FromHex("#C9C2B6"), "Paving");
        var joints = new Material(Colour.FromHex("#B3AB9E"), "Paving joints");
        var disc = new Material(Colour.FromHex("#262B36"), "Turntable") { Emission = new Colour(0.02f, 0.03f, 0.05f) };
        var ring = new Material(Colour.FromHex("#56D1FF"), "Turntable ring") { Emission = new Colour(0.25f, 0.7f, 1f) };
        var stand = new Material(Colour.FromHex("#FFB640"), "Driver stand") { Emission = new Colour(0.45f, 0.28f, 0.05f) };

        var ground = LowPoly.Box(world, root, "Plaza", paving, new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f));
        ground.AddComponent<BoxCollider>();
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        var lines = new List<(Vector3, Vector3)>();
        for (var i = -6; i <= 6; i++)
        {
            lines.Add((new Vector3((i * 3f) - 0.04f, 0f, -14f), new Vector3((i * 3f) + 0.04f, 0.01f, RoadZ - 4f)));
            lines.Add((new Vector3(-18f, 0f, (i * 2.6f) - 0.04f), new Vector3(18f, 0.01f, (i * 2.6f) + 0.04f)));
        }
        LowPoly.Part(world, root, "Paving joints", LowPoly.Blocks("Paving joints", lines), joints, Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!.CastShadows = false;

        LowPoly.Part(world, root, "Turntable ring", Mesh.Cylinder, ring, Turntable + new Vector3(0f, 0.012f, 0f), new Vector3(6.6f, 0.02f, 6.6f));
        LowPoly.Part(world, root, "Turntable", Mesh.Cylinder, disc, Turntable + new Vector3(0f, 0.022f, 0f), new Vector3(6.2f, 0.03f, 6.2f));
        LowPoly.Part(world, root, "Driver stand", Mesh.Cylinder, stand, new Vector3(3.5f, 0.015f, -1.5f), new Vector3(1.5f, 0.03f, 1.5f));
        LowPoly.Part(world, root, "Close-up stand", Mesh.Cylinder, stand, new Vector3(-6.5f, 0.015f, -3f), new Vector3(1.8f, 0.03f, 1.8f));
    }

    private static void BuildRoad(World world, Transform city)
    {
        var asphalt = new Material(Colour.FromHex("#3D4149"), "Asphalt");
        var marking = new Material(Colour.FromHex("#F2F2EE"), "Road marking");
        var kerb = new Material(Colour.FromHex("#9EA3AB"), "Kerb");
        LowPoly.Box(world, city, "Road", asphalt, new Vector3(0f, 0.01f, RoadZ), new Vector3(240f, 0.02f, 11f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        var dashes = new List<(Vector3, Vector3)>();
        for (var x = -110f; x < 110f; x += 6f)
        {
            dashes.Add((new Vector3(x, 0.02f, RoadZ - 0.08f), new Vector3(x + 3f, 0.03f, RoadZ + 0.08f)));
        }
        Backdrop(world, city, "Lane marks", LowPoly.Blocks("Lane marks", dashes), marking);
        var kerbs = new List<(Vector3, Vector3)>
        {
            (new Vector3(-120f, 0f, RoadZ - 5.8f), new Vector3(120f, 0.16f, RoadZ - 5.5f)),
            (new Vector3(-120f, 0f, RoadZ + 5.5f), new Vector3(120f, 0.16f, RoadZ + 5.8f)),
        };
        Backdrop(world, city, "Kerbs", LowPoly.Blocks("Kerbs", kerbs), kerb);
    }

    /// <summary>Three rows of buildings across the road, taller further back, with bands of lit windows.</summary>
    private static void BuildTowers(World world, Transform city)
    {
        Colour[] wallColours = [Colour.FromHex("#E7D9C4"), Colour.FromHex("#B9C7D8"), Colour.FromHex("#D9A88F"), Colour.FromHex("#8FA3B8")];
        var walls = wallColours.Select(_ => new List<(Vector3, Vector3)>()).ToArray();
        var windows = new List<(Vector3, Vector3)>();
        var roofs = new List<(Vector3, Vector3)>();
        // Low shops along the road, then office blocks, then a skyline of towers with gaps of sky between.
        (float Z, float Low, float High, float Step)[] rows = [(RoadZ + 13f, 5f, 9f, 13f), (RoadZ + 38f, 9f, 17f, 19f), (RoadZ + 70f, 16f, 42f, 30f)];
        for (var row = 0; row < rows.Length; row++)
        {
            var (z, low, high, step) = rows[row];
            for (var x = -110f + (row * 6f); x < 110f; x += step)
            {
                var width = 9f + (4f * Jitter(x, row, 1));
                var depth = 9f + (3f * Jitter(x, row, 2));
                var height = low + ((high - low) * Jitter(x, row, 3));
                var min = new Vector3(x - (width / 2f), 0f, z - (depth / 2f));
                var max = new Vector3(x + (width / 2f), height, z + (depth / 2f));
                walls[(int)(Jitter(x, row, 4) * walls.Length) % walls.Length].Add((min, max));
                roofs.Add((new Vector3(min.X - 0.3f, height, min.Z - 0.3f), new Vector3(max.X + 0.3f, height + 0.8f, max.Z + 0.3f)));
                for (var y = 2.4f; y < height - 1.5f; y += 3.2f)
                {
                    windows.Add((new Vector3(min.X + 0.6f, y, min.Z - 0.06f), new Vector3(max.X - 0.6f, y + 1.3f, min.Z)));
                }
            }
        }
        for (var i = 0; i < walls.Length; i++)
        {
            Backdrop(world, city, "Towers", LowPoly.Blocks("Towers " + i, walls[i]), new Material(wallColours[i], "Tower wall"));
        }
        var lit = new Material(Colour.FromHex("#FFD98A"), "Lit windows") { Emission = new Colour(0.75f, 0.55f, 0.25f) };
        Backdrop(world, city, "Windows", LowPoly.Blocks("Windows", windows), lit);
        Backdrop(world, city, "Roofs", LowPoly.Blocks("Roofs", roofs), new Material(Colour.FromHex("#5A5F6A"), "Roof"));
    }

    /// <summary>
    /// Far scenery merged into one mesh: it casts no shadow, since the sun's shadow map only reaches round the
    /// plaza and the towers would only make the shadow pass dearer.
    /// </summary>
    private static void Backdrop(World world, Transform parent, string name, Mesh mesh, Material material) =>
        LowPoly.Part(world, parent, name, mesh, material, Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!.CastShadows = false;

    /// <summary>A fixed pseudo-random 0–1 for a tower, so the skyline is the same at every visit.</summary>
    private static float Jitter(float x, int row, int salt)
    {
        var v = MathF.Sin((x * 12.9898f) + (row * 78.233f) + (salt * 37.719f)) * 43758.547f;
        return v - MathF.Floor(v);
    }

    /// <summary>Street lamps along the near kerb and trees between them.</summary>
    private static void BuildStreet(World world, Transform city)
    {
        var poles = new List<(Vector3, Vector3)>();
        var heads = new List<(Vector3, Vector3)>();
        var trunks = new List<(Vector3, Vector3)>();
        for (var x = -60f; x <= 60f; x += 12f)
        {
            var z = RoadZ - 6.6f;
            poles.Add((new Vector3(x - 0.1f, 0f, z - 0.1f), new Vector3(x + 0.1f, 5.4f, z + 0.1f)));
            poles.Add((new Vector3(x - 0.08f, 5.2f, z), new Vector3(x + 0.08f, 5.36f, z + 1.6f)));
            heads.Add((new Vector3(x - 0.25f, 5.05f, z + 1.2f), new Vector3(x + 0.25f, 5.25f, z + 1.9f)));
            trunks.Add((new Vector3(x + 5.9f, 0f, z - 0.15f), new Vector3(x + 6.2f, 2.2f, z + 0.15f)));
        }
        LowPoly.Part(world, city, "Lamp posts", LowPoly.Blocks("Lamp posts", poles), new Material(Colour.FromHex("#2E333B"), "Lamp post"), Vector3.Zero, Vector3.One);
        var glow = new Material(Colour.FromHex("#FFF2C4"), "Lamp") { Emission = new Colour(1f, 0.85f, 0.5f) };
        LowPoly.Part(world, city, "Lamp heads", LowPoly.Blocks("Lamp heads", heads), glow, Vector3.Zero, Vector3.One).GetComponent<MeshRenderer>()!.CastShadows = false;
        LowPoly.Part(world, city, "Tree trunks", LowPoly.Blocks("Tree trunks", trunks), new Material(Colour.FromHex("#6E4B32"), "Trunk"), Vector3.Zero, Vector3.One);
        var leaves = new Material(Colour.FromHex("#4E9A52"), "Leaves");
        for (var x = -60f; x <= 60f; x += 12f)
        {
            LowPoly.Part(world, city, "Tree", Mesh.Sphere, leaves, new Vector3(x + 6.05f, 3f, RoadZ - 6.6f), new Vector3(2.6f, 2.4f, 2.6f));
        }
    }

    /// <summary>A big wheel over the rooftops on the left, turning slowly.</summary>
    private static void BuildBigWheel(World world, Transform city)
    {
        var steel = new Material(Colour.FromHex("#F4F1EA"), "Wheel steel");
        var cabins = new Material(Colour.FromHex("#FF7A59"), "Wheel cabins") { Emission = new Colour(0.3f, 0.1f, 0.05f) };
        var hubAt = new Vector3(-46f, 24f, RoadZ + 22f);
        var legs = new List<(Vector3, Vector3)>
        {
            (hubAt + new Vector3(-0.4f, -24f, -3f), hubAt + new Vector3(0.4f, 0f, -2.4f)),
            (hubAt + new Vector3(-0.4f, -24f, 2.4f), hubAt + new Vector3(0.4f, 0f, 3f)),
        };
        Backdrop(world, city, "Wheel legs", LowPoly.Blocks("Wheel legs", legs), steel);
        var hub = LowPoly.Empty(world, city, "Wheel hub", hubAt);
        var wheel = LowPoly.Empty(world, city, "Big wheel", hubAt);
        var spokes = new List<(Vector3, Vector3)>();
        var seats = new List<(Vector3, Vector3)>();
        const int Spokes = 12;
        for (var i = 0; i < Spokes; i++)
        {
            var a = i * MathF.Tau / Spokes;
            var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
            for (var r = 1f; r < 18f; r += 1.5f)
            {
                var p = dir * r;
                spokes.Add((p - new Vector3(0.15f), p + new Vector3(0.15f)));
            }
            var rim = dir * 18f;
            seats.Add((rim + new Vector3(-0.9f, -2.2f, -0.9f), rim + new Vector3(0.9f, -0.6f, 0.9f)));
        }
        for (var i = 0; i < 72; i++)
        {
            var a = i * MathF.Tau / 72f;
            var p = new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * 18f;
            spokes.Add((p - new Vector3(0.2f), p + new Vector3(0.2f)));
        }
        Backdrop(world, wheel.Transform, "Spokes", LowPoly.Blocks("Wheel spokes", spokes), steel);
        Backdrop(world, wheel.Transform, "Cabins", LowPoly.Blocks("Wheel cabins", seats), cabins);
        wheel.AddComponent<around>(a =>
        {
            a.Objecttt = hub;
            a.Speed = 6f;
        });
    }
}
