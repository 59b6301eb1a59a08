using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Where a UI element sits in its parent: an anchor preset, the position of its pivot from that anchor and its size,
/// in canvas units (1920 × 1080). Under <see cref="UiAnchor.Stretch"/> the size is how much larger than the parent it is.
/// </summary>
public readonly record struct UiPlacement(UiAnchor Anchor, Vector2 Position, Vector2 Size)
{
    /// <summary>The parent's whole rectangle.</summary>
    public static UiPlacement Fill => new(UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

    public static UiPlacement TopLeft(float x, float y, float width, float height) => new(UiAnchor.TopLeft, new(x, y), new(width, height));

    public static UiPlacement Top(float x, float y, float width, float height) => new(UiAnchor.Top, new(x, y), new(width, height));

    public static UiPlacement TopRight(float x, float y, float width, float height) => new(UiAnchor.TopRight, new(x, y), new(width, height));

    public static UiPlacement Left(float x, float y, float width, float height) => new(UiAnchor.Left, new(x, y), new(width, height));

    public static UiPlacement Centre(float x, float y, float width, float height) => new(UiAnchor.Centre, new(x, y), new(width, height));

    public static UiPlacement Right(float x, float y, float width, float height) => new(UiAnchor.Right, new(x, y), new(width, height));

    public static UiPlacement BottomLeft(float x, float y, float width, float height) => new(UiAnchor.BottomLeft, new(x, y), new(width, height));

    public static UiPlacement Bottom(float x, float y, float width, float height) => new(UiAnchor.Bottom, new(x, y), new(width, height));

    public static UiPlacement BottomRight(float x, float y, float width, float height) => new(UiAnchor.BottomRight, new(x, y), new(width, height));

    /// <summary>The same placement moved by an offset, for rows and grids of one element.</summary>
    public UiPlacement Offset(float dx, float dy) => this with { Position = Position + new Vector2(dx, dy) };
}
