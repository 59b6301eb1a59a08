using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>Reports the coin balance when the game quits, wherever it is, and the free-coins button's presses.</summary>
public sealed class CoinTrackEvent : Behaviour
{
    protected override void OnApplicationQuit() =>
        AnalyticsService.Of(World).CustomEvent("PlayerCoins", new Dictionary<string, object>
        {
            ["playercoinsss"] = Keys.PlayerCoins.Get(),
            ["PlayerSessionTime"] = Time.RealTimeSinceStartup,
        });

    public void OnClick() =>
        AnalyticsService.Of(World).CustomEvent("Free10000button", new Dictionary<string, object>
        {
            ["SkipAnimPassLevel"] = Time.TimeSinceLevelLoad,
        });
}
