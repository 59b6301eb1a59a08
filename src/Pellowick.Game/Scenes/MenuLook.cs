using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The look shared by the game's panels and menus: dark rounded cards, bold titles and bright buttons.</summary>
public static class MenuLook
{
    public static readonly Colour CardColour = new(0.07f, 0.09f, 0.15f, 0.9f);
    public static readonly Colour ChipColour = new(0.07f, 0.09f, 0.15f, 0.72f);
    public static readonly Colour Blue = Colour.FromHex("#2F80ED");
    public static readonly Colour Green = Colour.FromHex("#27AE60");
    public static readonly Colour Red = Colour.FromHex("#E5484D");
    public static readonly Colour Orange = Colour.FromHex("#F2994A");
    public static readonly Colour Grey = Colour.FromHex("#4B5563");
    public static readonly Colour Gold = Colour.FromHex("#FFC93C");
    public static readonly Colour Soft = Colour.FromHex("#C9D3E3");

    public static Image Card(Transform parent, string name, UiPlacement place) =>
        Ui.Panel(parent, name, place, CardColour, 36f);

    /// <summary>A bold title across a card, <paramref name="y"/> below its top.</summary>
    public static Text Title(Transform parent, string name, float y, string text, Colour colour, int size = 76)
    {
        var title = Ui.Label(parent, name, UiPlacement.Top(0f, y, 900f, size + 20f), text, size);
        title.Bold = true;
        title.Shadow = true;
        title.Colour = colour;
        return title;
    }

    /// <summary>A line of text across a card, <paramref name="y"/> below its top.</summary>
    public static Text Line(Transform parent, string name, float y, string text, int size = 40, Colour? colour = null)
    {
        var line = Ui.Label(parent, name, UiPlacement.Top(0f, y, 860f, size + 14f), text, size, colour: colour ?? Colour.White);
        line.Shadow = true;
        return line;
    }

    public static Button Button(Transform parent, string name, UiPlacement place, string label, Colour colour, Action? onClick = null)
    {
        var button = Ui.Button(parent, name, place, label, colour, onClick);
        button.GetComponentInChildren<Text>()!.Shadow = true;
        return button;
    }
}
