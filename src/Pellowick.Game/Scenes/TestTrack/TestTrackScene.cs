/*
 * Lays out a drivable proving ground along +Z, with the ground's top at y = 0 as the level that
 * the other heights are reckoned from. Build sets the light, puts down the ground and each
 * exercise area, and then adds the chase camera, the driver behaviour and the touch controls.
 * Shapes to drive on or hit are made with Solid, while paint and asphalt are thin Box layers a few
 * millimetres apart in height. TestTrackDriver reads Start whenever it spawns a car, so moving
 * Start moves the car and the camera's first position, but not the track.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A proving ground for the cars: a long straight for top speed and braking, a slalom of cones, a slope up to a
/// plateau and down again, a jump ramp, a wall and a stack of crates to crash into, and a parking bay. The chosen
/// car ("SelectedVehicleIndex") drives with the keyboard, a gamepad or the on-screen buttons, and the chase camera
/// follows it.
/// </summary>
public static class TestTrackScene
{
    /// <summary>Where the car starts: on the straight, facing down it.</summary>
    public static readonly Vector3 Start = new(0f, 0f, 0f);

    private static readonly Colour _grass = Colour.FromHex("#74A957");
    private static readonly Colour _asphalt = Colour.FromHex("#474B53");
    private static readonly Colour _line = Colour.FromHex("#F2F2EE");
    private static readonly Colour _concrete = Colour.FromHex("#B9B4A8");

    public static void Build(Scene scene)
    {
        Daylight.Apply(90f, 420f, Colour.FromHex("#4F8FDB"), Colour.FromHex("#D3E5F2"));

        // One unit thick and centred at -0.5, so the top is at 0. It runs from z = -200 to 1200,
        // past both ends of the road.
        SceneShape.Solid("Ground", new Vector3(0f, -0.5f, 500f), new Vector3(500f, 1f, 1400f), _grass);
        BuildStraight();
        BuildSlalom();
        BuildSlope(new Vector3(45f, 0f, 30f));
        BuildRamp(new Vector3(-55f, 0f, 60f));
        BuildCrashZone();
        BuildBay(new Vector3(9f, 0f, -14f));
        BuildTrees();

        // Made before the driver behaviour, which needs it: each Spawn there hands the new car to
        // this camera, and with a null field no camera would be told of it.
        var chase = SceneCamera.Chase(Start + new Vector3(0f, 3f, -7f), 55f, 600f, listener: false).GetComponent<Zarvo_VehicleCamera>();

        new GameObject("Test track").AddComponent<TestTrackDriver>(d => d.vehicleCamera = chase);
        CarTouchControlsBuilder.Build(Ui.Canvas("Driving controls").Transform);
    }

    private static void BuildStraight()
    {
        // Covers z = -150 to 1150 with its top at 0.02. The lane and edge lines span 0.02 to 0.03,
        // so they lie on the asphalt instead of sharing its surface.
        SceneShape.Box("Road", new Vector3(0f, 0.01f, 500f), new Vector3(10f, 0.02f, 1300f), _asphalt);
        for (var z = -140; z < 1140; z += 9)
        {
            SceneShape.Box("Lane", new Vector3(0f, 0.025f, z), new Vector3(0.22f, 0.01f, 4f), _line);
        }
        foreach (var x in (ReadOnlySpan<float>)[-4.7f, 4.7f])
        {
            SceneShape.Box("Edge line", new Vector3(x, 0.025f, 500f), new Vector3(0.18f, 0.01f, 1300f), _line);
        }
        // Distance boards every 100 m along the straight, for judging speed and braking by eye.
        for (var z = 100; z <= 1000; z += 100)
        {
            SceneShape.Solid("Board", new Vector3(8f, 1.2f, z), new Vector3(1.6f, 0.9f, 0.12f), Colour.FromHex("#F5F5F5"));
            // The board is 0.12 thick, so its near face is at z - 0.06. The stripe fills z - 0.08
            // to z - 0.06, flush on the side a car from the start sees.
            SceneShape.Box("Board stripe", new Vector3(8f, 1.2f, z - 0.07f), new Vector3(1.2f, 0.25f, 0.02f), Colour.FromHex("#D62828"));
            SceneShape.Box("Board post", new Vector3(8f, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), Colour.FromHex("#5A5A5A"));
        }
    }

    private static void BuildSlalom()
    {
        // One mesh and two materials serve all 74 cones: 12 in the slalom line and 31 on each
        // side.
        var cone = LowPoly.Cone("Cone", 10);
        var orange = new Material(Colour.FromHex("#FF7A1A"), "Cone");
        var white = new Material(Colour.FromHex("#F7F7F7"), "Cone stripe");
        SceneShape.Box("Slalom lane", new Vector3(-18f, 0.012f, 105f), new Vector3(12f, 0.02f, 190f), _asphalt);
        for (var i = 0; i < 12; i++)
        {
            Cone(cone, orange, white, new Vector3(-18f, 0f, 25f + (i * 14f)));
        }
        for (var z = 15; z <= 195; z += 6)
        {
            // The side rows stand half a metre outside the lane, whose edges are at x = -24 and
            // -12.
            Cone(cone, orange, white, new Vector3(-24.5f, 0f, z));
            Cone(cone, orange, white, new Vector3(-11.5f, 0f, z));
        }
    }

    /// <summary>
    /// The body and collider sit on the root and the visible parts are its children, so a struck
    /// cone moves as one. The collider reaches from 0 to 0.6 above the root, so a cone placed at y
    /// = 0 rests on the ground.
    /// </summary>
    private static void Cone(Mesh mesh, Material orange, Material white, Vector3 at)
    {
        var go = new GameObject("Traffic cone");
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>(r => r.Mass = 4f);
        go.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.3f, 0f);
            c.Size = new Vector3(0.36f, 0.6f, 0.36f);
        });
        LowPoly.Part(go.World, go.Transform, "Cone body", mesh, orange, new Vector3(0f, 0.04f, 0f), new Vector3(0.36f, 0.66f, 0.36f));
        LowPoly.Part(go.World, go.Transform, "Cone band", Mesh.Cylinder, white, new Vector3(0f, 0.38f, 0f), new Vector3(0.2f, 0.08f, 0.2f));
        LowPoly.Box(go.World, go.Transform, "Cone base", orange, new Vector3(0f, 0.025f, 0f), new Vector3(0.44f, 0.05f, 0.44f));
    }

    /// <summary>A 10° climb to a plateau and down the other side.</summary>
    private static void BuildSlope(Vector3 foot)
    {
        const float angle = 10f;
        const float length = 30f;
        const float width = 10f;
        // For 30 m at 10° the rise is about 5.21 and the run about 29.54. The plateau and the far
        // slope are placed from these two, so a new angle or length keeps the pieces joined.
        var rise = length * MathF.Sin(Rotations.Radians(angle));
        var run = length * MathF.Cos(Rotations.Radians(angle));
        Incline("Slope up", foot, angle, length, width);
        var top = foot + new Vector3(0f, rise, run);
        // The centre and height put the top exactly at the rise and the bottom at -0.5, sunk into
        // the ground so that no gap shows below.
        SceneShape.Solid("Plateau", new Vector3(foot.X, (rise / 2f) - 0.25f, top.Z + 10f), new Vector3(width, rise + 0.5f, 20f), _concrete);
        // This foot is the far end, at z = 30 + 29.54 + 20 + 29.54 = 109.08 or so, and the board
        // climbs back to the plateau. The direction comes from facingBack alone, as Incline takes
        // the angle's absolute value.
        Incline("Slope down", new Vector3(foot.X, 0f, top.Z + 20f + run), -angle, length, width, facingBack: true);
    }

    /// <summary>A short steep ramp for jumps, with a landing strip beyond.</summary>
    private static void BuildRamp(Vector3 foot)
    {
        // The lip ends about 2.33 up and 8.69 along, near z = 68.7, just before the landing strip
        // begins at z = 70.
        Incline("Jump ramp", foot, 15f, 9f, 6f);
        SceneShape.Box("Landing", new Vector3(foot.X, 0.012f, foot.Z + 40f), new Vector3(14f, 0.02f, 60f), _asphalt);
    }

    /// <summary>
    /// A board of <paramref name="length"/> rising at <paramref name="angle"/> from <paramref name="foot"/> (its
    /// top surface meets the ground there), facing +Z; with <paramref name="facingBack"/> it rises towards −Z instead.
    /// </summary>
    private static void Incline(string name, Vector3 foot, float angle, float length, float width, bool facingBack = false)
    {
        const float thickness = 1f;
        var pitch = MathF.Abs(angle);
        // A negative pitch lifts the +Z end, and the half turn then points that climb towards -Z.
        var rotation = Rotations.Euler(-pitch, facingBack ? 180f : 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Shapes are placed by their centre, so this goes half the thickness down the board's own
        // up axis and half the length along it. That leaves the top surface's lower edge on the
        // foot.
        var centre = foot - (up * (thickness / 2f)) + (forward * (length / 2f));
        var go = SceneShape.Solid(name, centre, new Vector3(width, thickness, length), _concrete);
        go.Transform.Rotation = rotation;
        for (var i = 1; i < 5; i++)
        {
            var stripe = SceneShape.Box("Incline stripe", Vector3.Zero, new Vector3(width * 0.9f, 0.02f, 0.25f), Colour.FromHex("#F2C230"));
            stripe.Transform.SetParent(go.Transform, false);
            // Local units are fractions of the board: y = 0.5 is its top, and z runs from -0.3 to
            // 0.3. On a 30 m board the stripes lie 6, 12, 18 and 24 m from the foot, and dividing
            // by the length keeps each 0.25 m deep.
            stripe.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.5f + (i * 0.2f));
            stripe.Transform.LocalScale = new Vector3(0.9f, 0.02f, 0.25f / length);
        }
    }

    private static void BuildCrashZone()
    {
        SceneShape.Solid("Wall", new Vector3(-45f, 1f, 150f), new Vector3(14f, 2f, 1f), Colour.FromHex("#C44536"));
        SceneShape.Box("Crash pad", new Vector3(-45f, 0.012f, 130f), new Vector3(14f, 0.02f, 36f), _asphalt);
        var crate = new Material(Colour.FromHex("#B7834F"), "Crate");
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 5 - row; i++)
            {
                var go = new GameObject("Crate");
                // Rows hold 5, 4 and 3 crates. The 0.52 shift is about half the 1.05 spacing, so
                // each upper crate straddles two below, and 0.5 + row sets each layer on the last.
                go.Transform.Position = new Vector3(25f + (i * 1.05f) + (row * 0.52f), 0.5f + row, 160f);
                go.AddComponent<Rigidbody>(r => r.Mass = 25f);
                go.AddComponent<BoxCollider>();
                go.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Mesh.Box;
                    r.SharedMaterial = crate;
                });
            }
        }
    }

    private static void BuildBay(Vector3 at)
    {
        SceneShape.Box("Car park", at + new Vector3(0f, 0.012f, 0f), new Vector3(16f, 0.02f, 14f), _asphalt);
        var bay = SceneShape.Box("Bay", at + new Vector3(0f, 0.03f, 0f), new Vector3(2.9f, 0.01f, 5.4f), Colour.FromHex("#FFD23F").WithAlpha(0.55f));
        bay.GetComponent<MeshRenderer>()!.Material.Emission = new Colour(0.6f, 0.45f, 0.05f);
        foreach (var x in (ReadOnlySpan<float>)[-4.5f, 4.5f])
        {
            // The blocks' inner faces are 3.55 from the bay's centre and the bay is 1.45 wide to
            // each side, leaving 2.1 m free on both.
            SceneShape.Solid("Parked block", at + new Vector3(x, 0.6f, 0f), new Vector3(1.9f, 1.2f, 4.4f), Colour.FromHex("#8E9AAF"));
        }
    }

    private static void BuildTrees()
    {
        var trunk = new Material(Colour.FromHex("#7A5535"), "Trunk");
        var leaves = new Material(Colour.FromHex("#3E8E4F"), "Leaves");
        var dark = new Material(Colour.FromHex("#2F6E3D"), "Leaves dark");
        var crown = LowPoly.Cone("Crown", 7);
        for (var i = 0; i < 80; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = -120f + (i * 16f) + (i % 3 * 5f);
            // Beside the road, but well clear of the slalom, the slope and the ramp near the start.
            var clearance = z is > -10f and < 260f ? (side < 0f ? 72f : 62f) : 15f;
            // The scatter uses whole-number remainders, not random draws, so it is the same on
            // each build. Tree 9 is on the right at z = 24: clearance 62 plus 63 % 5 * 3 = 9 gives
            // x = 71.
            var x = side * (clearance + (i * 7 % 5 * 3f));
            var tree = new GameObject("Tree");
            tree.Transform.Position = new Vector3(x, 0f, z);
            LowPoly.Part(tree.World, tree.Transform, "Trunk", Mesh.Cylinder, trunk, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f));
            LowPoly.Part(tree.World, tree.Transform, "Crown", crown, i % 3 == 0 ? dark : leaves, new Vector3(0f, 1.6f, 0f), new Vector3(3f, 4.5f, 3f));
        }
    }
}
