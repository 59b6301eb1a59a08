using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Build index 0, the first scene: a picture behind, a driver beside the title and a progress bar, while the ad
/// manager starts and, two seconds in, the parking scene loads in the background.
/// </summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Admanager").AddComponent<Admanager>();
        // The frame-time overlay and the never-sleep setting live on these two; they stay for the whole run.
        foreach (var name in (ReadOnlySpan<string>)["FrameTime", "ScreenSleep"])
        {
            EngineObject.DontDestroyOnLoad(new GameObject(name));
        }
        new GameObject("Menu visits").AddComponent<appmenunumber>();
        new GameObject("Graphics").AddComponent<StoredQuality>();

        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c => c.BackgroundColour = Colour.FromHex("#101726"));

        var canvas = Ui.Canvas("Loading screen").Transform;
        var background = Ui.Panel(canvas, "Background", UiPlacement.Fill, Colour.White);
        var shade = Ui.Panel(canvas, "Shade", UiPlacement.Fill, new Colour(0.03f, 0.04f, 0.1f, 0.35f));
        shade.RaycastTarget = false;
        var driver = Ui.Panel(canvas, "Driver", UiPlacement.BottomRight(-140f, 150f, 460f, 690f), Colour.White);
        driver.PreserveAspect = true;

        var title = Ui.Label(canvas, "Title", UiPlacement.TopLeft(110f, -130f, 1100f, 170f), "PELLOWICK", 150, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;
        var subtitle = Ui.Label(canvas, "Subtitle", UiPlacement.TopLeft(118f, -300f, 1100f, 80f), "PARKING CHALLENGE", 62, TextAnchor.MiddleLeft, MenuLook.Gold);
        subtitle.Bold = true;
        subtitle.Shadow = true;
        var tip = Ui.Label(canvas, "Tip", UiPlacement.TopLeft(118f, -400f, 1100f, 60f), "Tip: you are parked once your nose crosses the red stop line; mind the walls.", 36, TextAnchor.MiddleLeft);
        tip.Shadow = true;

        var loading = Ui.Element(canvas, "Loading panel", UiPlacement.Bottom(0f, 70f, 1400f, 120f));
        var caption = Ui.Label(loading.Transform, "Caption", UiPlacement.Top(0f, 0f, 1400f, 56f), "LOADING...", 42);
        caption.Bold = true;
        caption.Shadow = true;
        var bar = Ui.Slider(loading.Transform, "Progress", UiPlacement.Bottom(0f, 0f, 1400f, 36f), new Colour(1f, 1f, 1f, 0.25f), MenuLook.Gold);
        bar.Interactable = false;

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
