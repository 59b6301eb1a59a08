using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>
/// One choice of the parking controls in a settings screen: a click stores its <see cref="controlType"/> under
/// "ControlType", and the button shows itself picked while that is the stored choice.
/// </summary>
public sealed class ControlTypeButton : Behaviour
{
    public const int SteeringWheelControls = 0;
    public const int ButtonControls = 1;
    public const int TiltControls = 3;

    public int controlType = ButtonControls;

    /// <summary>Recoloured to show whether this is the stored choice; this object's image when left unset.</summary>
    public Image? image;

    public Colour selectedColour = Colour.FromHex("#27AE60");

    public Colour normalColour = Colour.FromHex("#2F80ED");

    /// <summary>The stored choice; a value that means nothing counts as the buttons.</summary>
    public static int StoredControlType => Normalise(Keys.ControlType.Get());

    public bool IsSelected => Normalise(controlType) == StoredControlType;

    public static int Normalise(int type) => type is SteeringWheelControls or ButtonControls or TiltControls ? type : ButtonControls;

    protected override void Awake() => image ??= GetComponent<Image>();

    /// <summary>Bound to the button's click.</summary>
    public void Select()
    {
        var type = Normalise(controlType);
        if (type != controlType)
        {
            World.Log.Warning($"Control type {controlType} on '{GameObject.Name}' means nothing; storing the buttons ({ButtonControls}).");
        }
        Keys.ControlType.Set(type);
    }

    protected override void Update()
    {
        if (image is not null)
        {
            image.Colour = IsSelected ? selectedColour : normalColour;
        }
    }
}
