using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// One control of the game as it comes: what it does, its keys (a key and another one) and the gamepad input that
/// works it, a button or a named stick or trigger. The player may put other keys and another button on it in the
/// controls screen; <see cref="ControlBindings"/> keeps those, and what the game reads goes through it.
/// </summary>
public sealed record Binding
{
    /// <summary>The name its keys are kept under ("steerLeft").</summary>
    public required string Id { get; init; }

    /// <summary>What the control does, as the controls table says it ("horn").</summary>
    public required string Action { get; init; }

    /// <summary>The keys it comes with: one or two, the player may change each.</summary>
    public required IReadOnlyList<Key> Keys { get; init; }

    /// <summary>How many keys the player may put on it: tilt leans by one key each way.</summary>
    public int KeySlots { get; init; } = 2;

    /// <summary>Keys that always work it and are never rebound (Esc pauses, as it closes adverts and dialogs too).</summary>
    public IReadOnlyList<Key> FixedKeys { get; init; } = [];

    /// <summary>The gamepad button it comes with; none for the controls a stick or a trigger works.</summary>
    public GamepadButton? Button { get; init; }

    /// <summary>The stick or trigger that works it ("left stick"), where no button does.</summary>
    public string PadInput { get; init; } = "";

    /// <summary>The keyboard column of the README's controls table, for the keys it comes with.</summary>
    public string KeysLabel => ControlNames.Keys(Keys, FixedKeys);

    /// <summary>The gamepad column of the README's controls table, for the button it comes with.</summary>
    public string PadLabel => Button is { } button ? ControlNames.Of(button) : PadInput;

    public bool Held() => ControlBindings.Current.Held(this);

    public bool Pressed() => ControlBindings.Current.Pressed(this);

    public bool Released() => ControlBindings.Current.Released(this);
}
