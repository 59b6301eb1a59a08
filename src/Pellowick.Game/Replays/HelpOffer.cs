using Pellowick.Engine;

namespace Pellowick.Game.Replays;

/// <summary>
/// On the failure panel's card: after the second failure in a row on a level, shows the "Show me how" button and
/// makes the card tall enough for it. The button asks the autopilot for its run of the level and retries it.
/// </summary>
public sealed class HelpOffer : Behaviour
{
    public GameObject? button;

    /// <summary>The card's height without the button, and with it.</summary>
    public float height;

    public float heightWithHelp;

    [NotCopied]
    private bool? _shown;

    protected override void Update()
    {
        var offered = LevelLoader.instance is { } loader && ParkingHelp.Of(World).Offered(loader.Levelname);
        if (offered == _shown)
        {
            return;
        }
        _shown = offered;
        button?.SetActive(offered);
        if (GetComponent<RectTransform>() is { } card)
        {
            card.SizeDelta = card.SizeDelta with { Y = offered ? heightWithHelp : height };
        }
    }

    /// <summary>The button's handler: the autopilot plans the level from its start while the level loads again.</summary>
    public void ShowMeHow()
    {
        if (LevelLoader.instance is not { } loader)
        {
            return;
        }
        ParkingHelp.Of(World).Ask(loader.Levelname, Keys.SelectedVehicleIndex.Get());
        Success.instance?.Retry();
    }
}
