using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// One control of the game: what it does and how the help strip, the controls screen and the README name it, with
/// the keys and the gamepad input that work it, either as a named axis or as keys read directly.
/// </summary>
public sealed record Binding
{
    /// <summary>What the control does, as the controls table says it ("horn").</summary>
    public required string Action { get; init; }

    /// <summary>The keyboard column ("H", "P or Esc").</summary>
    public required string KeysLabel { get; init; }

    /// <summary>The gamepad column ("B"); empty where the gamepad has none.</summary>
    public string PadLabel { get; init; } = "";

    /// <summary>The help strip's entry ("H horn"); empty keeps it out of the strip.</summary>
    public string Help { get; init; } = "";

    /// <summary>The named axis the control reads, where it is one.</summary>
    public InputAxis? Axis { get; init; }

    /// <summary>The keys the game reads directly, where it is no axis.</summary>
    public IReadOnlyList<Key> Keys { get; init; } = [];

    /// <summary>The gamepad button that counts as <see cref="ButtonKey"/>.</summary>
    public GamepadButton? Button { get; init; }

    /// <summary>The key the gamepad button presses: the last of the keys (Esc for pause, which also closes adverts).</summary>
    public Key ButtonKey => Keys[^1];

    public bool Held() => Any(Input.GetKey);

    public bool Pressed() => Any(Input.GetKeyDown);

    public bool Released() => Any(Input.GetKeyUp);

    // By index: the HUD asks every frame, and a steady frame allocates nothing.
    private bool Any(Func<Key, bool> read)
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            if (read(Keys[i]))
            {
                return true;
            }
        }
        return false;
    }
}
