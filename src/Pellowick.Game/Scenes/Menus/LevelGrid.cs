using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// What every level select is made of: a shaded card with its title, pages of level buttons (each with its number,
/// three stars over empty ones and a lock), and arrows between the pages. The parking and stunt selects set their
/// own layout, wire the buttons to their select and add what only they show.
/// </summary>
internal sealed class LevelGrid
{
    private const int TitleFont = 64;
    private static readonly Colour _shade = new(0.02f, 0.03f, 0.07f, 0.92f);
    private static readonly Colour _lockShade = new(0.05f, 0.07f, 0.12f, 0.86f);
    private static readonly Colour _emptyStar = new(0f, 0f, 0f, 0.3f);

    // The card's title is left aligned: the advert banner takes the top right corner.
    private static readonly UiPlacement _title = UiPlacement.TopLeft(60f, -20f, 800f, 90f);
    private static readonly UiPlacement _nextPage = UiPlacement.Right(90f, 0f, 80f, 160f);
    private static readonly UiPlacement _previousPage = UiPlacement.Left(-90f, 0f, 80f, 160f);

    // One button in a cell of this size; a larger cell scales every part of its button alike.
    private const float BaseCell = 140f;
    private const float ButtonInset = 16f;
    private const float ButtonDrop = 6f;
    private const float NumberRise = 16f;
    private const int NumberFont = 35;
    private const float StarSize = 34f;
    private const float StarBottom = 30f;
    private const float PadlockSize = 70f;
    private const float LockRadius = 28f;

    private LevelGrid(GameObject root, Transform card, int levels, int pages)
    {
        Root = root;
        Card = card;
        Buttons = new GameObject[levels];
        Locks = new GameObject[levels];
        Stars = [new GameObject[levels], new GameObject[levels], new GameObject[levels]];
        Pages = new GameObject[pages];
    }

    /// <summary>The shade over the screen; the select hides it once it is complete, and showing it starts the select on it.</summary>
    public GameObject Root { get; }

    public Transform Card { get; }

    /// <summary>The level buttons, by level index; each has its number in a child named "Text".</summary>
    public GameObject[] Buttons { get; }

    public GameObject[] Locks { get; }

    /// <summary>The first, second and third star of each level, by level index; all hidden when built.</summary>
    public GameObject[][] Stars { get; }

    public GameObject[] Pages { get; }

    /// <summary>
    /// Builds the select's shade named <paramref name="name"/> on <paramref name="canvas"/>, with one locked button
    /// per level: <paramref name="place"/> gives a level's page and its slot on it, <paramref name="label"/> its
    /// number, and <paramref name="decorate"/> adds what a select shows on a button beneath its lock.
    /// </summary>
    public static LevelGrid Build(Transform canvas, string name, string title, int levels, int pages, LevelGridLook look,
        Func<int, (int Page, int Slot)> place, Func<int, string> label, Colour buttonColour, Action<Transform, int>? decorate = null)
    {
        var shade = Ui.Panel(canvas, name, UiPlacement.Fill, _shade);
        var cardImage = MenuLook.Card(shade.Transform, "Card", look.Card);
        cardImage.Colour = cardImage.Colour.WithAlpha(1f);
        var grid = new LevelGrid(shade.GameObject, cardImage.Transform, levels, pages);
        var heading = Ui.Label(grid.Card, "Title", _title, title, TitleFont, TextAnchor.MiddleLeft);
        heading.Bold = true;
        heading.Shadow = true;
        var pagePlace = UiPlacement.Top(0f, look.PageTop, look.Columns * look.Cell, look.Rows * look.Cell);
        for (var p = 0; p < pages; p++)
        {
            grid.Pages[p] = Ui.Element(grid.Card, $"Page {p + 1}", pagePlace).GameObject;
        }
        for (var i = 0; i < levels; i++)
        {
            var (page, slot) = place(i);
            var x = ((slot % look.Columns) - ((look.Columns - 1) / 2f)) * look.Cell;
            var y = -((slot / look.Columns) * look.Cell) - (look.Cell / 2f);
            grid.AddButton(grid.Pages[page].Transform, i, label(i), new Vector2(x, y), look.Cell, buttonColour, decorate);
        }
        return grid;
    }

    /// <summary>Arrows beside every page but the last and the first; each is given the index of the page it sits on.</summary>
    public void AddPageArrows(Action<int> next, Action<int> previous)
    {
        for (var p = 0; p < Pages.Length; p++)
        {
            var on = p;
            if (p + 1 < Pages.Length)
            {
                MenuLook.Button(Pages[p].Transform, "Next page", _nextPage, ">", MenuLook.Blue, () => next(on));
            }
            if (p > 0)
            {
                MenuLook.Button(Pages[p].Transform, "Previous page", _previousPage, "<", MenuLook.Blue, () => previous(on));
            }
        }
    }

    private void AddButton(Transform page, int i, string label, Vector2 centre, float cell, Colour colour, Action<Transform, int>? decorate)
    {
        var k = cell / BaseCell;
        var size = cell - (ButtonInset * k);
        var place = UiPlacement.Top(centre.X, centre.Y + (cell / 2f) - (ButtonDrop * k), size, size);
        var button = MenuLook.Button(page, $"Level {i}", place, label, colour);
        var number = button.GetComponentInChildren<Text>()!;
        number.FontSize = (int)(NumberFont * k);
        number.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, NumberRise * k);
        Buttons[i] = button.GameObject;
        var b = button.Transform;
        var star = UiPlacement.Bottom(0f, StarBottom * k, StarSize * k, StarSize * k);
        for (var s = 0; s < 3; s++)
        {
            var slot = star.Offset((s - 1) * StarSize * k, 0f);
            var empty = Ui.Panel(b, $"Empty star {s + 1}", slot, _emptyStar);
            empty.Sprite = UiPictures.EmptyStar;
            empty.RaycastTarget = false;
            var filled = Ui.Panel(b, $"Star {s + 1}", slot, Colour.White);
            filled.Sprite = UiPictures.FilledStar;
            filled.RaycastTarget = false;
            filled.GameObject.SetActive(false);
            Stars[s][i] = filled.GameObject;
        }
        decorate?.Invoke(b, i);
        var padlock = Ui.Panel(b, "Lock", UiPlacement.Fill, _lockShade, LockRadius * k);
        padlock.RaycastTarget = false;
        var icon = Ui.Panel(padlock.Transform, "Padlock", UiPlacement.Centre(0f, 0f, PadlockSize * k, PadlockSize * k), Colour.White);
        icon.Sprite = UiPictures.Lock;
        icon.RaycastTarget = false;
        Locks[i] = padlock.GameObject;
    }
}
