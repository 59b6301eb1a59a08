namespace Pellowick.Engine;

/// <summary>How a filled image grows: from the left, from the bottom, or clockwise from the top like a clock hand.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
