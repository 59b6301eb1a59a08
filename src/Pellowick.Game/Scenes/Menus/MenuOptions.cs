/*
 * Builds the settings window and decides which of its pages is showing. The options and graphics
 * pages belong to the menu handler, which opens and closes each with one toggling method and an
 * "on" flag; the assists and controls pages are plain objects kept in a list that the tabs share.
 * Opening a page of one kind therefore has to close those of the other kind first. Open and Close
 * find the window by name under the handler's menu canvas, so Build must have run on that canvas.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The settings window: an options page (sound, the frame-time overlay, screen size and parking controls), a
/// graphics page (low, medium, high), an assists page (text size and the driving aids) and the controls page,
/// chosen by tabs. The
/// options and graphics pages are the menu handler's; the pages after them are shown and hidden here.
/// </summary>
internal static class MenuOptions
{
    private const float CardWidth = 1100f;
    private const float CardHeight = 900f;
    private const float PageTop = 190f;
    private const float TabWidth = 240f;
    /// <summary>
    /// Centres the row of tabs, so it must match the number of Tab and Page calls in Build. Four
    /// tabs reach 390 + 120 = 510 from the middle of a card whose half width is 550; a fifth would
    /// reach 640 and stick out.
    /// </summary>
    private const int TabCount = 4;
    private const string WindowName = "Settings";

    /// <summary>
    /// Indexed by graphics level, in step with the notes below, Quality.Names and the array of
    /// level actions in Build.
    /// </summary>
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
        // The tabs' lambdas keep this list itself and read it when pressed, so the first two tabs
        // also hide pages that are added further down.
        var pages = new List<GameObject>();
        Tab(card, "Options tab", "OPTIONS", 0, () => OpenHandlerPage(pages, !handler.optionsMenuOn, handler.OptionsMenu), () => handler.optionsMenuOn);
        Tab(card, "Graphics tab", "GRAPHICS", 1, () => OpenHandlerPage(pages, !handler.graphicsMenuOn, handler.GraphicsMenu), () => handler.graphicsMenuOn);

        var options = Ui.Element(card, "Options", UiPlacement.Fill).Transform;
        handler.optionsMenu = options.GameObject;
        var switches = new OptionRows(options, PageTop + 10f);
        switches.Toggle("Sound", "SOUND", () => handler.soundsOn, handler.EnableSound);
        // A stored 0 means the overlay is on. The key's existence is tested first, so a setting
        // that was never saved shows as off.
        switches.Toggle("Frame time", "FRAME TIME", () => Keys.FPSDisplay.Exists && Keys.FPSDisplay.Get() == 0, handler.EnableFPS);
        VehicleSettingsRows.Build(options, PageTop + 230f, 190f);
        options.GameObject.SetActive(false);

        var graphics = Ui.Element(card, "Graphics", UiPlacement.Fill).Transform;
        handler.graphicsMenu = graphics.GameObject;
        Action[] levels = [handler.LowGraphics, handler.MedGraphics, handler.HighGraphics];
        for (var level = 0; level < levels.Length; level++)
        {
            // A for loop shares one variable among its lambdas. Without this copy each highlight
            // would compare with the final value, 3, and no button would ever be marked.
            var shown = level;
            // Subtracting 1 puts the middle level at the centre: the buttons stand at -330, 0 and
            // 330, with 30 between them.
            var button = MenuLook.Button(graphics, Quality.Names[level], new UiPlacement(UiAnchor.Top, new Vector2((level - 1) * 330f, -(PageTop + 40f)), new Vector2(300f, 420f)), _levelTitles[level], MenuLook.Blue, levels[level]);
            var label = button.GetComponentInChildren<Text>()!;
            label.FontSize = 50;
            // The label is moved to the top and cut to 120 high to make room for the note in the
            // lower part of the button.
            label.GetComponent<RectTransform>()!.Anchor = UiAnchor.Top;
            label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 120f);
            Ui.Label(button.Transform, "Note", UiPlacement.Bottom(0f, 40f, 270f, 200f), _levelNotes[level], 30, colour: Colour.FromHex("#EEF2F8"));
            button.GameObject.AddComponent<ChoiceHighlight>(c => c.isChosen = () => Quality.Level == shown);
        }
        Ui.Label(graphics, "Note", UiPlacement.Bottom(0f, 60f, 980f, 50f), "Pick LOW if the game stutters. The choice is kept for the next time you play.", 28, colour: MenuLook.Soft);
        graphics.GameObject.SetActive(false);

        var assists = new OptionRows(Page(card, handler, pages, "Assists", "ASSISTS", 2), PageTop + 10f);
        TextSizeRow.Build(assists);
        ReplayOptionRows.Build(assists);
        ParkingAidRows.Build(assists);
        ControlsPage.Build(Page(card, handler, pages, "Controls", "CONTROLS", 3));
        // Hidden only after their contents are built. The handler's two pages are not in this list
        // and were switched off separately above.
        HidePages(pages);
        window.GameObject.SetActive(false);
    }

    /// <summary>A page of our own with its tab: showing it closes the handler's pages and the other pages of ours.</summary>
    private static Transform Page(Transform card, Zarvo_MenuHandlerMainMenu handler, List<GameObject> pages, string name, string label, int column)
    {
        var page = Ui.Element(card, name, UiPlacement.Fill).GameObject;
        pages.Add(page);
        Tab(card, name + " tab", label, column, () =>
        {
            // The handler's pages close first, then the loop turns this page on and its siblings
            // off, so pressing the tab of an open page leaves it open.
            CloseHandlerPages(handler);
            foreach (var other in pages)
            {
                other.SetActive(other == page);
            }
        }, () => page.ActiveSelf);
        return page.Transform;
    }

    /// <summary>A handler's page opens unless it is already open (its pages toggle, and a second press would close it).</summary>
    private static void OpenHandlerPage(List<GameObject> pages, bool closed, Action toggle)
    {
        // Hides the pages in the list before the handler's page appears. Closing the handler's
        // other page is left to the handler's own method.
        HidePages(pages);
        if (closed)
        {
            toggle();
        }
    }

    private static void HidePages(List<GameObject> pages)
    {
        foreach (var page in pages)
        {
            page.SetActive(false);
        }
    }

    /// <summary>
    /// Each method is a toggle, so it is called only while its flag is on; calling it for a closed
    /// page would open that page.
    /// </summary>
    private static void CloseHandlerPages(Zarvo_MenuHandlerMainMenu handler)
    {
        if (handler.optionsMenuOn)
        {
            handler.OptionsMenu();
        }
        if (handler.graphicsMenuOn)
        {
            handler.GraphicsMenu();
        }
    }

    /// <summary>
    /// Gives null when the handler has no menu canvas or the canvas has no such child; Open and
    /// Close then do nothing to the window.
    /// </summary>
    private static GameObject? Window(Zarvo_MenuHandlerMainMenu handler) => handler.MenuCanvas?.Transform.Find(WindowName)?.GameObject;

    /// <summary>Opens the window on the options page.</summary>
    public static void Open(Zarvo_MenuHandlerMainMenu handler)
    {
        Window(handler)?.SetActive(true);
        // Presses the tab in code, so opening takes the same path as a click and also hides an
        // assists or controls page left from last time. The path must match the object names given
        // in Build.
        handler.MenuCanvas?.Transform.Find(WindowName + "/Card/Options tab")?.GameObject.GetComponent<Button>()?.OnClick.Invoke();
    }

    private static void Close(Zarvo_MenuHandlerMainMenu handler)
    {
        // The handler's pages are closed through their toggles, not just hidden with the window,
        // so their flags are off the next time it opens.
        CloseHandlerPages(handler);
        Window(handler)?.SetActive(false);
    }

    private static void Tab(Transform card, string name, string label, int column, Action open, Func<bool> isOpen)
    {
        // Column 0 lies at -1.5 * 260 = -390 and column 3 at 390.
        var x = (column - (TabCount - 1) / 2f) * (TabWidth + 20f);
        var button = MenuLook.Button(card, name, new UiPlacement(UiAnchor.Top, new Vector2(x, -110f), new Vector2(TabWidth, 70f)), label, MenuLook.Grey, open);
        button.GetComponentInChildren<Text>()!.FontSize = 32;
        button.GameObject.AddComponent<ChoiceHighlight>(c =>
        {
            c.isChosen = isOpen;
            c.chosenColour = MenuLook.Blue;
            c.normalColour = MenuLook.Grey;
        });
    }
}
