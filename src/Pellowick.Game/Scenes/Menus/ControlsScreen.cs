using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The controls page at work: a key or button chosen waits for the player to press the new one, which is put on the
/// control unless another control has it; the page says what happened. Esc stops waiting, and Backspace takes the
/// other key off a control.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    /// <summary>Slot of the gamepad button, beside the key slots 0 and 1.</summary>
    public const int PadSlot = -1;

    public const string Idle = "Choose a key or a button, then press the new one.";

    private static readonly Key[] _allKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] _allButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The labels of each control's buttons: main key, other key (null where it has one key only), gamepad.</summary>
    public readonly Dictionary<Binding, (Text Key, Text? OtherKey, Text Pad)> labels = new(ReferenceEqualityComparer.Instance);

    public Text? status;

    private Binding? _waiting;
    private int _slot;

    // The slot that has the key or button just refused, shown in red until the next choice.
    private (Binding Binding, int Slot)? _clash;

    /// <summary>Waits for the new key (slot 0 or 1) or gamepad button (<see cref="PadSlot"/>) of a control.</summary>
    public void Choose(Binding binding, int slot)
    {
        _waiting = binding;
        _slot = slot;
        _clash = null;
        Refresh();
        Say(slot == PadSlot
            ? $"Press the gamepad button for {binding.Action}. Esc cancels."
            : slot == 0
                ? $"Press the new key for {binding.Action}. Esc cancels."
                : $"Press the other key for {binding.Action}. Esc cancels, Backspace takes it off.");
    }

    /// <summary>Every control back as it comes.</summary>
    public void ResetAll()
    {
        _waiting = null;
        ControlBindings.Current.Reset();
        Refresh();
        Say("The controls are back as they come.");
    }

    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        _waiting = null;
        Refresh();
        Say(Idle);
    }

    protected override void Update()
    {
        if (_waiting is not { } binding)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Stop("Nothing changed.");
            return;
        }
        if (_slot == PadSlot)
        {
            foreach (var button in _allButtons)
            {
                if (Input.GetGamepadButtonDown(button))
                {
                    Take(binding, button);
                    return;
                }
            }
        }
        else if (!AnyButtonDown())
        {
            // A gamepad button presses its control's key too; only keys pressed on the keyboard count here.
            foreach (var key in _allKeys)
            {
                if (Input.GetKeyDown(key))
                {
                    Take(binding, key);
                    return;
                }
            }
        }
    }

    private void Take(Binding binding, Key key)
    {
        var bindings = ControlBindings.Current;
        if (key == Key.Backspace && _slot == 1)
        {
            bindings.ClearOtherKey(binding);
            Stop($"{Capital(binding.Action)}: {bindings.KeysLabel(binding)}.");
        }
        else if (bindings.Bind(binding, _slot, key))
        {
            Stop($"{Capital(binding.Action)}: {bindings.KeysLabel(binding)}.");
        }
        else if (bindings.HolderOf(key) is { } holder)
        {
            var slot = bindings.KeysOf(holder).ToList().IndexOf(key);
            _clash = slot < 0 ? null : (holder, slot);
            Refresh();
            Say($"{ControlNames.Of(key)} is already {holder.Action}: press another key.");
        }
        else
        {
            Say($"{ControlNames.Of(key)} is kept for this page: press another key.");
        }
    }

    private void Take(Binding binding, GamepadButton button)
    {
        var bindings = ControlBindings.Current;
        if (bindings.Bind(binding, button))
        {
            Stop($"{Capital(binding.Action)}: {ControlNames.Of(button)} on the gamepad.");
        }
        else
        {
            var holder = bindings.HolderOf(button)!;
            _clash = (holder, PadSlot);
            Refresh();
            Say($"{ControlNames.Of(button)} is already {holder.Action}: press another button.");
        }
    }

    private void Stop(string message)
    {
        _waiting = null;
        _clash = null;
        Refresh();
        Say(message);
    }

    private void Say(string message) => status?.Value = message;

    private void Refresh()
    {
        var bindings = ControlBindings.Current;
        foreach (var (binding, (key, other, pad)) in labels)
        {
            var keys = bindings.KeysOf(binding);
            Show(key, binding, 0, ControlNames.Of(keys[0]));
            if (other is not null)
            {
                Show(other, binding, 1, keys.Count > 1 ? ControlNames.Of(keys[1]) : "-");
            }
            Show(pad, binding, PadSlot, bindings.PadLabel(binding));
        }
    }

    /// <summary>A slot reads its key, or "..." in orange while it waits for the new one; the slot that has a refused key is red.</summary>
    private void Show(Text label, Binding binding, int slot, string name)
    {
        var waiting = _waiting == binding && _slot == slot;
        label.Value = waiting ? "..." : name;
        var colour = waiting ? MenuLook.Orange : _clash == (binding, slot) ? MenuLook.Red : MenuLook.Grey;
        label.Transform.Parent?.GameObject.GetComponent<Image>()?.Colour = colour;
    }

    private static bool AnyButtonDown()
    {
        foreach (var button in _allButtons)
        {
            if (Input.GetGamepadButtonDown(button))
            {
                return true;
            }
        }
        return false;
    }

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
