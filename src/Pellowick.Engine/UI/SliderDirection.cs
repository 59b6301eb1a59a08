/*
 * Selects the axis a Slider works along and the edge its fill starts from.
 */
namespace Pellowick.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
