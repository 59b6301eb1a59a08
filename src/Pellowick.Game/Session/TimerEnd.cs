using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>Asks for an interstitial when the level time runs below zero.</summary>
public sealed class TimerEnd : Behaviour
{
    /// <summary>The time was below zero last frame; one advert per dip, not one every frame it stays there.</summary>
    [NotCopied]
    private bool _below;

    protected override void Update()
    {
        var below = timeradd.Instance is { timeLeft: < 0f };
        if (below && !_below)
        {
            Debug.Log("reklamTIMER__ENDDDD");
            Admanager.instance?.ShowFullScreenAd();
        }
        _below = below;
    }
}
