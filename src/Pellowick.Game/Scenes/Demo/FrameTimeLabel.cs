using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The demo's frame time in the overlay's corner.</summary>
public sealed class FrameTimeLabel : Behaviour
{
    private float _smoothed = 1f / 60f;
    private float _sinceShown = float.PositiveInfinity;
    private string _text = "";
    private int _shownTenths = -1;

    protected override void Update()
    {
        _smoothed += (Time.UnscaledDeltaTime - _smoothed) * 0.1f;
        _sinceShown += Time.UnscaledDeltaTime;
        // A new text a few times a second is readable and keeps the frame free of garbage in between.
        if (_sinceShown >= 0.25f)
        {
            _sinceShown = 0f;
            var tenths = (int)MathF.Round(_smoothed * 10000f);
            if (tenths != _shownTenths)
            {
                _shownTenths = tenths;
                _text = string.Create(CultureInfo.InvariantCulture, $"{tenths / 10f:0.0} ms");
            }
        }
    }

    protected override void OnGui(Overlay overlay) =>
        overlay.Label(new Rect(12, 8, 400, 30), _text, new OverlayStyle(20, new Colour(1f, 1f, 1f, 0.8f)));
}
