using System.Text;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>How keys and gamepad buttons are written for the player: on the controls screen, in the help strip and the README.</summary>
public static class ControlNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (char)('0' + (key - Key.Keypad0)),
        Key.Escape => "Esc",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => Words(key.ToString()),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.Start => "Start",
        GamepadButton.Back => "Back",
        _ => Words(button.ToString()).ToLowerInvariant(),
    };

    /// <summary>The keys of a control, one or the other: "W or Up", "P or Esc".</summary>
    public static string Keys(IReadOnlyList<Key> keys, IReadOnlyList<Key> fixedKeys)
    {
        var names = new List<string>(keys.Count + fixedKeys.Count);
        foreach (var key in keys)
        {
            names.Add(Of(key));
        }
        foreach (var key in fixedKeys)
        {
            names.Add(Of(key));
        }
        return string.Join(" or ", names);
    }

    /// <summary>"LeftShift" as "Left Shift", "RightShoulder" as "Right Shoulder".</summary>
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
            {
                text.Append(' ');
            }
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
