using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The settings window: an options page (sound, the frame-time overlay, screen size and parking controls) and a
/// graphics page (low, medium, high), chosen by two tabs.
/// </summary>
internal static class MenuOptions
{
    private const float CardWidth = 1100f;
    private const float CardHeight = 820f;
    private const float PageTop = 190f;
    private const float TabWidth = 300f;
    private const string WindowName = "Settings";

    private static readonly string[] _levelTitles = ["LOW", "MEDIUM", "HIGH"];

    private static readonly string[] _levelNotes =
    [
        "No shadows,\nshorter view.\nFastest.",
        "No shadows,\nlonger view.",
        "Sun shadows,\nfull view,\nsmooth edges.",
    ];

    public static void Build(Transform canvas, Zarvo_MenuHandlerMainMenu handler)
    {
        var window = Ui.Panel(canvas, WindowName, UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.6f));
        var cardImage = MenuLook.Card(window.Transform, "Card", UiPlacement.Centre(0f, -30f, CardWidth, CardHeight));
        cardImage.Colour = MenuLook.CardColour.WithAlpha(0.97f);
        var card = cardImage.Transform;
        var title = Ui.Label(card, "Title", UiPlacement.TopLeft(50f, -26f, 500f, 80f), "SETTINGS", 60, TextAnchor.MiddleLeft);
        title.Bold = true;
        MenuLook.Button(card, "Close", UiPlacement.TopRight(-30f, -26f, 86f, 86f), "X", MenuLook.Red, () => Close(handler));
        Tab(card, "Options tab", "OPTIONS", 0, () => !handler.optionsMenuOn, handler.OptionsMenu, () => handler.optionsMenuOn);
        Tab(card, "Graphics tab", "GRAPHICS", 1, () => !handler.graphicsMenuOn, handler.GraphicsMenu, () => handler.graphicsMenuOn);

        var options = Ui.Element(card, "Options", UiPlacement.Fill).Transform;
        handler.optionsMenu = options.GameObject;
        Switch(options, "Sound", "SOUND", PageTop + 10f, handler.EnableSound, () => handler.soundsOn);
        Switch(options, "Frame time", "FRAME TIME", PageTop + 110f, handler.EnableFPS, () => Keys.FPSDisplay.Exists && Keys.FPSDisplay.Get() == 0);
        VehicleSettingsRows.Build(options, PageTop + 230f, 190f);
        options.GameObject.SetActive(false);

        var graphics = Ui.Element(card, "Graphics", UiPlacement.Fill).Transform;
        handler.graphicsMenu = graphics.GameObject;
        Action[] levels = [handler.LowGraphics, handler.MedGraphics, handler.HighGraphics];
        for (var level = 0; level < levels.Length; level++)
        {
            var shown = level;
            var button = MenuLook.Button(graphics, Quality.Names[level], new UiPlacement(UiAnchor.Top, new Vector2((level - 1) * 330f, -(PageTop + 40f)), new Vector2(300f, 420f)), _levelTitles[level], MenuLook.Blue, levels[level]);
            var label = button.GetComponentInChildren<Text>()!;
            label.FontSize = 50;
            label.GetComponent<RectTransform>()!.Anchor = UiAnchor.Top;
            label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 120f);
            Ui.Label(button.Transform, "Note", UiPlacement.Bottom(0f, 40f, 270f, 200f), _levelNotes[level], 30, colour: Colour.FromHex("#EEF2F8"));
            button.GameObject.AddComponent<ChoiceHighlight>(c => c.isChosen = () => Quality.Level == shown);
        }
        Ui.Label(graphics, "Note", UiPlacement.Bottom(0f, 60f, 980f, 50f), "Pick LOW if the game stutters. The choice is kept for the next time you play.", 28, colour: MenuLook.Soft);
        graphics.GameObject.SetActive(false);
        window.GameObject.SetActive(false);
    }

    private static GameObject? Window(Zarvo_MenuHandlerMainMenu handler) => handler.MenuCanvas?.Transform.Find(WindowName)?.GameObject;

    /// <summary>Opens the window on the options page.</summary>
    public static void Open(Zarvo_MenuHandlerMainMenu handler)
    {
        Window(handler)?.SetActive(true);
        if (!handler.optionsMenuOn)
        {
            handler.OptionsMenu();
        }
    }

    private static void Close(Zarvo_MenuHandlerMainMenu handler)
    {
        if (handler.optionsMenuOn)
        {
            handler.OptionsMenu();
        }
        if (handler.graphicsMenuOn)
        {
            handler.GraphicsMenu();
        }
        Window(handler)?.SetActive(false);
    }

    /// <summary>A tab opens its page unless it is already open (the pages toggle, and a second press would close it).</summary>
    private static void Tab(Transform card, string name, string label, int column, Func<bool> closed, Action toggle, Func<bool> open)
    {
        var button = MenuLook.Button(card, name, new UiPlacement(UiAnchor.Top, new Vector2((column - 0.5f) * (TabWidth + 20f), -110f), new Vector2(TabWidth, 70f)), label, MenuLook.Grey, () =>
        {
            if (closed())
            {
                toggle();
            }
        });
        button.GetComponentInChildren<Text>()!.FontSize = 32;
        button.GameObject.AddComponent<ChoiceHighlight>(c =>
        {
            c.isChosen = open;
            c.chosenColour = MenuLook.Blue;
            c.normalColour = MenuLook.Grey;
        });
    }

    private static void Switch(Transform page, string name, string caption, float top, Action toggle, Func<bool> isOn)
    {
        Ui.Label(page, name + " caption", UiPlacement.TopLeft(120f, -top, 500f, 80f), caption, 40, TextAnchor.MiddleLeft);
        var button = MenuLook.Button(page, name, UiPlacement.TopRight(-120f, -top, 220f, 80f), "ON", MenuLook.Green, toggle);
        button.GameObject.AddComponent<ChoiceHighlight>(c =>
        {
            c.isChosen = isOn;
            c.normalColour = MenuLook.Grey;
        });
        button.GetComponentInChildren<Text>()!.GameObject.AddComponent<SwitchLabel>(l => l.isOn = isOn);
    }
}
