namespace Pellowick.Engine;

/// <summary>
/// Base of the elements a player works (buttons, sliders): interactable or not, and the looks of its target graphic
/// when normal, under the mouse, pressed and disabled. Pressing one makes it the selected UI object.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;
    [NotCopied]
    private Graphic? _target;
    [NotCopied]
    private bool _hovered;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
            UpdateLook();
        }
    }

    /// <summary>The graphic that shows the state; the one on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set
        {
            _target = value;
            UpdateLook();
        }
    }

    public Colour NormalColour { get; set; } = Colour.White;

    public Colour HoverColour { get; set; } = new(0.93f, 0.93f, 0.93f);

    public Colour PressedColour { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Colour DisabledColour { get; set; } = new(0.6f, 0.6f, 0.6f, 0.55f);

    public bool IsPressed { get; private protected set; }

    public bool IsHovered
    {
        get => _hovered;
        internal set
        {
            _hovered = value;
            UpdateLook();
        }
    }

    /// <summary>Makes this the selected UI object.</summary>
    public void Select() => UiSystem.Of(World).SetSelected(GameObject);

    private protected void UpdateLook()
    {
        if (TargetGraphic is not { } g)
        {
            return;
        }
        g.Tint = !_interactable ? DisabledColour : IsPressed ? PressedColour : _hovered ? HoverColour : NormalColour;
    }

    protected internal override void Start() => UpdateLook();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        _hovered = false;
        UpdateLook();
    }
}
