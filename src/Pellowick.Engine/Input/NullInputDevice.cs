namespace Pellowick.Engine;

/// <summary>No device at all: the headless host's input, apart from what a test scripts.</summary>
public sealed class NullInputDevice : InputDevice
{
    public override void Sample(InputState state, ScreenState screen)
    {
    }
}
