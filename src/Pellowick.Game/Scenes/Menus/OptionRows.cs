using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Rows of a settings page, one under the other: a caption on the left and a switch or a row of choices on the
/// right. Each file that has settings adds its rows through one of these, so the rows line up without anyone
/// placing them by hand; a button is named as its row (a choice as its row and its label), a caption as the row
/// with " caption".
/// </summary>
internal sealed class OptionRows(Transform page, float top)
{
    public const float Pitch = 100f;
    private const float Margin = 120f;
    private const float RowHeight = 80f;
    private const float CaptionWidth = 500f;
    private const float SwitchWidth = 220f;
    private const float ChoiceWidth = 150f;
    private const float ChoiceGap = 20f;
    private const int CaptionSize = 40;
    private const int ChoiceSize = 30;

    private float _top = top;

    public Transform Page => page;

    /// <summary>A switch kept in an own key: 1 on, 0 off, the key's default until the player touches it.</summary>
    public Button Toggle(string name, string caption, IntKey key) => Toggle(name, caption, () => key.Get() != 0, () => key.Set(key.Get() != 0 ? 0 : 1));

    /// <summary>A switch that reads ON or OFF by <paramref name="isOn"/> and calls <paramref name="toggle"/> when pressed.</summary>
    public Button Toggle(string name, string caption, Func<bool> isOn, Action toggle)
    {
        var y = NextRow(name, caption);
        var button = MenuLook.Button(page, name, UiPlacement.TopRight(-Margin, -y, SwitchWidth, RowHeight), "ON", MenuLook.Green, toggle);
        button.GameObject.AddComponent<ChoiceHighlight>(c =>
        {
            c.isChosen = isOn;
            c.normalColour = MenuLook.Grey;
        });
        button.GetComponentInChildren<Text>()!.GameObject.AddComponent<SwitchLabel>(l => l.isOn = isOn);
        return button;
    }

    /// <summary>A choice kept in an own key as the index of the label chosen.</summary>
    public IReadOnlyList<Button> Choice(string name, string caption, IntKey key, IReadOnlyList<string> labels) => Choice(name, caption, labels, key.Get, key.Set);

    /// <summary>One button per label, right-aligned; the chosen one is green, and pressing one chooses its index.</summary>
    public IReadOnlyList<Button> Choice(string name, string caption, IReadOnlyList<string> labels, Func<int> chosen, Action<int> choose)
    {
        var y = NextRow(name, caption);
        var buttons = new Button[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            var index = i;
            var right = Margin + (labels.Count - 1 - i) * (ChoiceWidth + ChoiceGap);
            var button = MenuLook.Button(page, $"{name} {labels[i]}", UiPlacement.TopRight(-right, -y, ChoiceWidth, RowHeight), labels[i], MenuLook.Blue, () => choose(index));
            button.GetComponentInChildren<Text>()!.FontSize = ChoiceSize;
            button.GameObject.AddComponent<ChoiceHighlight>(c => c.isChosen = () => chosen() == index);
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>Keeps <paramref name="height"/> canvas units of the page for a row of its own make; returns the row's top.</summary>
    public float Reserve(float height)
    {
        var y = _top;
        _top += height;
        return y;
    }

    private float NextRow(string name, string caption)
    {
        var y = Reserve(Pitch);
        Ui.Label(page, name + " caption", UiPlacement.TopLeft(Margin, -y, CaptionWidth, RowHeight), caption, CaptionSize, TextAnchor.MiddleLeft);
        return y;
    }
}
