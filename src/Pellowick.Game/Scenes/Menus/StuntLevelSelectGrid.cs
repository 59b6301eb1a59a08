using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The stunt level select: three pages of five large level buttons, each with its number, lock and three stars, the
/// page arrows and the page's number, and the dialog that asks before a level starts.
/// </summary>
internal static class StuntLevelSelectGrid
{
    /// <summary>The stunt levels the select offers.</summary>
    public const int Levels = 15;

    private const int Pages = Levels / LevelSelectStunt.LevelsPerPage;
    private const float Cell = 300f;
    private const int PickFont = 30;
    private const int PageFont = 32;
    private static readonly LevelGridLook _look = new(UiPlacement.Centre(0f, 0f, 1760f, 800f), LevelSelectStunt.LevelsPerPage, 1, Cell, -230f);
    private static readonly UiPlacement _pick = UiPlacement.TopLeft(64f, -106f, 700f, 44f);
    private static readonly UiPlacement _pageNumber = UiPlacement.Bottom(0f, -80f, 400f, 50f);
    private static readonly UiPlacement _back = UiPlacement.Bottom(0f, 40f, 360f, 110f);
    private static readonly UiPlacement _dialogCard = UiPlacement.Centre(0f, 0f, 900f, 460f);
    private static readonly UiPlacement _cancel = UiPlacement.Bottom(-200f, 50f, 340f, 110f);
    private static readonly UiPlacement _play = UiPlacement.Bottom(200f, 50f, 340f, 110f);

    /// <summary>Builds the select, hidden, on <paramref name="canvas"/>; showing the returned object starts it.</summary>
    public static GameObject Build(Transform canvas, Action back)
    {
        var colour = MenuEntrance.ModeColours[(int)Zarvo_MenuHandlerMainMenu.GameType.stunt];
        var grid = LevelGrid.Build(canvas, "StuntLevelSelect", "STUNT LEVELS", Levels, Pages, _look,
            i => (i / LevelSelectStunt.LevelsPerPage, i % LevelSelectStunt.LevelsPerPage),
            i => (i + 1).ToString(CultureInfo.InvariantCulture), colour);
        Ui.Label(grid.Card, "Pick", _pick, "PICK A COURSE", PickFont, TextAnchor.MiddleLeft, MenuLook.Soft);
        var select = grid.Root.AddComponent<LevelSelectStunt>();
        for (var i = 0; i < Levels; i++)
        {
            var id = i;
            grid.Buttons[i].GetComponent<Button>()!.OnClick.AddListener(() => select.SelectLevel(id));
        }
        select.LevelsButtons = grid.Buttons;
        select.Locks = grid.Locks;
        (select.star1Level, select.star2Level, select.star3Level) = (grid.Stars[0], grid.Stars[1], grid.Stars[2]);
        (select.panel1, select.panel2, select.panel3) = (grid.Pages[0], grid.Pages[1], grid.Pages[2]);
        for (var p = 0; p < Pages; p++)
        {
            var number = string.Create(CultureInfo.InvariantCulture, $"PAGE {p + 1} / {Pages}");
            Ui.Label(grid.Pages[p].Transform, "Page number", _pageNumber, number, PageFont, colour: MenuLook.Soft);
        }
        grid.AddPageArrows(p => select.ShowPage(p + 1), p => select.ShowPage(p - 1));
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
        select.ChosenLevelLabel = MenuLook.Title(card, "Title", -40f, "LEVEL 1", MenuLook.Gold, 70);
        MenuLook.Line(card, "Note", -150f, "Reach the finish to open the next level.", 36, MenuLook.Soft);
        MenuLook.Button(card, "Cancel", _cancel, "CANCEL", MenuLook.Grey, () => dialog.GameObject.SetActive(false));
        MenuLook.Button(card, "Play", _play, "PLAY", MenuLook.Green, () => select.SelectLevelNow(select.tempID));
        dialog.GameObject.SetActive(false);
        select.selectDialog = dialog.GameObject;
    }
}
