using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The parking level select: pages of level buttons (49 on the first page, 50 on each after it), each with its
/// number, lock, three stars and best time, and a play button that starts the newest unlocked level.
/// </summary>
internal static class LevelSelectGrid
{
    private const int Columns = 10;
    private const float Cell = 140f;
    private static readonly Colour _locked = Colour.FromHex("#2B3A55");

    /// <summary>Builds the select, hidden, on <paramref name="canvas"/>; showing the returned object starts it.</summary>
    public static GameObject Build(Transform canvas, int levels, Action back)
    {
        var shade = Ui.Panel(canvas, "Level select", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Colour(0.02f, 0.03f, 0.07f, 0.92f));
        var cardImage = MenuLook.Card(shade.Transform, "Card", UiAnchor.Centre, Vector2.Zero, new Vector2(1760f, 1000f));
        cardImage.Colour = cardImage.Colour.WithAlpha(1f);
        var card = cardImage.Transform;
        // Left aligned: the advert banner takes the top right corner.
        var title = Ui.Label(card, "Title", "PARKING LEVELS", UiAnchor.TopLeft, new Vector2(60f, -20f), new Vector2(800f, 90f), 64, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.Shadow = true;

        var buttons = new GameObject[levels];
        var locks = new GameObject[levels];
        var stars = new[] { new GameObject[levels], new GameObject[levels], new GameObject[levels] };
        var bestTimes = new GameObject[levels];
        var pageCount = PageCount(levels);
        var pages = new GameObject[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = Ui.Element(card, $"Page {p + 1}", UiAnchor.Top, new Vector2(0f, -120f), new Vector2(Columns * Cell, 5 * Cell)).GameObject;
        }

        // The select sits on the play button: picking a locked level turns the button off.
        var play = MenuLook.Button(card, "Play newest", "PLAY NEWEST", UiAnchor.Bottom, new Vector2(260f, 30f), new Vector2(460f, 110f), MenuLook.Green);
        var levelSelect = play.GameObject.AddComponent<LevelSelect>();
        for (var i = 0; i < levels; i++)
        {
            var (page, slot) = PageAndSlot(i);
            var x = ((slot % Columns) - ((Columns - 1) / 2f)) * Cell;
            var y = -((slot / Columns) * Cell) - (Cell / 2f);
            var id = i;
            var button = MenuLook.Button(pages[page].Transform, $"Level {i}", i.ToString(CultureInfo.InvariantCulture), UiAnchor.Top, new Vector2(x, y + (Cell / 2f) - 6f), new Vector2(Cell - 16f, Cell - 16f), Colour.White);
            button.GetComponent<Image>()!.Colour = _locked;
            var number = button.GetComponentInChildren<Text>()!;
            number.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 16f);
            button.OnClick.AddListener(() =>
            {
                levelSelect.SelectLevel(id);
                if (id < levelSelect.temp)
                {
                    levelSelect.SelectLevelNow(id);
                }
            });
            buttons[i] = button.GameObject;
            var b = button.Transform;
            for (var s = 0; s < 3; s++)
            {
                var star = Ui.Panel(b, $"Star {s + 1}", UiAnchor.Bottom, new Vector2((s - 1) * 34f, 30f), new Vector2(34f, 34f), Colour.White);
                star.Sprite = UiPictures.FilledStar;
                star.RaycastTarget = false;
                star.GameObject.SetActive(false);
                stars[s][i] = star.GameObject;
            }
            var best = Ui.Element(b, "BestTime", UiAnchor.Bottom, new Vector2(0f, 4f), new Vector2(Cell - 20f, 26f));
            Ui.Label(best.Transform, "Label", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 20, colour: MenuLook.Soft);
            bestTimes[i] = best.GameObject;
            var padlock = Ui.Panel(b, "Lock", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Colour(0.05f, 0.07f, 0.12f, 0.86f), 28f);
            padlock.RaycastTarget = false;
            var icon = Ui.Panel(padlock.Transform, "Padlock", UiAnchor.Centre, Vector2.Zero, new Vector2(70f, 70f), Colour.White);
            icon.Sprite = UiPictures.Lock;
            icon.RaycastTarget = false;
            locks[i] = padlock.GameObject;
        }

        levelSelect.LevelsButtons = buttons;
        levelSelect.Locks = locks;
        (levelSelect.star1Level, levelSelect.star2Level, levelSelect.star3Level) = (stars[0], stars[1], stars[2]);
        levelSelect.bestTimeLabels = bestTimes;
        levelSelect.panel = pages;

        play.OnClick.AddListener(() => levelSelect.SelectLevelNow(Math.Min(levelSelect.temp, levels) - 1));
        MenuLook.Button(card, "Back", "BACK", UiAnchor.Bottom, new Vector2(-260f, 30f), new Vector2(360f, 110f), MenuLook.Grey, back);
        if (pageCount > 1)
        {
            for (var p = 0; p < pageCount; p++)
            {
                var shown = p + 1;
                if (p + 1 < pageCount)
                {
                    var next = MenuLook.Button(pages[p].Transform, "Next page", ">", UiAnchor.Right, new Vector2(90f, 0f), new Vector2(80f, 160f), MenuLook.Blue);
                    next.OnClick.AddListener(() => levelSelect.Nextlevels(shown));
                }
                if (p > 0)
                {
                    var prev = MenuLook.Button(pages[p].Transform, "Previous page", "<", UiAnchor.Left, new Vector2(-90f, 0f), new Vector2(80f, 160f), MenuLook.Blue);
                    prev.OnClick.AddListener(() => levelSelect.Prevlevels(shown));
                }
            }
        }
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>Level <paramref name="id"/>'s page and place on it: levels 0–48 on the first page, then 50 a page.</summary>
    public static (int Page, int Slot) PageAndSlot(int id) => id < 49 ? (0, id) : (1 + ((id - 49) / 50), (id - 49) % 50);

    private static int PageCount(int levels) => levels <= 49 ? 1 : 1 + ((levels - 49 + 49) / 50);
}
