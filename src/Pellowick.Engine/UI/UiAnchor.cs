namespace Pellowick.Engine;

/// <summary>Common anchor and pivot presets for <see cref="RectTransform.Anchor"/>.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Fills the parent; the size is then a margin (negative shrinks).</summary>
    Stretch,
}
