using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Build index 1, the main menu: the selected car and driver on the showroom plaza in front of the city, the
/// entrance with the six modes, the showroom and driver shop, the options, the scene and level choices, the
/// free-coins offers and the quit question.
/// </summary>
public static class MainMenuScene
{
    private static readonly Colour _eveningSky = Colour.FromHex("#3D63B8");
    private static readonly Colour _eveningHorizon = Colour.FromHex("#F7C99B");

    // The clip never changes once made, so every visit shares it.
    private static readonly Lazy<AudioClip> _music = new(SynthesizedSounds.MenuMusic);

    public static void Build(Scene scene)
    {
        Daylight.Apply(45f, 190f, _eveningSky, _eveningHorizon).Transform.EulerAngles = new Vector3(28f, -62f, 0f);
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        var set = MenuCity.Build();

        // The driver shop starts before the handler, which then moves the shown driver to its place.
        var shop = new GameObject("Driver shop").AddComponent<CharsManager>(c =>
        {
            c.Chars = [.. DriverCatalog.All.Select(d => BuildDriver(d, set.CharSelect.Transform))];
            c.CharPrices = [.. DriverCatalog.All.Select(d => d.Price)];
            c.unlockeds = [.. DriverCatalog.All.Select(d => d.Unlocked)];
        });
        var menu = new GameObject("Menu handler");
        // The visit count comes first: the start-up switch and the handler read it.
        menu.AddComponent<InAppReview>();
        menu.AddComponent<DisableSplineMove>();
        var handler = menu.AddComponent<Zarvo_MenuHandlerMainMenu>(h =>
        {
            h.City_env = set.City;
            h.spawnTransform = set.Spawn;
            h.startAnimFalseSpawnPoint = set.Spawn.GameObject;
            h.CharStartPos = set.CharStart;
            h.ShowroomCharBos = set.CharStart;
            h.CharSelectPos = set.CharSelect;
            h.CamPosCharSelect = set.CharSelectCamera;
            h.FPSDisplay = GameObject.Find("FrameTime")?.Transform.Find("FPSDisplay")?.GameObject;
        });
        menu.AddComponent<MainMenu>();
        menu.AddComponent<exitPanel>();
        menu.AddComponent<ColorPicker>();
        menu.AddComponent<decalSelectManager>();
        BuildCameras(handler);
        handler.MenuMusic = CarSounds.NewAudioSource(menu, "Menu music", 0f, 0f, 0.45f, _music.Value, loop: true, playNow: false, destroyAfterFinished: false);

        var canvas = Ui.Canvas("Menu");
        handler.MenuCanvas = canvas.GameObject;
        MenuEntrance.Build(canvas.Transform, handler);
        MenuStoreLinks.Build(handler, canvas.Transform.Find("Top bar/Coins")!);
        MenuAnalytics.Build(handler, canvas.Transform);
        MenuShowroom.Build(canvas.Transform, handler, shop, set.Hint.Transform);
        MenuOptions.Build(canvas.Transform, handler);
        MenuRecords.Build(canvas.Transform);
        MenuStages.Build(canvas.Transform, handler);
        MenuEntrance.BuildQuit(handler);
        MenuStages.BuildErrorPopup(handler);
        var rewards = MenuDailyRewards.Build(canvas.Transform);
        MenuEntrance.BuildRewardsButton(canvas.Transform, rewards);
        MenuArrival.Build(handler, canvas.GameObject, rewards);
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.GameObject.AddComponent<Zarvo_ButtonSound>();
        }
    }

    /// <summary>
    /// The entrance camera, the showroom's orbit camera and the driver close-up camera. Each draws the whole screen,
    /// so only the top one of those showing is drawn.
    /// </summary>
    private static void BuildCameras(Zarvo_MenuHandlerMainMenu handler)
    {
        var look = MenuCity.Turntable + new Vector3(0.9f, 1.1f, 0f);
        var entrance = new GameObject("StartAnimFalseCam") { Tag = Tags.MainCamera };
        entrance.Transform.Position = new Vector3(1.2f, 2.4f, -11.5f);
        entrance.Transform.Rotation = Rotations.LookRotation(look - entrance.Transform.Position, Vector3.UnitY);
        entrance.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.FarClip = 320f;
        });
        entrance.AddComponent<MenuCamera>();
        handler.StartAnimFalseCam = entrance;

        var orbit = new GameObject("Showroom camera") { Tag = Tags.MainCamera };
        orbit.Transform.Position = new Vector3(5f, 2.5f, -6f);
        // The orbit starts from the camera's own pitch.
        orbit.Transform.EulerAngles = new Vector3(13f, 0f, 0f);
        orbit.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.FarClip = 320f;
            c.Depth = 1f;
        });
        orbit.AddComponent<CameraMove>(m =>
        {
            m.distance = 8.5f;
            m.minDistance = 5.5f;
            m.maxDistance = 12f;
            m.yMinLimit = 4;
            m.yMaxLimit = 40;
            m.xSpeed = 12f;
            m.ySpeed = 8f;
            m.pinchSpeed = 0.4f;
            m.yOffset = 0.6f;
            m.newXValue = -8f;
            m.canDrag = true;
        });
        handler.showroomCamera = orbit;

        var closeUp = new GameObject("StartAnimCam") { Tag = Tags.MainCamera };
        closeUp.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 38f;
            c.FarClip = 320f;
            c.Depth = 2f;
        });
        handler.StartAnimCam = closeUp;

        var listener = new GameObject("Listener");
        listener.Transform.Position = MenuCity.Turntable + new Vector3(0f, 1.5f, -4f);
        listener.AddComponent<AudioListener>();
    }

    /// <summary>
    /// A driver of the shop, hidden on the close-up stand where the shop pages through them: its figure is life size
    /// while the stand-in's own scale is the shop's 0.4.
    /// </summary>
    private static GameObject BuildDriver(DriverDesign design, Transform stand)
    {
        var driver = new GameObject("Driver " + design.Name);
        driver.Transform.Position = stand.Position;
        driver.Transform.Rotation = stand.Rotation;
        driver.Transform.LocalScale = stand.LocalScale;
        var figure = EngineObject.Instantiate(DriverTemplates.All[design.Index], driver.Transform);
        figure.Transform.LocalScale = new Vector3(2.5f);
        driver.SetActive(false);
        return driver;
    }
}
