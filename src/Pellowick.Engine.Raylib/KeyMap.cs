/*
 * Builds the two lookup tables that turn the engine's input names into raylib's, once, when the
 * class is first used. Keys is an array indexed by the numeric value of our Key, so a lookup costs
 * one array read, while Buttons is a list of pairs to walk. RaylibInput.Sample reads both on each
 * call and writes the results back under our own values.
 */
using Raylib_cs;

namespace Pellowick.Engine.Raylib;

/// <summary>Our keys and gamepad buttons as raylib names them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Entries that Build does not fill keep the enum's zero value, KeyboardKey.Null, which
    /// RaylibInput.Sample skips. A key left out of Build therefore never reads as pressed and
    /// raises no error.
    /// </summary>
    public static readonly KeyboardKey[] Keys = Build();

    public static readonly (GamepadButton Ours, Raylib_cs.GamepadButton Theirs)[] Buttons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Each Key value used here must be below InputState.KeyCount. A larger one throws inside the
    /// static initialiser, so the first use of KeyMap fails.
    /// </summary>
    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[InputState.KeyCount];
        // Works by offset, so both enums must keep their letters consecutive and in the same
        // order: Key.C is 2 past Key.A and becomes KeyboardKey.A + 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++)
        {
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        }
        // One pass fills both digit rows, so d = 7 sets Alpha7 and Keypad7.
        for (var d = 0; d <= 9; d++)
        {
            map[(int)(Key.Alpha0 + d)] = KeyboardKey.Zero + d;
            map[(int)(Key.Keypad0 + d)] = KeyboardKey.Kp0 + d;
        }
        // Runs f from 0 to 11, giving F1 to F12.
        for (var f = 0; f < 12; f++)
        {
            map[(int)(Key.F1 + f)] = KeyboardKey.F1 + f;
        }
        (Key, KeyboardKey)[] rest =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Minus, KeyboardKey.Minus),
            (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
        ];
        // Written after the ranges, so a pair listed here would override an entry they had set.
        foreach (var (ours, theirs) in rest)
        {
            map[(int)ours] = theirs;
        }
        return map;
    }
}
