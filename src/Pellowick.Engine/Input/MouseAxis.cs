namespace Pellowick.Engine;

/// <summary>The mouse movement an axis reads, if any.</summary>
public enum MouseAxis
{
    None,
    X,
    Y,
    Wheel,
}
