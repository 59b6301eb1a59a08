using System.Numerics;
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

    public static Image Card(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size) =>
        Ui.Panel(parent, name, anchor, position, size, CardColour, 36f);

    public static Text Title(Transform parent, string name, string text, float y, Colour colour, int size = 76)
    {
        var title = Ui.Label(parent, name, text, UiAnchor.Top, new Vector2(0f, y), new Vector2(900f, size + 20f), size);
        title.Bold = true;
        title.Shadow = true;
        title.Colour = colour;
        return title;
    }

    /// <summary>A line of text across a card, <paramref name="y"/> below its top.</summary>
    public static Text Line(Transform parent, string name, string text, float y, int size = 40, Colour? colour = null)
    {
        var line = Ui.Label(parent, name, text, UiAnchor.Top, new Vector2(0f, y), new Vector2(860f, size + 14f), size, colour: colour ?? Colour.White);
        line.Shadow = true;
        return line;
    }

    public static Button Button(Transform parent, string name, string label, UiAnchor anchor, Vector2 position, Vector2 size, Colour colour, Action? onClick = null)
    {
        var button = Ui.Button(parent, name, label, anchor, position, size, onClick, colour);
        button.GetComponentInChildren<Text>()!.Shadow = true;
        return button;
    }
}
