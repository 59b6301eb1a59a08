using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.Rewards;

/// <summary>
/// The daily reward calendar: a list of days, one claim per calendar day by the device's local date, the next day
/// of the list each time (a missed day keeps the streak; after the last day it starts again at day 1). It keeps its
/// own claim data in the settings store and raises <see cref="onClaimPrize"/> with the claimed day number; what a
/// prize pays is up to whoever listens.
/// </summary>
public sealed class RewardCalendar : Behaviour
{
    public const string LastClaimDateKey = "RewardCalendar.LastClaimDate";
    public const string LastClaimDayKey = "RewardCalendar.LastClaimDay";
    private const string DateFormat = "yyyy-MM-dd";

    public static RewardCalendar? instance => Instance<RewardCalendar>.Get();

    public List<RewardEntry> rewards = [];

    /// <summary>The window the calendar draws into (scene data); <see cref="RewardCalendarWindow"/> reads the state.</summary>
    public RewardCalendarWindow? window;

    public event Action<int>? onClaimPrize;

    /// <summary>The day number of the last claim (0 before the first), kept between 0 and the last day.</summary>
    public int LastClaimedDay => ReadLastDay();

    /// <summary>The local date of the last claim; null before the first.</summary>
    public DateOnly? LastClaimDate => ReadLastDate();

    public DateOnly Today => DeviceCalendar.Of(World).Today;

    /// <summary>The day the next claim pays.</summary>
    public int DueDay => rewards.Count == 0 ? 0 : LastClaimedDay % rewards.Count + 1;

    /// <summary>Whether today's prize is still to claim: never twice on one date, never before the last claim's date.</summary>
    public bool CanClaim => rewards.Count > 0 && (LastClaimDate is not { } last || Today > last);

    /// <summary>The reward entry of a day number, from 1; a number outside the list gives the nearest day.</summary>
    public RewardEntry GetReward(int day) => rewards[Math.Clamp(day, 1, rewards.Count) - 1];

    /// <summary>The claim button: pays today's day once, or says in the log why not.</summary>
    public void ClaimPrize()
    {
        if (!CanClaim)
        {
            Debug.Log(LastClaimDate is { } last && last > Today
                ? $"The last daily reward was claimed on {last.ToString(DateFormat, CultureInfo.InvariantCulture)}, after today ({Today.ToString(DateFormat, CultureInfo.InvariantCulture)}): the clock went back, so nothing is paid."
                : "Today's daily reward has already been claimed.");
            return;
        }
        var day = DueDay;
        Settings.SetString(LastClaimDateKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
        Settings.SetInt(LastClaimDayKey, day);
        Debug.Log("Daily reward day " + day + " claimed.");
        onClaimPrize?.Invoke(day);
        window?.Refresh();
    }

    private int ReadLastDay()
    {
        var day = Settings.GetInt(LastClaimDayKey, 0);
        if (day >= 0 && day <= rewards.Count)
        {
            return day;
        }
        Debug.Log($"The stored daily reward day {day} is not one of the {rewards.Count} days; the calendar starts again at day 1.");
        Settings.SetInt(LastClaimDayKey, 0);
        return 0;
    }

    private DateOnly? ReadLastDate()
    {
        if (!Settings.HasKey(LastClaimDateKey))
        {
            return null;
        }
        var stored = Settings.GetString(LastClaimDateKey);
        if (DateOnly.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return date;
        }
        // Unreadable: count it as claimed today, so a damaged store never pays a day twice.
        Debug.Log($"The stored daily reward date \"{stored}\" cannot be read; today counts as claimed.");
        Settings.SetString(LastClaimDateKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
        return Today;
    }
}
