using System.Globalization;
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
    private const int BestTimeFont = 20;
    private static readonly Colour _locked = Colour.FromHex("#2B3A55");
    private static readonly LevelGridLook _look = new(UiPlacement.Centre(0f, 0f, 1760f, 1000f), Columns, Rows, Cell, -120f);
    private static readonly UiPlacement _playNewest = UiPlacement.Bottom(260f, 30f, 460f, 110f);
    private static readonly UiPlacement _back = UiPlacement.Bottom(-260f, 30f, 360f, 110f);
    private static readonly UiPlacement _bestTime = UiPlacement.Bottom(0f, 4f, Cell - 20f, 26f);

    /// <summary>Builds the select, hidden, on <paramref name="canvas"/>; showing the returned object starts it.</summary>
    public static GameObject Build(Transform canvas, int levels, Action back)
    {
        var bestTimes = new GameObject[levels];
        var grid = LevelGrid.Build(canvas, "Level select", "PARKING LEVELS", levels, PageCount(levels), _look, PageAndSlot,
            i => i.ToString(CultureInfo.InvariantCulture), _locked, (button, i) =>
            {
                var best = Ui.Element(button, "BestTime", _bestTime);
                Ui.Label(best.Transform, "Label", UiPlacement.Fill, "", BestTimeFont, colour: MenuLook.Soft);
                bestTimes[i] = best.GameObject;
            });

        // The select sits on the play button: picking a locked level turns the button off.
        var play = MenuLook.Button(grid.Card, "Play newest", _playNewest, "PLAY NEWEST", MenuLook.Green);
        var levelSelect = play.GameObject.AddComponent<LevelSelect>();
        for (var i = 0; i < levels; i++)
        {
            var id = i;
            grid.Buttons[i].GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                levelSelect.SelectLevel(id);
                if (id < levelSelect.temp)
                {
                    levelSelect.SelectLevelNow(id);
                }
            });
        }
        levelSelect.LevelsButtons = grid.Buttons;
        levelSelect.Locks = grid.Locks;
        (levelSelect.star1Level, levelSelect.star2Level, levelSelect.star3Level) = (grid.Stars[0], grid.Stars[1], grid.Stars[2]);
        levelSelect.bestTimeLabels = bestTimes;
        levelSelect.panel = grid.Pages;

        play.OnClick.AddListener(() => levelSelect.SelectLevelNow(Math.Min(levelSelect.temp, levels) - 1));
        MenuLook.Button(grid.Card, "Back", _back, "BACK", MenuLook.Grey, back);
        grid.AddPageArrows(p => levelSelect.Nextlevels(p + 1), p => levelSelect.Prevlevels(p + 1));
        grid.Root.SetActive(false);
        return grid.Root;
    }

    /// <summary>Level <paramref name="id"/>'s page and place on it: levels 0–48 on the first page, then 50 a page.</summary>
    public static (int Page, int Slot) PageAndSlot(int id) => id < 49 ? (0, id) : (1 + ((id - 49) / 50), (id - 49) % 50);

    private static int PageCount(int levels) => levels <= 49 ? 1 : 1 + ((levels - 49 + 49) / 50);
}
