using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The stunt level select: up to three pages of five large level buttons, each with its number, lock and three stars, the
/// page arrows and the page's number, and the dialog that asks before a level starts.
/// </summary>
internal static class StuntLevelSelectGrid
{
    private const int MostPages = 3;
    private const float Cell = 300f;
    private const int PickFont = 30;
    private const int PageFont = 32;
    private static readonly LevelGridLook _look = new(UiPlacement.Centre(0f, 0f, 1760f, 800f), LevelSelectStunt.LevelsPerPage, 1, Cell, -230f);
    private static readonly UiPlacement _pick = UiPlacement.TopLeft(64f, -106f, 700f, 44f);
    private static readonly UiPlacement _pageNumber = UiPlacement.Bottom(0f, -80f, 400f, 50f);
    private static readonly UiPlacement _back = UiPlacement.Bottom(0f, 40f, 360f, 110f);
    private static readonly UiPlacement _dialogCard = UiPlacement.Centre(0f, 0f, 1000f, 460f);
    private static readonly UiPlacement _cancel = UiPlacement.Bottom(-200f, 50f, 340f, 110f);
    private static readonly UiPlacement _play = UiPlacement.Bottom(200f, 50f, 340f, 110f);

    /// <summary>Builds the select, hidden, on <paramref name="canvas"/>; showing the returned object starts it.</summary>
    public static GameObject Build(Transform canvas, Action back)
    {
        var colour = MenuEntrance.ModeColours[(int)Zarvo_MenuHandlerMainMenu.GameType.stunt];
        // Up to three pages of five, as many as the courses fill.
        var levels = Math.Min(StuntCourses.All.Count, MostPages * LevelSelectStunt.LevelsPerPage);
        var pages = Math.Max(1, (levels + LevelSelectStunt.LevelsPerPage - 1) / LevelSelectStunt.LevelsPerPage);
        var grid = LevelGrid.Build(canvas, "StuntLevelSelect", "STUNT LEVELS", levels, pages, _look,
            i => (i / LevelSelectStunt.LevelsPerPage, i % LevelSelectStunt.LevelsPerPage),
            i => (i + 1).ToString(CultureInfo.InvariantCulture), colour);
        Ui.Label(grid.Card, "Pick", _pick, "PICK A COURSE", PickFont, TextAnchor.MiddleLeft, MenuLook.Soft);
        var select = grid.Root.AddComponent<LevelSelectStunt>();
        for (var i = 0; i < levels; i++)
        {
            var id = i;
            grid.Buttons[i].GetComponent<Button>()!.OnClick.AddListener(() => select.SelectLevel(id));
        }
        select.LevelsButtons = grid.Buttons;
        select.Locks = grid.Locks;
        (select.star1Level, select.star2Level, select.star3Level) = (grid.Stars[0], grid.Stars[1], grid.Stars[2]);
        (select.panel1, select.panel2, select.panel3) = (grid.Pages[0], grid.Pages.ElementAtOrDefault(1), grid.Pages.ElementAtOrDefault(2));
        for (var p = 0; p < pages; p++)
        {
            var number = string.Create(CultureInfo.InvariantCulture, $"PAGE {p + 1} / {pages}");
            Ui.Label(grid.Pages[p].Transform, "Page number", _pageNumber, number, PageFont, colour: MenuLook.Soft);
        }
        grid.AddPageArrows(p => select.ShowPage(p + 1), p => select.ShowPage(p - 1));
        // The select is built on its first page.
        select.ShowPage(0);
        MenuLook.Button(grid.Card, "Back", _back, "BACK", MenuLook.Grey, back);
        BuildDialog(grid.Root.Transform, select);
        grid.Root.SetActive(false);
        return grid.Root;
    }

    /// <summary>The question before a level starts, over the whole select.</summary>
    private static void BuildDialog(Transform root, LevelSelectStunt select)
    {
        var dialog = Ui.Panel(root, "Select dialog", UiPlacement.Fill, new Colour(0f, 0f, 0f, 0.6f));
        var cardImage = MenuLook.Card(dialog.Transform, "Card", _dialogCard);
        cardImage.Colour = MenuLook.CardColour.WithAlpha(1f);
        var card = cardImage.Transform;
        select.ChosenLevelLabel = MenuLook.Title(card, "Title", -34f, "LEVEL 1", MenuLook.Gold, 62);
        select.ChosenCourseLabel = MenuLook.Title(card, "Course", -118f, "", Colour.White, 46);
        select.ChosenHintLabel = MenuLook.Line(card, "Hint", -190f, "", 32, MenuLook.Soft);
        MenuLook.Button(card, "Cancel", _cancel, "CANCEL", MenuLook.Grey, () => dialog.GameObject.SetActive(false));
        MenuLook.Button(card, "Play", _play, "PLAY", MenuLook.Green, () => select.SelectLevelNow(select.tempID));
        dialog.GameObject.SetActive(false);
        select.selectDialog = dialog.GameObject;
    }
}
