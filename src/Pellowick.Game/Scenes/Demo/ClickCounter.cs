using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Counts clicks of the demo's button into its label.</summary>
public sealed class ClickCounter : Behaviour
{
    public Text? Label { get; set; }

    public int Clicks { get; private set; }

    public void Click()
    {
        Clicks++;
        if (Label is not null)
        {
            Label.Value = $"Clicks: {Clicks}";
        }
    }
}
