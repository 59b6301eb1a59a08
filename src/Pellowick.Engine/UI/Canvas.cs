using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// The root of a UI drawn over the 3D view. It is laid out at <see cref="ReferenceResolution"/> and scaled to the
/// window, blending between matching its width and its height by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).
/// Canvases draw in <see cref="SortOrder"/>; later ones are on top and take the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public static float ScaleFor(Vector2 reference, float match, int width, int height)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(width / reference.X);
        var logHeight = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * Math.Clamp(match, 0f, 1f)));
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => UiSystem.Of(World).Layout.Register(this);

    protected internal override void OnDisable() => UiSystem.Of(World).Layout.Unregister(this);
}
