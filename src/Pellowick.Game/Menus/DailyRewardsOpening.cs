using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>On the first menu visit of a run the daily reward calendar opens once the menu has settled.</summary>
public sealed class DailyRewardsOpening : Behaviour
{
    /// <summary>Game seconds between the menu appearing and the calendar.</summary>
    public const float Pause = 2.6f;

    public GameObject? DailyRewards;

    protected override void Start()
    {
        if (Admanager.instance?.SSAnim == true)
        {
            Invoke(nameof(Open), Pause);
        }
    }

    public void Open() => DailyRewards?.SetActive(true);
}
