/*
 * Runs a countdown as a chain of one-second Invoke calls: Begin schedules the first _tick, and
 * each _tick schedules the next until timeRemaining reaches zero.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>The timed reward's one-minute countdown: it shows its starting value and counts down in game time.</summary>
public sealed class RewardTimer : Behaviour
{
    public Text? RewarTimer;
    public int duration = 60;
    public int timeRemaining;
    public bool isCountingDown;

    protected override void Start() => Begin();

    public void Begin()
    {
        // A second Begin during a countdown would start a parallel _tick chain and drain
        // timeRemaining twice as fast.
        if (isCountingDown)
        {
            return;
        }
        isCountingDown = true;
        timeRemaining = duration;
        Invoke(nameof(_tick), 1f);
        RewarTimer?.Value = timeRemaining.ToString(CultureInfo.InvariantCulture);
    }

    public void _tick()
    {
        timeRemaining--;
        if (timeRemaining > 0)
        {
            Invoke(nameof(_tick), 1f);
        }
        else
        {
            isCountingDown = false;
        }
    }
}
