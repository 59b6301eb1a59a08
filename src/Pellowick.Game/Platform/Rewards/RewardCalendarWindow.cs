using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Rewards;

/// <summary>
/// The calendar's window: one tile per day (the due day highlighted, claimed days ticked), the claim button and a
/// line saying when the next prize is due. It redraws when the date or the claim data change.
/// </summary>
public sealed class RewardCalendarWindow : Behaviour
{
    public RewardCalendar? calendar;
    public Image[] dayTiles = [];
    public Text[] dayStates = [];
    public Button? claimButton;
    public Text? claimLabel;
    public Text? nextPrize;
    public Colour dueColour;
    public Colour claimedColour;
    public Colour waitingColour;

    [NotCopied]
    private (DateOnly Today, int Day, DateOnly? Date)? _shown;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (calendar is not null && _shown != (calendar.Today, calendar.LastClaimedDay, calendar.LastClaimDate))
        {
            Refresh();
        }
    }

    public void Close() => GameObject.SetActive(false);

    public void Refresh()
    {
        if (calendar is null)
        {
            return;
        }
        var today = calendar.Today;
        var lastDay = calendar.LastClaimedDay;
        var lastDate = calendar.LastClaimDate;
        _shown = (today, lastDay, lastDate);
        var canClaim = calendar.CanClaim;
        var due = calendar.DueDay;
        // A new round starts once the last day is paid: its tiles stay ticked until the next claim.
        var ticked = lastDay;
        for (var i = 0; i < dayTiles.Length && i < dayStates.Length; i++)
        {
            var day = i + 1;
            var claimed = day <= ticked && !(canClaim && due == 1);
            dayTiles[i].Colour = day == due && !claimed ? dueColour : claimed ? claimedColour : waitingColour;
            dayStates[i].Value = claimed ? "\u2713 CLAIMED" : day == due ? (canClaim ? "TODAY" : "NEXT") : "";
        }
        claimButton?.Interactable = canClaim;
        var amount = due > 0 ? calendar.GetReward(due).reward : 0;
        claimLabel?.Value = canClaim ? "CLAIM " + amount.ToString("N0", CultureInfo.InvariantCulture) : "CLAIMED";
        nextPrize?.Value = canClaim
            ? $"Day {due} is ready: {amount.ToString("N0", CultureInfo.InvariantCulture)} coins."
            : $"Next prize: day {due}, {NextDate(today, lastDate)}.";
    }

    private static string NextDate(DateOnly today, DateOnly? lastDate)
    {
        var next = (lastDate ?? today).AddDays(1);
        return next == today.AddDays(1) ? "tomorrow" : "on " + next.ToString("d MMMM yyyy", CultureInfo.InvariantCulture);
    }
}
