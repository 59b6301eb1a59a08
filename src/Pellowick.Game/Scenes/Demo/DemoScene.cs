/*
 * Builds a self-contained show scene out of primitive shapes, with no saved assets. Build places
 * the scenery from the ground up, then the camera, whose OrbitAround moves it each frame, and last
 * the UI. The helpers below it each make one kind of thing: cars and trees from scaled primitives,
 * the cone from hand-made triangles. Once built, the scene runs through its components alone;
 * nothing here keeps a reference to it.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A small scene that shows the window working before the game's own scenes exist: ground, a road, a low-poly car
/// in a glowing bay, cones, trees, a sun with a flare, confetti, a button and a label that counts its clicks.
/// </summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        Daylight.Apply(40f, 160f, Colour.FromHex("#4F8FDB"), Colour.FromHex("#CFE3F2"));

        // Flat layers are stacked by height so that no two visible tops share a plane and flicker:
        // ground at 0, road at 0.02, lane marks at 0.04 and the bay at 0.05.
        SceneShape.Box("Ground", new Vector3(0, -0.05f, 0), new Vector3(400, 0.1f, 400), Colour.FromHex("#6FA35A"));
        SceneShape.Box("Road", new Vector3(0, 0.01f, 0), new Vector3(9, 0.02f, 400), Colour.FromHex("#4A4E57"));
        // Marks 3.5 long at a step of 8 leave gaps of 4.5. The loop gives 48 of them, the last at
        // z 186.
        for (var z = -190; z <= 190; z += 8)
        {
            SceneShape.Box("Lane", new Vector3(0, 0.03f, z), new Vector3(0.25f, 0.02f, 3.5f), Colour.FromHex("#F2F2F2"));
        }
        // The road's edge is at 4.5, and a kerb 0.4 wide centred at 4.7 starts exactly there.
        SceneShape.Box("Kerb", new Vector3(-4.7f, 0.08f, 0), new Vector3(0.4f, 0.16f, 400), Colour.FromHex("#D9D4C7"));
        SceneShape.Box("Kerb", new Vector3(4.7f, 0.08f, 0), new Vector3(0.4f, 0.16f, 400), Colour.FromHex("#D9D4C7"));

        // Shares its x and z with the first car below, which is what puts that car in the bay;
        // move both together.
        var bay = SceneShape.Box("Bay", new Vector3(2.2f, 0.04f, 2f), new Vector3(2.8f, 0.02f, 5.2f), Colour.FromHex("#FFD23F").WithAlpha(0.55f));
        bay.GetComponent<MeshRenderer>()!.Material.Emission = new Colour(0.6f, 0.45f, 0.05f);

        BuildCar(new Vector3(2.2f, 0f, 2f), Colour.FromHex("#E4473C"));
        BuildCar(new Vector3(-2.2f, 0f, 13f), Colour.FromHex("#2F80ED"));

        // The mesh is built once and shared by the six cones, while each cone gets a material of
        // its own.
        var cone = ConeMesh();
        for (var i = 0; i < 6; i++)
        {
            var go = new GameObject("Cone");
            go.Transform.Position = new Vector3(-3.6f + (i * 1.4f), 0f, 7f);
            go.Transform.LocalScale = new Vector3(0.5f, 0.8f, 0.5f);
            go.AddComponent<MeshRenderer>(r => { r.Mesh = cone; r.SharedMaterial = new Material(Colour.FromHex("#FF8A1F"), "Cone"); });
        }
        for (var i = 0; i < 10; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            Tree(new Vector3(side * (9f + (i % 3 * 2.5f)), 0f, -20f + (i * 6f)));
        }
        for (var i = 0; i < 4; i++)
        {
            SceneShape.Place("Bollard", Mesh.Capsule, new Vector3(5.6f, 0.45f, -2f + (i * 2f)), new Vector3(0.3f, 0.45f, 0.3f), Colour.FromHex("#F5F5F5"));
        }
        SceneShape.Place("Ball", Mesh.Sphere, new Vector3(-1.5f, 0.5f, 4.5f), Vector3.One, Colour.FromHex("#9B51E0"));

        var confetti = new GameObject("Confetti");
        confetti.Transform.Position = new Vector3(-1.5f, 1.1f, 4.5f);
        confetti.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        // At 25 a second and a life of 1.6 seconds, about 40 pieces are in the air at once. The
        // end colour is fully transparent, so they fade out instead of vanishing at full strength.
        confetti.AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 25f;
            p.Lifetime = 1.6f;
            p.Spread = 30f;
            p.MinSpeed = 3f;
            p.MaxSpeed = 5f;
            p.Gravity = 0.6f;
            p.StartSize = 0.22f;
            p.EndSize = 0.1f;
            p.StartColour = Colour.FromHex("#FFE066");
            p.EndColour = Colour.FromHex("#FF5D8F").WithAlpha(0f);
        });

        var camera = SceneCamera.Object();
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        camera.AddComponent<FlareLayer>();
        // No position is set because OrbitAround works it out in each LateUpdate. With its
        // defaults (radius 12, height 5, angle -35) the camera starts near (-6.4, 5, -9.8).
        camera.AddComponent<OrbitAround>(o => o.Centre = new Vector3(0.5f, 0f, 0f));

        BuildUi();
        new GameObject("FrameTime").AddComponent<FrameTimeLabel>();
    }

    private static void BuildUi()
    {
        var canvas = Ui.Canvas();
        var title = Ui.Label(canvas.Transform, "Title", UiPlacement.TopLeft(48, -40, 900, 90), "Pellowick", 72, TextAnchor.UpperLeft);
        title.Bold = true;
        title.Shadow = true;
        var subtitle = Ui.Label(canvas.Transform, "Subtitle", UiPlacement.TopLeft(50, -128, 1200, 50), "Window, lit scene, UI and input are up and running.", 34, TextAnchor.UpperLeft);
        subtitle.Shadow = true;

        var panel = Ui.Panel(canvas.Transform, "Panel", UiPlacement.Bottom(0, 60, 620, 250), new Colour(0.06f, 0.09f, 0.16f, 0.72f), 36f);
        // The text must match the format in ClickCounter, which writes the label only after a
        // click.
        var label = Ui.Label(panel.Transform, "Count", UiPlacement.Top(0, -26, 560, 70), "Clicks: 0", 48);
        label.Bold = true;
        // The counter needs the label and the button needs the counter's Click, which fixes the
        // order of these three.
        var counter = panel.GameObject.AddComponent<ClickCounter>(c => c.Label = label);
        Ui.Button(panel.Transform, "ClickButton", UiPlacement.Bottom(0, 34, 380, 110), "Click me", onClick: counter.Click);
    }

    /// <summary>
    /// Parts are placed relative to the car's origin, which lies on the ground under its middle,
    /// with the front towards +Z.
    /// </summary>
    private static void BuildCar(Vector3 at, Colour paint)
    {
        var car = new GameObject("Car");
        car.Transform.Position = at;
        var body = new Material(paint, "Paint");
        Part(car, Mesh.Box, new Vector3(0, 0.62f, 0), new Vector3(1.9f, 0.55f, 4.2f), body);
        Part(car, Mesh.Box, new Vector3(0, 1.12f, -0.25f), new Vector3(1.6f, 0.5f, 2.1f), body);
        // The glass is 0.02 wider than the cabin but shorter and lower, so it shows only as a band
        // on the two sides, 0.01 proud of the paint.
        Part(car, Mesh.Box, new Vector3(0, 1.12f, -0.25f), new Vector3(1.62f, 0.38f, 1.9f), new Material(Colour.FromHex("#2B3A4A"), "Glass"));
        var tyre = new Material(Colour.FromHex("#22252B"), "Tyre");
        var hub = new Material(Colour.FromHex("#C9CED6"), "Hub");
        foreach (var (x, z) in new[] { (-0.95f, 1.35f), (0.95f, 1.35f), (-0.95f, -1.35f), (0.95f, -1.35f) })
        {
            // The centre height of 0.38 is half the 0.76 diameter, so the tyre just touches the
            // ground. The quarter turn about z lays the cylinder's axis across the car.
            var wheel = Part(car, Mesh.Cylinder, new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), tyre);
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            // Scaling x by 1.03 pushes the cap outwards on either side, as the sign of x is kept;
            // without it the slightly narrower cap would be hidden inside the tyre.
            var cap = Part(car, Mesh.Cylinder, new Vector3(x * 1.03f, 0.38f, z), new Vector3(0.4f, 0.28f, 0.4f), hub);
            cap.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        var lamp = new Material(Colour.FromHex("#FFF6D5"), "Lamp") { Emission = new Colour(0.9f, 0.85f, 0.6f) };
        Part(car, Mesh.Box, new Vector3(-0.62f, 0.7f, 2.11f), new Vector3(0.42f, 0.16f, 0.04f), lamp);
        Part(car, Mesh.Box, new Vector3(0.62f, 0.7f, 2.11f), new Vector3(0.42f, 0.16f, 0.04f), lamp);
        var rear = new Material(Colour.FromHex("#B0141E"), "RearLamp") { Emission = new Colour(0.5f, 0.02f, 0.02f) };
        Part(car, Mesh.Box, new Vector3(-0.62f, 0.75f, -2.11f), new Vector3(0.42f, 0.14f, 0.04f), rear);
        Part(car, Mesh.Box, new Vector3(0.62f, 0.75f, -2.11f), new Vector3(0.42f, 0.14f, 0.04f), rear);
    }

    /// <summary>
    /// The trunk is two metres tall and the leaves reach down to 1.5, so they hide its top.
    /// </summary>
    private static void Tree(Vector3 at)
    {
        SceneShape.Place("Trunk", Mesh.Cylinder, at + new Vector3(0, 1f, 0), new Vector3(0.35f, 2f, 0.35f), Colour.FromHex("#7A5535"));
        SceneShape.Place("Leaves", Mesh.Sphere, at + new Vector3(0, 2.8f, 0), new Vector3(2.4f, 2.6f, 2.4f), Colour.FromHex("#3E8E4F"));
    }

    /// <summary>
    /// Parents first and then sets local values, so position and scale are read in the parent's
    /// space. Parts given the same material share it.
    /// </summary>
    private static GameObject Part(GameObject parent, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        return go;
    }

    /// <summary>A traffic cone: a ring of sides up to a point, on a square foot.</summary>
    private static Mesh ConeMesh()
    {
        const int sides = 12;
        var positions = new List<Vector3>();
        var indices = new List<int>();
        // Each side adds three corners of its own, so no side shares a vertex with its neighbour.
        // Side 0 runs from 0 to 30 degrees, and the last ends at a full turn, which closes the
        // ring.
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var b0 = new Vector3(MathF.Sin(a0) * 0.45f, 0.1f, MathF.Cos(a0) * 0.45f);
            var b1 = new Vector3(MathF.Sin(a1) * 0.45f, 0.1f, MathF.Cos(a1) * 0.45f);
            var top = new Vector3(0, 1f, 0);
            positions.AddRange([b0, b1, top]);
            indices.AddRange([positions.Count - 3, positions.Count - 2, positions.Count - 1]);
        }
        var foot = new[] { new Vector3(-0.5f, 0.1f, -0.5f), new Vector3(-0.5f, 0.1f, 0.5f), new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0.5f, 0.1f, -0.5f) };
        // Twelve sides have used 36 vertices, so the foot's four start at 36 and form triangles
        // 36, 37, 38 and 36, 38, 39. Their winding matches the sides', so the foot faces up as the
        // sides face out.
        var start = positions.Count;
        positions.AddRange(foot);
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return Mesh.FromTriangles("Cone", [.. positions], [.. indices]);
    }
}
