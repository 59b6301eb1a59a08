using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// One screen-size choice of the vehicle settings screen: a click stores <see cref="resolution"/> (506, 720 or 1080)
/// under "Resolution", which the follow camera applies when a driving scene starts; the button shows itself picked
/// while that is the stored choice.
/// </summary>
public sealed class ResolutionButton : Behaviour
{
    public int resolution = 720;

    public Image? image;

    public Colour selectedColour = Colour.FromHex("#27AE60");

    public Colour normalColour = Colour.FromHex("#2F80ED");

    protected override void Awake() => image ??= GetComponent<Image>();

    public void Select() => Keys.Resolution.Set(resolution);

    protected override void Update()
    {
        if (image is not null)
        {
            image.Colour = Keys.Resolution.Get() == resolution ? selectedColour : normalColour;
        }
    }
}
