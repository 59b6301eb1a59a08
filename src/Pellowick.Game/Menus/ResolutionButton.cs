using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// One screen-size choice of the vehicle settings screen: a click stores <see cref="resolution"/> (506, 720 or 1080)
/// under "Resolution", which the follow camera applies when a driving scene starts; the button shows itself picked
/// while that is the stored choice, or, before any is stored, while the window is of its height.
/// </summary>
public sealed class ResolutionButton : Behaviour
{
    public int resolution = 720;

    public Image? image;

    public Colour selectedColour = Colour.FromHex("#27AE60");

    public Colour normalColour = Colour.FromHex("#2F80ED");

    protected override void Awake() => image ??= GetComponent<Image>();

    public void Select() => Keys.Resolution.Set(resolution);

    /// <summary>A stored value that is no size changes nothing, so the window keeps the height it opened at.</summary>
    private static int Chosen => Keys.Resolution.Get() is var stored && SmoothFollow.SizeOf(stored) is not null ? stored : Screen.Height;

    protected override void Update()
    {
        if (image is not null)
        {
            image.Colour = Chosen == resolution ? selectedColour : normalColour;
        }
    }
}
