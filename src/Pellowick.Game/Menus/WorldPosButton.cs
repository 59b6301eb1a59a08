using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>A marker that follows a point of the world on screen and lights up while that point is near the middle.</summary>
public sealed class WorldPosButton : Behaviour
{
    /// <summary>How near the middle of the screen, in screen widths and heights, the point lights the marker.</summary>
    public const float LitRadius = 0.15f;

    public Transform? targetTransform;

    [NotCopied]
    public RectTransform? rectTransform;

    [NotCopied]
    public Image? image;

    [NotCopied]
    private Canvas? _canvas;

    /// <summary>The marker is placed from the canvas's bottom left corner, where window pixels start.</summary>
    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        image = GetComponent<Image>();
        _canvas = GetComponentInParent<Canvas>();
        if (rectTransform is not null)
        {
            rectTransform.AnchorMin = rectTransform.AnchorMax = Vector2.Zero;
            rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    protected override void Update()
    {
        if (targetTransform is null || Camera.Main is not { } camera || rectTransform is null)
        {
            return;
        }
        var screen = camera.WorldToScreenPoint(targetTransform.Position);
        var scale = _canvas is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
        rectTransform.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        var viewport = new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height);
        image?.Enabled = Vector2.Distance(viewport, new Vector2(0.5f, 0.5f)) < LitRadius;
    }
}
