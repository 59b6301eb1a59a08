using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// The settings' full-screen switch: on the desktop full screen is the player's choice (a phone is always full
/// screen). A click switches it and stores the choice under "FullScreen" for the next start; the button shows itself
/// picked while the game is full screen.
/// </summary>
public sealed class FullScreenButton : Behaviour
{
    public Image? image;

    public Colour selectedColour = Colour.FromHex("#27AE60");

    public Colour normalColour = Colour.FromHex("#2F80ED");

    protected override void Awake() => image ??= GetComponent<Image>();

    public void Toggle()
    {
        var on = !Screen.FullScreen;
        Keys.FullScreen.Set(on ? 1 : 0);
        Screen.FullScreen = on;
    }

    protected override void Update()
    {
        if (image is not null)
        {
            image.Colour = Screen.FullScreen ? selectedColour : normalColour;
        }
    }
}
