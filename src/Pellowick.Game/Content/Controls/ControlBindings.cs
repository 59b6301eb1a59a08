using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The controls as the player set them: the keys and gamepad buttons of each row of <see cref="Bindings"/>, kept in
/// own keys ("pw.keys.steerLeft" = "A,Left", "pw.pad.horn" = "East") where the player changed them, else as they come.
/// A key or button works one control only: one already in use, or kept for the controls screen (Esc, Backspace), is
/// refused. Stored bindings that cannot be read or clash are left as they are and the controls come as they are
/// made, with a log line. Every change reaches the input settings at once.
/// </summary>
public sealed class ControlBindings : WorldSystem
{
    /// <summary>Keys no control may take: Esc goes back and cancels, Backspace takes a second key off.</summary>
    public static readonly IReadOnlyList<Key> KeptKeys = [Key.Escape, Key.Backspace];

    private readonly Dictionary<Binding, Key[]> _keys = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Binding, Key[]> _read = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Binding, GamepadButton?> _buttons = new(ReferenceEqualityComparer.Instance);

    public static ControlBindings Current => World.Current.GetSystem<ControlBindings>();

    public static ControlBindings Of(World world) => world.GetSystem<ControlBindings>();

    public static StringKey KeysKey(Binding binding) => OwnKeys.String("keys." + binding.Id);

    public static StringKey PadKey(Binding binding) => OwnKeys.String("pad." + binding.Id);

    /// <summary>The keys the player may change, first the main one.</summary>
    public IReadOnlyList<Key> KeysOf(Binding binding) => _keys[binding];

    public GamepadButton? ButtonOf(Binding binding) => _buttons[binding];

    /// <summary>The keys as the controls screen and the help strip write them: "W or Up", "P or Esc".</summary>
    public string KeysLabel(Binding binding) => ControlNames.Keys(KeysOf(binding), binding.FixedKeys);

    public string PadLabel(Binding binding) => ButtonOf(binding) is { } button ? ControlNames.Of(button) : binding.PadInput;

    /// <summary>The main keys of each entry and what it says: "W / S drive   |   A / D steer".</summary>
    public string HelpStrip(IReadOnlyList<(string Says, Binding[] Controls)> entries, string separator = "   |   ")
    {
        var parts = new List<string>(entries.Count);
        foreach (var (says, controls) in entries)
        {
            parts.Add(string.Join(" / ", controls.Select(MainKeyName)) + " " + says);
        }
        return string.Join(separator, parts);
    }

    /// <summary>The main keys of the controls, in a list: "W, S, A, D and Space".</summary>
    public string MainKeys(IReadOnlyList<Binding> controls)
    {
        var names = controls.Select(MainKeyName).ToList();
        return names.Count < 2 ? string.Concat(names) : string.Join(", ", names[..^1]) + " and " + names[^1];
    }

    private string MainKeyName(Binding binding) => ControlNames.Of(KeysOf(binding)[0]);

    /// <summary>The control that works <paramref name="key"/> now, if any.</summary>
    public Binding? HolderOf(Key key) => Bindings.All.FirstOrDefault(b => _read[b].Contains(key));

    public Binding? HolderOf(GamepadButton button) => Bindings.All.FirstOrDefault(b => _buttons[b] == button);

    /// <summary>
    /// Puts <paramref name="key"/> in the control's slot (0 the main key, 1 the other one); false, with nothing changed,
    /// when the key is kept or another slot already has it.
    /// </summary>
    public bool Bind(Binding binding, int slot, Key key)
    {
        var keys = _keys[binding];
        if (slot < 0 || slot >= binding.KeySlots || key == Key.None || KeptKeys.Contains(key))
        {
            return false;
        }
        if (slot < keys.Length && keys[slot] == key)
        {
            return true;
        }
        if (HolderOf(key) is not null)
        {
            return false;
        }
        var next = slot < keys.Length ? keys.ToArray() : [.. keys, key];
        next[slot] = key;
        SetKeys(binding, next);
        return true;
    }

    /// <summary>Takes the other key off a control; its main key stays, so every control keeps a key.</summary>
    public void ClearOtherKey(Binding binding)
    {
        if (_keys[binding].Length > 1)
        {
            SetKeys(binding, [_keys[binding][0]]);
        }
    }

    /// <summary>Puts a gamepad button on a control that a button works; false when another control has it.</summary>
    public bool Bind(Binding binding, GamepadButton button)
    {
        if (binding.Button is null || (HolderOf(button) is { } holder && holder != binding))
        {
            return false;
        }
        _buttons[binding] = button;
        World.Store.SetString(PadKey(binding).Name, button.ToString());
        Apply();
        return true;
    }

    /// <summary>Every control back to its keys and button as they come; the player's are deleted.</summary>
    public void Reset()
    {
        foreach (var binding in Bindings.All)
        {
            World.Store.DeleteKey(KeysKey(binding).Name);
            World.Store.DeleteKey(PadKey(binding).Name);
        }
        UseDefaults();
        Apply();
    }

    public bool Held(Binding binding) => Any(binding, Input.GetKey);

    public bool Pressed(Binding binding) => Any(binding, Input.GetKeyDown);

    public bool Released(Binding binding) => Any(binding, Input.GetKeyUp);

    protected override void Attached()
    {
        if (!Load())
        {
            UseDefaults();
        }
        Apply();
    }

    private void SetKeys(Binding binding, Key[] keys)
    {
        _keys[binding] = keys;
        _read[binding] = [.. keys, .. binding.FixedKeys];
        World.Store.SetString(KeysKey(binding).Name, string.Join(",", keys));
        Apply();
    }

    private void UseDefaults()
    {
        foreach (var binding in Bindings.All)
        {
            Use(binding, [.. binding.Keys], binding.Button);
        }
    }

    private void Use(Binding binding, Key[] keys, GamepadButton? button)
    {
        _keys[binding] = keys;
        _read[binding] = [.. keys, .. binding.FixedKeys];
        _buttons[binding] = button;
    }

    /// <summary>Reads the player's bindings; false when one cannot be read or two controls would share a key or button.</summary>
    private bool Load()
    {
        var store = World.Store;
        var usedKeys = new HashSet<Key>();
        var usedButtons = new HashSet<GamepadButton>();
        foreach (var binding in Bindings.All)
        {
            var keysKey = KeysKey(binding);
            var padKey = PadKey(binding);
            var keys = store.HasKey(keysKey.Name) ? ParseKeys(store.GetString(keysKey.Name, ""), binding.KeySlots) : [.. binding.Keys];
            var button = binding.Button;
            if (store.HasKey(padKey.Name))
            {
                button = binding.Button is not null && Enum.TryParse<GamepadButton>(store.GetString(padKey.Name, ""), out var stored) && Enum.IsDefined(stored) ? stored : null;
                if (button is null)
                {
                    return Refuse($"the gamepad button of {binding.Id} cannot be read");
                }
            }
            if (keys is null)
            {
                return Refuse($"the keys of {binding.Id} cannot be read");
            }
            if (keys.Any(KeptKeys.Contains) || !keys.Concat(binding.FixedKeys).All(usedKeys.Add) || (button is { } b && !usedButtons.Add(b)))
            {
                return Refuse($"{binding.Id} shares a key or button with another control");
            }
            Use(binding, keys, button);
        }
        return true;
    }

    private bool Refuse(string why)
    {
        World.Log.Warning($"The stored controls are not used: {why}. The controls are as they come until you set them again.");
        return false;
    }

    private static Key[]? ParseKeys(string text, int slots)
    {
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0 || names.Length > slots)
        {
            return null;
        }
        var keys = new Key[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!Enum.TryParse(names[i], out keys[i]) || !Enum.IsDefined(keys[i]) || keys[i] == Key.None || int.TryParse(names[i], out _))
            {
                return null;
            }
        }
        return keys;
    }

    private void Apply()
    {
        var settings = new InputSettings
        {
            Axes =
            {
                Bindings.Vertical(Names(Bindings.Forward), Names(Bindings.Back)),
                Bindings.Horizontal(Names(Bindings.SteerRight), Names(Bindings.SteerLeft)),
                new InputAxis { Name = "Mouse X", Mouse = MouseAxis.X, Sensitivity = 0.1f },
                new InputAxis { Name = "Mouse Y", Mouse = MouseAxis.Y, Sensitivity = 0.1f },
                new InputAxis { Name = "Mouse ScrollWheel", Mouse = MouseAxis.Wheel, Sensitivity = 0.1f },
            },
            TiltLeftKey = _keys[Bindings.TiltLeft][0].ToString(),
            TiltRightKey = _keys[Bindings.TiltRight][0].ToString(),
            TiltAxis = GamepadAxis.LeftX,
        };
        foreach (var binding in Bindings.All)
        {
            if (_buttons[binding] is { } button)
            {
                // The button presses the control's last key: for pause that is Esc, which also closes adverts.
                settings.ButtonKeys.Add((button, _read[binding][^1].ToString()));
            }
        }
        InputHub.Of(World).Apply(settings);
    }

    private string[] Names(Binding binding) => [.. _keys[binding].Select(k => k.ToString())];

    // By index: the HUD asks every frame, and a steady frame allocates nothing.
    private bool Any(Binding binding, Func<Key, bool> read)
    {
        var keys = _read[binding];
        for (var i = 0; i < keys.Length; i++)
        {
            if (read(keys[i]))
            {
                return true;
            }
        }
        return false;
    }
}
