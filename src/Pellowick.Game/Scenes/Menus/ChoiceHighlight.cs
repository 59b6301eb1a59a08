using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Colours a button while the choice it stands for is the current one (a graphics level, a scene, a paint).</summary>
public sealed class ChoiceHighlight : Behaviour
{
    public Func<bool>? isChosen;

    public Image? image;

    public Colour chosenColour = MenuLook.Green;

    public Colour normalColour = MenuLook.Blue;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null && isChosen is not null)
        {
            image.Colour = isChosen() ? chosenColour : normalColour;
        }
    }
}
