using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>A label that reads one of two texts, by a switch of the menu (sound on or off, the overlay shown or not).</summary>
public sealed class SwitchLabel : Behaviour
{
    public Func<bool>? isOn;

    public Text? label;

    public string onText = "ON";

    public string offText = "OFF";

    protected override void Awake() => label ??= GetComponent<Text>();

    protected override void Update()
    {
        if (label is not null && isOn is not null)
        {
            label.Value = isOn() ? onText : offText;
        }
    }
}
