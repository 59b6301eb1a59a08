using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// The immediate overlay: components add labels in their OnGui hook each frame, the window draws them over the UI.
/// Coordinates are window pixels.
/// </summary>
public sealed class Overlay
{
    private readonly List<OverlayLabel> _labels = [];

    public IReadOnlyList<OverlayLabel> Labels => _labels;

    public void Label(float x, float y, string text, int fontSize = 20, Vector4? colour = null) =>
        _labels.Add(new OverlayLabel(new Vector2(x, y), text, fontSize, colour ?? Vector4.One));

    public void Clear() => _labels.Clear();
}
