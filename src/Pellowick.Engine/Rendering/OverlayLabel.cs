namespace Pellowick.Engine;

/// <summary>A text drawn by the immediate overlay, inside a rectangle in window pixels (origin top-left, y down).</summary>
public readonly record struct OverlayLabel(Rect Area, string Text, OverlayStyle Style)
{
    public System.Numerics.Vector2 Position => Area.Min;

    public int FontSize => Style.FontSize;

    public Colour Colour => Style.Colour;
}
