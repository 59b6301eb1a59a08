using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The battery-out panel, hidden until the car's battery runs out.</summary>
public sealed class BatteryOut : Behaviour
{
    public GameObject? GameOverPanellll;

    protected override void Start()
    {
        GameOverPanellll = GameObject.FindWithTag(Tags.BatteryOutPanel);
        GameOverPanellll?.SetActive(false);
    }

    public void BatteryOutPanelShow() => GameOverPanellll?.SetActive(true);
}
