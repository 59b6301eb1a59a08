using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The ghost's chip at the top of the parking HUD: the autopilot's thinking mark, or a word about the ghost.</summary>
internal static class GhostNote
{
    private static readonly UiPlacement _chip = UiPlacement.Top(0f, -172f, 620f, 74f);
    private const float ChipRadius = 26f;
    private const int NoteFont = 34;

    public static void Build(Transform hud, out GameObject chip, out Text text)
    {
        var panel = Ui.Panel(hud, "Ghost note", _chip, MenuLook.ChipColour, ChipRadius);
        panel.RaycastTarget = false;
        text = Ui.Label(panel.Transform, "Text", UiPlacement.Fill, "", NoteFont, colour: MenuLook.Gold);
        text.Bold = true;
        chip = panel.GameObject;
        chip.SetActive(false);
    }
}
