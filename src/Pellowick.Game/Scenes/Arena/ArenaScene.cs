/*
 * Builds the arena level in code, starting from Build. It lays the ground, ramps and pits under
 * one root object, then makes the spawns, the opponents and the magic box, and hands the last two
 * to Zarvo_ArenaHandler. Camera, HUD, panels and session come from shared helpers, and ArenaPanels
 * adds its counter and results to their canvases. Each object is made before the one that takes a
 * reference to it, so the order in Build matters.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The arena (game type <c>arenaMode</c>): a walled ground with ramps and two lava pits, six opponents that hunt
/// the player's car, the wrecked count on the HUD, the magic box that wins once all are down, and the win and lose
/// panels.
/// </summary>
public static class ArenaScene
{
    /// <summary>
    /// Half the side of the square floor, which spans -50 to 50 on x and z. Walls, stands, spawns,
    /// opponents and the handler's arenaHalf follow it; pits and ramps have fixed places and don't.
    /// </summary>
    public const float Half = 50f;

    /// <summary>
    /// Sets the number of cars and the total in the HUD counter's starting text, 0/6. Opponents
    /// start ten metres apart from x -25, so a ninth would stand at x 55, beyond the wall.
    /// </summary>
    public const int Opponents = 6;

    private const float WallHeight = 2.4f;

    private static readonly Colour[] _paints = [.. new[] { "#C0392B", "#8E44AD", "#2C3E50", "#D35400", "#16A085", "#7F8C8D" }.Select(Colour.FromHex)];

    /// <summary>Centres of the lava pits; the pits are dead zones, their hazard rims the advert zones.</summary>
    public static readonly Vector3[] Pits = [new(-32f, 0f, 30f), new(32f, 0f, -10f)];

    public const float PitSize = 9f;

    public static void Build(Scene scene)
    {
        var world = scene.World;
        Daylight.Apply(120f, 320f);
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        var root = new GameObject("Arena").Transform;
        Ground(world, root);
        Ramps(world, root);
        foreach (var pit in Pits)
        {
            Pit(world, root, pit);
        }

        var spawns = new Transform[4];
        for (var i = 0; i < spawns.Length; i++)
        {
            var point = new GameObject(WorldBuilder.SpawnName + " " + i);
            point.Transform.Position = new Vector3(-15f + (i * 10f), 0.6f, -Half + 8f);
            spawns[i] = point.Transform;
        }

        var opponents = new Zarvo_ArenaOpponent[Opponents];
        var wreck = new Material(Colour.FromHex("#2B2B2B"), "Wreck");
        for (var i = 0; i < opponents.Length; i++)
        {
            opponents[i] = Opponent(world, i, wreck);
        }
        var box = MagicBox(world);
        // Comes after the cars and the box because it takes them as references.
        new GameObject("Arena handler").AddComponent<Zarvo_ArenaHandler>(a =>
        {
            a.opponents = opponents;
            a.magicBox = box;
            a.arenaHalf = Half;
        });

        var rig = SceneCamera.Intro(SceneCamera.Chase(new Vector3(0f, 8f, -Half), 60f, 360f));

        // The results need the canvas from BuildPanels, and the session's menu takes the counter
        // and the lose panel, so these calls can't change places.
        var hud = FreeDriveScene.BuildHud(null);
        var panels = FreeDriveScene.BuildPanels(rig);
        var results = ArenaPanels.Build(panels.Canvas.Transform);
        var menu = FreeDriveScene.BuildSession(Zarvo_GameplayHandler.GameType.arenaMode, spawns, hud, panels);
        menu.enemiesLeftLabel = ArenaPanels.Counter(hud.Canvas.Transform);
        menu.gameoverCanvas = results.Lose;
    }

    /// <summary>
    /// Builds the +Z side and turns it about the origin in quarter steps, so a change to a wall,
    /// stand or floodlight shows on all four sides.
    /// </summary>
    private static void Ground(World world, Transform root)
    {
        var floor = new Material(Colour.FromHex("#B8A888"), "Arena floor");
        var lines = new Material(Colour.FromHex("#F4F4F0"), "Arena lines") { Emission = new Colour(0.1f, 0.1f, 0.1f) };
        var red = new Material(Colour.FromHex("#D64545"), "Wall red");
        var white = new Material(Colour.FromHex("#F2F2F2"), "Wall white");
        var grass = new Material(Colour.FromHex("#6FAA4E"), "Grass");
        var stand = new Material(Colour.FromHex("#5E6670"), "Stand");
        var crowd = new[] { "#F2C94C", "#2F80ED", "#EB5757", "#27AE60", "#F2F2F2" }.Select(h => new Material(Colour.FromHex(h), "Crowd " + h)).ToArray();

        // The floor's top is at y 0 (-0.25 plus half of 0.5) and the grass's at -0.1, so they
        // share no plane and the floor hides the grass under it.
        LowPoly.Box(world, root, "Floor", floor, new Vector3(0f, -0.25f, 0f), new Vector3(2f * Half, 0.5f, 2f * Half)).AddComponent<BoxCollider>();
        LowPoly.Box(world, root, "Grass", grass, new Vector3(0f, -0.3f, 0f), new Vector3(400f, 0.4f, 400f)).AddComponent<BoxCollider>();
        var fall = LowPoly.Empty(world, root, "Fall zone", new Vector3(0f, -20f, 0f));
        fall.AddComponent<BoxCollider>(b => b.Size = new Vector3(600f, 1f, 600f));
        fall.AddComponent<CarDown>();
        LowPoly.Box(world, root, "Centre circle", lines, new Vector3(0f, 0.01f, 0f), new Vector3(0.3f, 0.02f, 2f * Half));
        LowPoly.Box(world, root, "Centre line", lines, new Vector3(0f, 0.01f, 0f), new Vector3(2f * Half, 0.02f, 0.3f));
        for (var side = 0; side < 4; side++)
        {
            var rotation = Rotations.Euler(0f, side * 90f, 0f);
            for (var i = 0; i < 10; i++)
            {
                // Ten blocks of ten metres, centred at -45 to 45, fill the side from -50 to 50.
                // Their centre line lies half a metre past Half, so the inner face is exactly on
                // the floor's edge.
                var along = -Half + 5f + (i * 10f);
                var at = Vector3.Transform(new Vector3(along, WallHeight / 2f, Half + 0.5f), rotation);
                var block = LowPoly.Box(world, root, "Wall", i % 2 == 0 ? red : white, at, new Vector3(10f, WallHeight, 1f), rotation);
                block.AddComponent<BoxCollider>();
            }
            for (var row = 0; row < 3; row++)
            {
                // The centre rises 1.4 a row while the height grows 2.8, so each row still starts
                // at y 0, with tops at 2, 4.8 and 7.6. The step back equals the depth of 2.5,
                // which leaves no gap.
                var at = Vector3.Transform(new Vector3(0f, 1f + (row * 1.4f), Half + 4f + (row * 2.5f)), rotation);
                LowPoly.Box(world, root, "Stand", stand, at, new Vector3((2f * Half) + 10f, 2f + (row * 2.8f), 2.5f), rotation);
                for (var k = 0; k < 12; k++)
                {
                    var fan = Vector3.Transform(new Vector3(-Half + 6f + (k * 8.2f) + (row * 2f), 2.6f + (row * 2.8f), Half + 3.8f + (row * 2.5f)), rotation);
                    LowPoly.Box(world, root, "Fans", crowd[(k + row + side) % crowd.Length], fan, new Vector3(5f, 0.9f, 0.8f), rotation);
                }
            }
            var corner = Vector3.Transform(new Vector3(Half + 8f, 0f, Half + 8f), rotation);
            LowPoly.Box(world, root, "Floodlight mast", stand, corner + new Vector3(0f, 9f, 0f), new Vector3(0.6f, 18f, 0.6f));
            LowPoly.Box(world, root, "Floodlight", white, corner + new Vector3(0f, 18f, 0f), new Vector3(3.5f, 1.6f, 0.6f), rotation);
        }
    }

    /// <summary>Kickers to jump from: tilted slabs whose far edge stands about two metres high.</summary>
    private static void Ramps(World world, Transform root)
    {
        var look = new Material(Colour.FromHex("#F2994A"), "Ramp");
        var stripe = new Material(Colour.FromHex("#333A44"), "Ramp stripe");
        (Vector3 At, float Yaw)[] ramps = [(new(0f, 0f, -18f), 0f), (new(0f, 0f, 22f), 180f), (new(-22f, 0f, -2f), 90f), (new(20f, 0f, 24f), -90f)];
        foreach (var (at, yaw) in ramps)
        {
            // The right-hand factor applies first: the slab is pitched, then turned to its
            // heading. In the other order a ramp with a yaw of 90 would bank sideways.
            var rotation = Rotations.Euler(0f, yaw, 0f) * Rotations.Euler(-13f, 0f, 0f);
            // Half the length times sin 13° is about 1.01, so a centre at 0.9 sinks the low end
            // into the floor and leaves a lip of only about 0.13 to drive over.
            var ramp = LowPoly.Box(world, root, "Ramp", look, at + new Vector3(0f, 0.9f, 0f), new Vector3(7f, 0.5f, 9f), rotation);
            ramp.AddComponent<BoxCollider>();
            // As a child of the scaled slab, the stripe is measured in fractions of it: 0.08 of
            // nine metres is 0.72 long, and 0.52 lies just over the slab's top at 0.5.
            LowPoly.Box(world, ramp.Transform, "Stripe", stripe, new Vector3(0f, 0.52f, 0.35f), new Vector3(1.01f, 0.05f, 0.08f));
        }
    }

    /// <summary>
    /// The pit has no hole: the lava is a plate on the solid floor, and the two tagged triggers
    /// mark it for the cars.
    /// </summary>
    private static void Pit(World world, Transform root, Vector3 at)
    {
        var lava = new Material(Colour.FromHex("#FF5A1F"), "Lava") { Emission = new Colour(0.9f, 0.3f, 0.05f) };
        var hazard = new Material(Colour.FromHex("#F2C230"), "Hazard");
        var dark = new Material(Colour.FromHex("#222222"), "Hazard dark");
        LowPoly.Box(world, root, "Lava", lava, at + new Vector3(0f, 0.02f, 0f), new Vector3(PitSize, 0.04f, PitSize));
        for (var i = 0; i < 8; i++)
        {
            // Eight tiles stand 45 degrees apart at a radius of 5.58. Their tops at 0.03 are under
            // the lava's 0.04, so the lava covers them where they overlap.
            var a = i * MathF.PI / 4f;
            LowPoly.Box(world, root, "Hazard rim", i % 2 == 0 ? hazard : dark, at + new Vector3(MathF.Cos(a) * PitSize * 0.62f, 0.015f, MathF.Sin(a) * PitSize * 0.62f), new Vector3(2.4f, 0.03f, 2.4f));
        }
        // The dead zone is 8 metres wide, half a metre inside the lava's edge on each side. The
        // advert zone is 15 wide, so a car driving in reaches it first.
        Zone(root, Tags.DeadZone, at, new Vector3(PitSize - 1f, 2f, PitSize - 1f));
        Zone(root, Tags.DeadZoneAds, at, new Vector3(PitSize + 6f, 2f, PitSize + 6f));
    }

    private static void Zone(Transform root, string tag, Vector3 at, Vector3 size)
    {
        var zone = new GameObject(tag) { Tag = tag };
        zone.Transform.SetParent(root, false);
        zone.Transform.Position = at + new Vector3(0f, 1f, 0f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
    }

    private static Zarvo_ArenaOpponent Opponent(World world, int i, Material wreck)
    {
        // Takes every second design, wrapping at the catalogue's end. The with expression makes a
        // copy, so the new paint leaves the catalogue's entry alone.
        var design = CarCatalog.All[(i * 2) % CarCatalog.Count] with { Paint = _paints[i % _paints.Length] };
        var car = new GameObject("Opponent " + (i + 1));
        car.Transform.Position = new Vector3(-25f + (i * 10f), 0.1f, Half - 12f - (i % 2 * 6f));
        car.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        CarBodyBuilder.Build(world, car.Transform, design);
        var slick = new PhysicsMaterial("Opponent shell", 0.05f, 0.1f);
        car.AddComponent<BoxCollider>(b =>
        {
            // The box runs from 0.05 up to the roof: with a roof at 1.45 the centre is 0.75 and
            // the height 1.4.
            b.Center = new Vector3(0f, (0.05f + design.RoofHeight) / 2f, 0f);
            b.Size = new Vector3(design.Width, design.RoofHeight - 0.05f, design.Length);
            b.Material = slick;
        });
        car.AddComponent<Rigidbody>(r =>
        {
            r.Mass = design.Mass;
            r.AngularDrag = 1f;
            r.CenterOfMass = new Vector3(0f, 0.35f, 0f);
        });
        return car.AddComponent<Zarvo_ArenaOpponent>(o =>
        {
            o.wreckPaint = wreck;
            o.topSpeed = 14f + (i % 3 * 1.5f);
        });
    }

    /// <summary>
    /// Sets no position, so the box is at the origin when the handler receives it. Its trigger is
    /// almost twice as wide as the visible cube, so a car touches it before reaching the cube.
    /// </summary>
    private static GameObject MagicBox(World world)
    {
        var look = new Material(Colour.FromHex("#B388FF"), "Magic box") { Emission = new Colour(0.45f, 0.3f, 0.8f) };
        var gold = new Material(Colour.FromHex("#F2C230"), "Magic box band") { Emission = new Colour(0.5f, 0.4f, 0.1f) };
        var box = new GameObject("Magic box") { Tag = Tags.MagicBox };
        box.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3f, 3f, 3f);
        });
        var face = LowPoly.Box(world, box.Transform, "Look", look, Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f));
        LowPoly.Box(world, face.Transform, "Band", gold, Vector3.Zero, new Vector3(1.05f, 0.2f, 1.05f));
        LowPoly.Box(world, face.Transform, "Band", gold, Vector3.Zero, new Vector3(0.2f, 1.05f, 1.05f));
        box.AddComponent<Turn_up>(t => t.velocity = 90f);
        return box;
    }
}
