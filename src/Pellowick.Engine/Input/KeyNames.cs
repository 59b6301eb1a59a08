/*
 * Turns key names from settings and game code into Key values through one case-insensitive table.
 * Build fills it once, when the class is initialised, and TryParse only reads it. Later entries
 * replace earlier ones of the same name, so the order of Build's steps decides what a name means.
 */
namespace Pellowick.Engine;

/// <summary>Key names as written in input settings and game code: "a", "space", "left shift", "up", "[0]"...</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> _byName = Build();

    /// <summary>
    /// The enum loop in Build stores "None" too, so that name is found but still refused. An
    /// unknown name gives false.
    /// </summary>
    public static bool TryParse(string name, out Key key) => _byName.TryGetValue(name.Trim(), out key) && key != Key.None;

    private static Dictionary<string, Key> Build()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            names[key.ToString()] = key;
        }
        for (var c = 'a'; c <= 'z'; c++)
        {
            // Relies on the letters being consecutive in Key: 'c' is two past 'a', so it becomes
            // Key.A + 2.
            names[c.ToString()] = Key.A + (c - 'a');
        }
        for (var d = 0; d <= 9; d++)
        {
            names[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Alpha0 + d;
            names[$"[{d}]"] = Key.Keypad0 + d;
        }
        for (var f = 1; f <= 12; f++)
        {
            names[$"f{f}"] = Key.F1 + (f - 1);
        }
        (string Name, Key Key)[] words =
        [
            ("space", Key.Space), ("return", Key.Enter), ("enter", Key.KeypadEnter), ("escape", Key.Escape), ("esc", Key.Escape),
            ("tab", Key.Tab), ("backspace", Key.Backspace), ("up", Key.Up), ("down", Key.Down), ("left", Key.Left), ("right", Key.Right),
            ("left shift", Key.LeftShift), ("right shift", Key.RightShift), ("left ctrl", Key.LeftControl), ("right ctrl", Key.RightControl),
            ("left alt", Key.LeftAlt), ("right alt", Key.RightAlt), ("insert", Key.Insert), ("delete", Key.Delete), ("home", Key.Home),
            ("end", Key.End), ("page up", Key.PageUp), ("page down", Key.PageDown), ("-", Key.Minus), ("=", Key.Equals), (",", Key.Comma),
            (".", Key.Period), ("/", Key.Slash), (";", Key.Semicolon), ("'", Key.Apostrophe), ("[", Key.LeftBracket), ("]", Key.RightBracket),
            ("\\", Key.Backslash), ("`", Key.Grave), ("[+]", Key.KeypadPlus), ("[-]", Key.KeypadMinus), ("[*]", Key.KeypadMultiply),
            ("[/]", Key.KeypadDivide), ("[.]", Key.KeypadPeriod),
        ];
        // Must come last: the enum loop stored "Enter" as Key.Enter, and "enter" here replaces it
        // with KeypadEnter, leaving "return" for Key.Enter.
        foreach (var (name, key) in words)
        {
            names[name] = key;
        }
        return names;
    }
}
