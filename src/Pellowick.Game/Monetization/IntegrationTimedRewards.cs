using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// Turns a claimed calendar day into coins: the day's amount into the balance and the running prize total, the day
/// into "DayOpen" and the telemetry row. Subscribed only while enabled, so one claim pays once.
/// </summary>
public sealed class IntegrationTimedRewards : Behaviour
{
    [NotCopied]
    private RewardCalendar? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = RewardCalendar.instance;
        _subscribed?.onClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        _subscribed?.onClaimPrize -= OnClaimPrizeDailyRewards;
        _subscribed = null;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        if (RewardCalendar.instance is not { } calendar)
        {
            return;
        }
        var entry = calendar.GetReward(day);
        Debug.Log(entry.unit);
        Debug.Log(entry.reward);
        // A damaged store's negative totals start again from nothing; they never take the prize away.
        var total = Keys.MyRewardKey.Get(0);
        if (total < 0)
        {
            Debug.Log($"The stored prize total {total} is below zero; it starts again from 0.");
            Keys.MyRewardKey.Set(0);
        }
        Keys.MyRewardKey.Add(entry.reward);
        var coins = Numbers.SaturatingAdd(Math.Max(0, Keys.PlayerCoins.Get()), entry.reward);
        Debug.Log(coins);
        Keys.PlayerCoins.Set(coins);
        Settings.Save();
        var telemetry = SpreadsheetsExample.instance;
        telemetry?._playerData.DayOpen = day;
        Keys.DayOpen.Set(day);
        telemetry?.UpdatePlayer(true);
    }
}
