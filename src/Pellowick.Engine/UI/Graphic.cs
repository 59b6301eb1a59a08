namespace Pellowick.Engine;

/// <summary>A UI element that draws (an image or a text). It takes the pointer when <see cref="RaycastTarget"/> is set.</summary>
public abstract class Graphic : Behaviour
{
    [NotCopied]
    private RectTransform? _rect;

    public Colour Colour { get; set; } = Colour.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The look a button or slider gives it (pressed, disabled), multiplied with <see cref="Colour"/>.</summary>
    public Colour Tint { get; internal set; } = Colour.White;

    public Colour DrawColour => Colour * Tint;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            }
            return _rect;
        }
    }

    protected internal override void Awake() => _ = RectTransform;
}
