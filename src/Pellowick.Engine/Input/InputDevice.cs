namespace Pellowick.Engine;

/// <summary>A source of input: the window's mouse, keyboard and gamepad, a script, or nothing.</summary>
public abstract class InputDevice
{
    /// <summary>Adds what the device holds now to <paramref name="state"/> (already filled by devices before it).</summary>
    public abstract void Sample(InputState state, ScreenState screen);
}
