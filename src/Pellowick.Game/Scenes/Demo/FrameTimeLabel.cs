using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>The demo's frame time in the overlay's corner.</summary>
public sealed class FrameTimeLabel : Behaviour
{
    private float _smoothed = 1f / 60f;
    private string _text = "";
    private int _shownMilliseconds = -1;

    protected override void Update()
    {
        _smoothed += (Time.UnscaledDeltaTime - _smoothed) * 0.1f;
        var tenths = (int)MathF.Round(_smoothed * 10_000f);
        if (tenths != _shownMilliseconds)
        {
            _shownMilliseconds = tenths;
            _text = $"{_smoothed * 1000f:0.0} ms";
        }
    }

    protected override void OnGui(Overlay overlay) =>
        overlay.Label(new Rect(12, 8, 400, 30), _text, new OverlayStyle(20, new Colour(1f, 1f, 1f, 0.8f)));
}
