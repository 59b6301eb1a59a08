namespace Pellowick.Engine;

/// <summary>
/// The immediate overlay: components add labels in their OnGui hook each frame, the window draws them over the UI.
/// Coordinates are window pixels from the top-left corner, y down.
/// </summary>
public sealed class Overlay
{
    private readonly List<OverlayLabel> _labels = [];

    public IReadOnlyList<OverlayLabel> Labels => _labels;

    /// <summary>The window size while the hooks run.</summary>
    public int ScreenWidth { get; internal set; } = 1280;

    public int ScreenHeight { get; internal set; } = 720;

    public void Label(float x, float y, string text, int fontSize = 20, Colour? colour = null) =>
        _labels.Add(new OverlayLabel(new Rect(x, y, float.PositiveInfinity, float.PositiveInfinity), text, new OverlayStyle(fontSize, colour ?? Colour.White)));

    public void Label(Rect area, string text, OverlayStyle style) => _labels.Add(new OverlayLabel(area, text, style));

    public void Clear() => _labels.Clear();
}
