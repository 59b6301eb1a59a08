using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>Shows the 3-2-1 park countdown panel the first frame the car's front is in the bay; the run manager hides it again.</summary>
public sealed class ParkCountdownCue : Behaviour
{
    public GameObject? panel;

    private bool _shown;

    protected override void Update()
    {
        if (!_shown && ParkingManager.instance is { tFront: true })
        {
            _shown = true;
            panel?.SetActive(true);
        }
    }
}
