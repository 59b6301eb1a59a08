using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Analytics;

/// <summary>
/// The frame-time overlay in the top-left corner: a smoothed frame time in milliseconds and the frame rate it makes.
/// It draws whenever its object is active; the menu's switch shows and hides that object.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>Weight of the newest frame in the smoothed frame time.</summary>
    public const float Smoothing = 0.1f;

    private static readonly Colour _textColour = new(0f, 0f, 0.5f, 1f);

    public float deltaTime;

    [NotCopied]
    private string _text = "";

    [NotCopied]
    private (int Tenths, int Fps) _shown = (-1, -1);

    /// <summary>Whether the stored choice shows the overlay: the switch stores 0 for shown, and a fresh install has it off.</summary>
    public static bool StoredShown => Keys.FPSDisplay.Exists && Keys.FPSDisplay.Get() == 0;

    public string Text => _text;

    protected override void Update()
    {
        // Real frame time, so a paused or slowed game still shows what the machine does.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        var shown = ((int)MathF.Round(deltaTime * 10000f), deltaTime > 0f ? (int)MathF.Round(1f / deltaTime) : 0);
        // The text is rebuilt only when what it shows changes, so a steady frame makes no garbage.
        if (shown != _shown)
        {
            _shown = shown;
            _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, deltaTime > 0f ? 1f / deltaTime : 0f);
        }
    }

    protected override void OnGui(Overlay overlay)
    {
        var w = overlay.ScreenWidth;
        var h = overlay.ScreenHeight;
        overlay.Label(new Rect(0, 0, w, 2 * h / 100), _text, new OverlayStyle(2 * h / 30, _textColour, TextAnchor.UpperLeft));
    }
}
