using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// The template's points popup: "+N" pops up over the HUD, rises and fades. A new number replaces the one showing.
/// It runs on real time, so points earned as the game freezes still show.
/// </summary>
public sealed class Zarvo_PointsPopup : Behaviour
{
    public static Zarvo_PointsPopup? instance => Instance<Zarvo_PointsPopup>.Get();

    public Text? label;

    /// <summary>Seconds a number stays up.</summary>
    public float showTime = 1.2f;

    /// <summary>Canvas units the number rises while it shows.</summary>
    public float rise = 70f;

    /// <summary>The number shown last.</summary>
    public int lastPoints;

    [NotCopied]
    private float _age = float.PositiveInfinity;

    [NotCopied]
    private Vector2 _home;

    [NotCopied]
    private Colour _colour;

    protected override void Awake()
    {
        if (label is null)
        {
            return;
        }
        _home = label.RectTransform.AnchoredPosition;
        _colour = label.Colour;
        label.GameObject.SetActive(false);
    }

    public void Show(int points)
    {
        lastPoints = points;
        if (label is null)
        {
            return;
        }
        label.Value = "+" + points.ToString(CultureInfo.InvariantCulture);
        label.GameObject.SetActive(true);
        _age = 0f;
        Place();
    }

    protected override void Update()
    {
        if (label is null || _age > showTime)
        {
            return;
        }
        _age += Time.UnscaledDeltaTime;
        if (_age > showTime)
        {
            label.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        var t = _age / showTime;
        label!.RectTransform.AnchoredPosition = _home + new Vector2(0f, rise * t);
        // Full for the first half, then fading out.
        label.Colour = _colour.WithAlpha(_colour.A * Math.Clamp(2f - (2f * t), 0f, 1f));
    }
}
