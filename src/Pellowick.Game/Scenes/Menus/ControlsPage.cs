/*
 * Lays out the binding table in one pass: headings, a row per entry of Bindings.All, then the
 * status line and the reset button. It keeps no state itself; the ControlsScreen added to the page
 * holds the labels, and a click on a slot calls its Choose with the binding and slot number. Slots
 * are built blank, and the screen's Refresh fills them from the current bindings.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The settings' controls page: a row per control of <see cref="Bindings"/> with its main key, its other key and
/// its gamepad button, each a button that waits for the new one; a line that says what happened, and DEFAULTS.
/// A row's buttons are named by the control's id: "steerLeft key", "steerLeft other key", "steerLeft pad".
/// </summary>
internal static class ControlsPage
{
    private const float Top = 190f;
    private const float HeaderHeight = 40f;
    /// <summary>
    /// Rows are 40 high, so this leaves a gap of 6: the first row starts at 190 + 40 = 230, the
    /// second at 276.
    /// </summary>
    private const float Pitch = 46f;
    private const float RowHeight = 40f;
    private const float ActionLeft = 60f;
    private const float ActionWidth = 400f;
    private const float KeyLeft = 480f;
    private const float KeyWidth = 180f;
    private const float ColumnGap = 20f;
    private const float PadWidth = 180f;
    private const int HeaderFont = 24;
    private const int RowFont = 26;

    public static void Build(Transform page)
    {
        // Added before the rows, because each slot's click handler captures it.
        var screen = page.GameObject.AddComponent<ControlsScreen>();
        Header(page, "Action heading", ActionLeft, ActionWidth, "ACTION", TextAnchor.MiddleLeft);
        Header(page, "Key heading", KeyLeft, KeyWidth, "KEY", TextAnchor.MiddleCenter);
        Header(page, "Other key heading", KeyLeft + KeyWidth + ColumnGap, KeyWidth, "OTHER KEY", TextAnchor.MiddleCenter);
        Header(page, "Pad heading", PadLeft, PadWidth, "GAMEPAD", TextAnchor.MiddleCenter);
        var y = Top + HeaderHeight;
        foreach (var binding in Bindings.All)
        {
            Ui.Label(page, binding.Id, UiPlacement.TopLeft(ActionLeft, -y, ActionWidth, RowHeight), binding.Action, RowFont, TextAnchor.MiddleLeft);
            var key = Slot(page, screen, binding, 0, $"{binding.Id} key", KeyLeft, y);
            // Null makes the screen's Refresh skip the second key of this row.
            var other = binding.KeySlots > 1 ? Slot(page, screen, binding, 1, $"{binding.Id} other key", KeyLeft + KeyWidth + ColumnGap, y) : null;
            // Without a gamepad button the cell is a plain label that can't be clicked; it still
            // goes into labels, since Refresh writes a pad text for every entry.
            var pad = binding.Button is null
                ? Ui.Label(page, $"{binding.Id} pad", UiPlacement.TopLeft(PadLeft, -y, PadWidth, RowHeight), "", RowFont, colour: MenuLook.Soft)
                : Slot(page, screen, binding, ControlsScreen.PadSlot, $"{binding.Id} pad", PadLeft, y);
            screen.labels[binding] = (key, other, pad);
            y += Pitch;
        }
        screen.status = Ui.Label(page, "Status", UiPlacement.BottomLeft(ActionLeft, 34f, 760f, 60f), ControlsScreen.Idle, RowFont, TextAnchor.MiddleLeft, MenuLook.Soft);
        var reset = MenuLook.Button(page, "Defaults", UiPlacement.BottomRight(-ActionLeft, 30f, 220f, 64f), "DEFAULTS", MenuLook.Orange, screen.ResetAll);
        reset.GetComponentInChildren<Text>()!.FontSize = 28;
    }

    /// <summary>
    /// 480 + 2 * (180 + 20) = 880, one gap past the other-key column, which ends at 860.
    /// </summary>
    private static float PadLeft => KeyLeft + (2f * (KeyWidth + ColumnGap));

    private static void Header(Transform page, string name, float left, float width, string text, TextAnchor alignment) =>
        Ui.Label(page, name, UiPlacement.TopLeft(left, -Top, width, HeaderHeight), text, HeaderFont, alignment, MenuLook.Soft).Bold = true;

    private static Text Slot(Transform page, ControlsScreen screen, Binding binding, int slot, string name, float left, float y)
    {
        var button = MenuLook.Button(page, name, UiPlacement.TopLeft(left, -y, slot == ControlsScreen.PadSlot ? PadWidth : KeyWidth, RowHeight), "", MenuLook.Grey, () => screen.Choose(binding, slot));
        // ControlsScreen colours a slot through the Image on this label's parent, so the text must
        // stay directly under its button.
        var label = button.GetComponentInChildren<Text>()!;
        label.FontSize = RowFont;
        return label;
    }
}
