using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Build index 0, the first scene: a picture behind, a driver beside the title and a progress bar, while the ad
/// manager starts and, two seconds in, the parking scene loads in the background.
/// </summary>
public static class LoadingScene
{
    private const int TitleFont = 150;
    private const int SubtitleFont = 62;
    private const int TipFont = 36;
    private const int CaptionFont = 42;
    private static readonly Colour _shade = new(0.03f, 0.04f, 0.1f, 0.35f);
    private static readonly Colour _barBack = new(1f, 1f, 1f, 0.25f);

    // The driver stands at the bottom right; title, subtitle and tip run down the left; the bar along the bottom.
    private static readonly UiPlacement _clouds = UiPlacement.Top(0f, -40f, 1920f, 260f);
    private static readonly UiPlacement _driver = UiPlacement.BottomRight(-140f, 150f, 460f, 690f);
    private static readonly UiPlacement _title = UiPlacement.TopLeft(110f, -130f, 1100f, 170f);
    private static readonly UiPlacement _subtitle = UiPlacement.TopLeft(118f, -300f, 1100f, 80f);
    private static readonly UiPlacement _tip = UiPlacement.TopLeft(118f, -390f, 1100f, 150f);
    private static readonly UiPlacement _loadingPanel = UiPlacement.Bottom(0f, 70f, 1400f, 120f);
    private static readonly UiPlacement _caption = UiPlacement.Top(0f, 0f, 1400f, 56f);
    private static readonly UiPlacement _bar = UiPlacement.Bottom(0f, 0f, 1400f, 36f);

    /// <summary>
    /// A lit box in sunlight in front of the camera, hidden behind the full-screen picture: each loading frame draws
    /// it, so the first scene with a world in it finds the 3D drawing (the lit shader and its shadows) made and warm
    /// instead of stopping its first frame for them.
    /// </summary>
    private static void WarmUpDrawing(Transform camera)
    {
        var sun = new GameObject("Warm-up sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
        LowPoly.Box(camera.GameObject.World, camera, "Warm-up box", new Material(Colour.White, "Warm-up"), new Vector3(0f, 0f, 5f), Vector3.One);
    }

    public static void Build(Scene scene)
    {
        var ads = new GameObject("Admanager");
        ads.AddComponent<Admanager>();
        // These two report on the whole run, so they live on the ad manager's lasting object.
        ads.AddComponent<AnalyticsSession>();
        ads.AddComponent<CoinTrackEvent>();
        // The frame-time overlay and the never-sleep setting stay for the whole run. The overlay sits under a holder
        // that stays active, so the menu's switch can find it again while it is hidden.
        var frameTime = new GameObject("FrameTime");
        EngineObject.DontDestroyOnLoad(frameTime);
        var overlay = new GameObject("FPSDisplay");
        overlay.Transform.SetParent(frameTime.Transform);
        overlay.AddComponent<FPSDisplay>();
        overlay.SetActive(FPSDisplay.StoredShown);
        new GameObject("ScreenSleep").AddComponent<sleepingmode>();
        new GameObject("Menu visits").AddComponent<appmenunumber>();
        new GameObject("Warm-up").AddComponent<SceneWarmUp>();

        var camera = SceneCamera.Object();
        camera.AddComponent<Camera>(c => c.BackgroundColour = Colour.FromHex("#101726"));
        WarmUpDrawing(camera.Transform);

        var canvas = Ui.Canvas("Loading screen").Transform;
        var background = Ui.Panel(canvas, "Background", UiPlacement.Fill, Colour.White);
        var shade = Ui.Panel(canvas, "Shade", UiPlacement.Fill, _shade);
        shade.RaycastTarget = false;
        var clouds = Ui.Panel(canvas, "Clouds", _clouds, Colour.White);
        clouds.Sprite = LoadingPictures.Clouds;
        clouds.RaycastTarget = false;
        clouds.GameObject.AddComponent<Parallax>(p => p.speed = 0.02f);
        var driver = Ui.Panel(canvas, "Driver", _driver, Colour.White);
        driver.PreserveAspect = true;

        var title = Ui.Label(canvas, "Title", _title, "PELLOWICK", TitleFont, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;
        var subtitle = Ui.Label(canvas, "Subtitle", _subtitle, "PARKING CHALLENGE", SubtitleFont, TextAnchor.MiddleLeft, MenuLook.Gold);
        subtitle.Bold = true;
        subtitle.Shadow = true;
        var tip = Ui.Label(canvas, "Tip", _tip, "Tip: you are parked once your nose crosses the red stop line; mind the walls.", TipFont, TextAnchor.MiddleLeft);
        tip.Shadow = true;

        var loading = Ui.Element(canvas, "Loading panel", _loadingPanel);
        var caption = Ui.Label(loading.Transform, "Caption", _caption, "LOADING...", CaptionFont);
        caption.Bold = true;
        caption.Shadow = true;
        var bar = Ui.Gauge(loading.Transform, "Progress", _bar, _barBack, MenuLook.Gold);

        new GameObject("Scene loading").AddComponent<SceneLoading>(s =>
        {
            s.progressbar = bar;
            s.LoadingSceneIndex = SceneTable.Parking.BuildIndex;
            s.LoadingBGroundImage = LoadingPictures.Backgrounds;
            s.LoadingGirlImage = LoadingPictures.Drivers;
            s.BGroundImage = background;
            s.GirlImage = driver;
            s.LoadingPanel = loading.GameObject;
        });
    }
}
