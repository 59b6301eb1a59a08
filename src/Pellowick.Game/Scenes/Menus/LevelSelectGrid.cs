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
    private const int Rows = 5;
    private const float Cell = 140f;
    private const float StarSpacing = 34f;
    private const int TitleFont = 64;
    private const int BestTimeFont = 20;
    private const float LockRadius = 28f;
    private static readonly Colour _locked = Colour.FromHex("#2B3A55");
    private static readonly Colour _shade = new(0.02f, 0.03f, 0.07f, 0.92f);
    private static readonly Colour _lockShade = new(0.05f, 0.07f, 0.12f, 0.86f);

    // The card and its title, left aligned: the advert banner takes the top right corner.
    private static readonly UiPlacement _card = UiPlacement.Centre(0f, 0f, 1760f, 1000f);
    private static readonly UiPlacement _title = UiPlacement.TopLeft(60f, -20f, 800f, 90f);
    private static readonly UiPlacement _page = UiPlacement.Top(0f, -120f, Columns * Cell, Rows * Cell);
    private static readonly UiPlacement _playNewest = UiPlacement.Bottom(260f, 30f, 460f, 110f);
    private static readonly UiPlacement _back = UiPlacement.Bottom(-260f, 30f, 360f, 110f);
    private static readonly UiPlacement _nextPage = UiPlacement.Right(90f, 0f, 80f, 160f);
    private static readonly UiPlacement _previousPage = UiPlacement.Left(-90f, 0f, 80f, 160f);

    // One level's button, moved to its cell; the number sits above the stars and the best time.
    private static readonly UiPlacement _levelButton = UiPlacement.Top(0f, (Cell / 2f) - 6f, Cell - 16f, Cell - 16f);
    private static readonly Vector2 _numberOffset = new(0f, 16f);
    private static readonly UiPlacement _star = UiPlacement.Bottom(0f, 30f, StarSpacing, StarSpacing);
    private static readonly UiPlacement _bestTime = UiPlacement.Bottom(0f, 4f, Cell - 20f, 26f);
    private static readonly UiPlacement _padlock = UiPlacement.Centre(0f, 0f, 70f, 70f);

    /// <summary>Builds the select, hidden, on <paramref name="canvas"/>; showing the returned object starts it.</summary>
    public static GameObject Build(Transform canvas, int levels, Action back)
    {
        var shade = Ui.Panel(canvas, "Level select", UiPlacement.Fill, _shade);
        var cardImage = MenuLook.Card(shade.Transform, "Card", _card);
        cardImage.Colour = cardImage.Colour.WithAlpha(1f);
        var card = cardImage.Transform;
        var title = Ui.Label(card, "Title", _title, "PARKING LEVELS", TitleFont, TextAnchor.MiddleLeft);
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
            pages[p] = Ui.Element(card, $"Page {p + 1}", _page).GameObject;
        }

        // The select sits on the play button: picking a locked level turns the button off.
        var play = MenuLook.Button(card, "Play newest", _playNewest, "PLAY NEWEST", MenuLook.Green);
        var levelSelect = play.GameObject.AddComponent<LevelSelect>();
        for (var i = 0; i < levels; i++)
        {
            var (page, slot) = PageAndSlot(i);
            var x = ((slot % Columns) - ((Columns - 1) / 2f)) * Cell;
            var y = -((slot / Columns) * Cell) - (Cell / 2f);
            var id = i;
            var button = MenuLook.Button(pages[page].Transform, $"Level {i}", _levelButton.Offset(x, y), i.ToString(CultureInfo.InvariantCulture), Colour.White);
            button.GetComponent<Image>()!.Colour = _locked;
            var number = button.GetComponentInChildren<Text>()!;
            number.GetComponent<RectTransform>()!.AnchoredPosition = _numberOffset;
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
                var star = Ui.Panel(b, $"Star {s + 1}", _star.Offset((s - 1) * StarSpacing, 0f), Colour.White);
                star.Sprite = UiPictures.FilledStar;
                star.RaycastTarget = false;
                star.GameObject.SetActive(false);
                stars[s][i] = star.GameObject;
            }
            var best = Ui.Element(b, "BestTime", _bestTime);
            Ui.Label(best.Transform, "Label", UiPlacement.Fill, "", BestTimeFont, colour: MenuLook.Soft);
            bestTimes[i] = best.GameObject;
            var padlock = Ui.Panel(b, "Lock", UiPlacement.Fill, _lockShade, LockRadius);
            padlock.RaycastTarget = false;
            var icon = Ui.Panel(padlock.Transform, "Padlock", _padlock, Colour.White);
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
        MenuLook.Button(card, "Back", _back, "BACK", MenuLook.Grey, back);
        if (pageCount > 1)
        {
            for (var p = 0; p < pageCount; p++)
            {
                var shown = p + 1;
                if (p + 1 < pageCount)
                {
                    var next = MenuLook.Button(pages[p].Transform, "Next page", _nextPage, ">", MenuLook.Blue);
                    next.OnClick.AddListener(() => levelSelect.Nextlevels(shown));
                }
                if (p > 0)
                {
                    var prev = MenuLook.Button(pages[p].Transform, "Previous page", _previousPage, "<", MenuLook.Blue);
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
