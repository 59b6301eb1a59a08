/*
 * Assembles the garage in code: global render and time settings first, then the light, the room,
 * the car on its stand, the camera and the buttons. BuildCar runs before BuildUi because the body
 * it returns is what the ride height card is given to work on. The car shown comes from the saved
 * vehicle index, and both ways out go through one SceneLoader, captured by the button handlers.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Build index 14: the selected car in its paint on a turntable in a lit garage, its front ride height, the vehicle settings (screen size and
/// parking controls), and the ways back to the parking levels and the menu.
/// </summary>
public static class GarageScene
{
    public static void Build(Scene scene)
    {
        var env = RenderSettings.Environment;
        env.SkyColour = Colour.FromHex("#1B2233");
        env.HorizonColour = Colour.FromHex("#2A3346");
        env.AmbientSky = new Colour(0.55f, 0.58f, 0.66f);
        env.AmbientGround = new Colour(0.3f, 0.29f, 0.28f);
        // The farthest floor corner is about 35 from the camera, so fog that starts at 60 leaves
        // the whole room clear.
        env.FogStart = 60f;
        env.FogEnd = 160f;
        // Time scale and audio pause are static rather than part of the scene, so values set by an
        // earlier scene are overwritten here.
        Time.TimeScale = 1f;
        AudioListener.Pause = false;

        var light = new GameObject("Ceiling light");
        light.Transform.EulerAngles = new Vector3(60f, 30f, 0f);
        light.AddComponent<Light>(l =>
        {
            l.Colour = new Colour(1f, 0.97f, 0.92f);
            l.Intensity = 1f;
        });
        BuildRoom();
        var body = BuildCar();

        var camera = SceneCamera.Object();
        camera.Transform.Position = new Vector3(0f, 3.1f, -8.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        camera.AddComponent<AudioListener>();

        BuildUi(new GameObject("Scene buttons").AddComponent<SceneLoader>(), body);
    }

    private static void BuildRoom()
    {
        var floor = new Material(Colour.FromHex("#5B6270"), "Floor");
        var wall = new Material(Colour.FromHex("#8B94A6"), "Wall");
        var stripe = new Material(Colour.FromHex("#F2C230"), "Stripe");
        var disc = new Material(Colour.FromHex("#2F3440"), "Turntable") { Emission = new Colour(0.03f, 0.05f, 0.08f) };
        var ring = new Material(Colour.FromHex("#5AC8FA"), "Ring") { Emission = new Colour(0.2f, 0.55f, 0.8f) };
        SceneShape.Place("Floor", Mesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f), floor);
        SceneShape.Place("Back wall", Mesh.Box, new Vector3(0f, 4f, 9f), new Vector3(40f, 8f, 0.4f), wall);
        SceneShape.Place("Left wall", Mesh.Box, new Vector3(-12f, 4f, 0f), new Vector3(0.4f, 8f, 40f), wall);
        SceneShape.Place("Right wall", Mesh.Box, new Vector3(12f, 4f, 0f), new Vector3(0.4f, 8f, 40f), wall);
        // The back wall's front face is at 9 - 0.2 = 8.8. The stripe spans 8.755 to 8.805, so it
        // stands slightly proud of the wall and its back is buried, which keeps the two faces from
        // coinciding and flickering.
        SceneShape.Place("Wall stripe", Mesh.Box, new Vector3(0f, 1.2f, 8.78f), new Vector3(40f, 0.3f, 0.05f), stripe);
        // Wider than the turntable by 0.4 and lower than it, so only a glowing rim 0.2 wide shows
        // around the disc.
        SceneShape.Place("Ring", Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(7.4f, 0.04f, 7.4f), ring);
        SceneShape.Place("Turntable", Mesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(7f, 0.12f, 7f), disc);
    }

    /// <summary>The selected car as the garage shows it: its body and paint only, no physics, turning slowly; returns its body.</summary>
    private static Transform BuildCar()
    {
        var index = Keys.SelectedVehicleIndex.Get();
        // The index is a stored setting and may not match the catalogue; a bad one is logged and
        // replaced for this display only, without being written back.
        if (index < 0 || index >= CarCatalog.All.Count)
        {
            Debug.Log($"Selected vehicle {index} is not one of the {CarCatalog.All.Count} cars; showing car 0.");
            index = 0;
        }
        var design = CarCatalog.All[index];
        var stand = new GameObject("Car stand");
        // The turntable is centred at 0.06 and 0.12 thick, so its top is at 0.12; change one and
        // the other must follow, or the car floats or sinks.
        stand.Transform.Position = new Vector3(0f, 0.12f, 0f);
        stand.AddComponent<Turntable>();
        var visuals = CarBodyBuilder.Build(World.Current, stand.Transform, design);
        visuals.Body.AddComponent<CarColorLoader>(l =>
        {
            // Taken from the design actually built, so after a fallback the paint belongs to the
            // car on show and not to the stored index.
            l.carIndex = design.Index;
            l.material = visuals.Paint;
        });
        return visuals.Body.Transform;
    }

    private static void BuildUi(SceneLoader scenes, Transform body)
    {
        var canvas = Ui.Canvas("Garage").Transform;
        var title = Ui.Label(canvas, "Title", UiPlacement.TopLeft(60f, -40f, 700f, 110f), "GARAGE", 96, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;
        var index = Math.Clamp(Keys.SelectedVehicleIndex.Get(), 0, CarCatalog.All.Count - 1);
        Ui.Label(canvas, "Car", UiPlacement.TopLeft(64f, -150f, 700f, 60f), CarCatalog.All[index].Name, 48, TextAnchor.MiddleLeft, MenuLook.Gold).Shadow = true;

        var settings = MenuLook.Card(canvas, "Vehicle settings", UiPlacement.Right(-50f, 40f, 620f, 700f)).Transform;
        MenuLook.Title(settings, "Title", -24f, "SETTINGS", Colour.White, 56);
        VehicleSettingsRows.Build(settings, 120f, 180f);
        // The text ends 450 + 90 = 540 below the card's top and the button under it starts at 700
        // - 40 - 110 = 550, so a third line or larger font has only 10 to spare. The key names are
        // read once, as the card is built.
        Ui.Label(settings, "Keys", UiPlacement.Top(0f, -450f, 560f, 90f), "The keyboard always drives too:\n" + ControlBindings.Current.MainKeys(Bindings.GarageReminder) + ".", 28, colour: MenuLook.Soft);
        MenuLook.Button(settings, "Back to parking", UiPlacement.Bottom(0f, 40f, 520f, 110f), "BACK TO PARKING", MenuLook.Green, () => scenes.SceneLoadder(SceneTable.Parking.BuildIndex));
        RideHeightCard.Build(canvas, body);
        MenuLook.Button(canvas, "Main menu", UiPlacement.BottomLeft(60f, 50f, 380f, 100f), "MAIN MENU", MenuLook.Grey, () => scenes.SceneLoadder(SceneTable.MainMenu.BuildIndex));
    }
}
