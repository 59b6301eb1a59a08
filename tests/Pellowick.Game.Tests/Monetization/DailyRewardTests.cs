/*
 * Tests the daily reward calendar and its timed reward in the real menu, on a clock that the test
 * moves by hand. FirstVisit installs the clock, loads the loading scene, writes the stored values
 * and then opens the menu, where the calendar appears by itself. Claims go through the button or
 * straight to ClaimPrize, and the result is read from the coin, reward total and day keys. After
 * moving the clock a test runs a frame, so that the calendar can notice the new date.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class DailyRewardTests
{
    private const string Calendar = "Daily rewards/Card";

    private static Button Claim => RewardCalendar.instance!.window!.claimButton!;

    /// <summary>The run's first menu visit, after the loading scene, on a clock the test holds; the calendar is open.</summary>
    private static MenuGame FirstVisit(TestClock clock, Action? stored = null)
    {
        var game = new MenuGame();
        // The clock is replaced before any scene loads, so no scene gets to see the machine's real
        // date.
        DeviceCalendar.Of(game.Host.World).Source = clock;
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        // Stored values are written after the loading scene has run and before the menu opens, so
        // the calendar starts from them.
        stored?.Invoke();
        game.Open();
        Assert.True(game.Host.RunUntil(() => game.Shown("Daily rewards"), 30f));
        return game;
    }

    [Fact]
    public void AClaimPaysTheDaysAmountOncePerLocalDayAndAClockMovedBackPaysNothing()
    {
        // 23:30 local time on 1 March.
        var clock = new TestClock(new DateTimeOffset(2026, 3, 1, 18, 30, 0, TimeSpan.Zero));
        using var game = FirstVisit(clock, () =>
        {
            Keys.PlayerCoins.Set(1000);
            Keys.MyRewardKey.Set(300);
        });
        Assert.Equal("CLAIM 100", game.Host.Ui.TextOf(Calendar + "/Claim"));

        game.Click(Calendar + "/Claim");
        Assert.False(Claim.Interactable);
        // Calls the claim directly, past the disabled button, to show that the calendar itself
        // refuses a second payment on the same day.
        RewardCalendar.instance!.ClaimPrize();
        Assert.Equal((1100, 400, 1), (Keys.PlayerCoins.Get(), Keys.MyRewardKey.Get(), Keys.DayOpen.Get()));
        Assert.Equal(1, SpreadsheetsExample.instance!._playerData.DayOpen);
        Assert.Equal("\u2713 CLAIMED", game.Host.Ui.TextOf(Calendar + "/Day 1/State"));
        Assert.Equal("Next prize: day 2, tomorrow.", game.Host.Ui.TextOf(Calendar + "/Next prize"));
        Assert.True(game.Log.Contains("already been claimed"));

        // Local midnight passes an hour later; UTC is still on 1 March.
        clock.Move(TimeSpan.FromHours(1));
        game.Host.RunFrames(1);
        Assert.Equal("TODAY", game.Host.Ui.TextOf(Calendar + "/Day 2/State"));
        game.Click(Calendar + "/Claim");
        // Day 2 pays 150: coins go from 1100 to 1250 and the reward total from 400 to 550.
        Assert.Equal((1250, 550, 2), (Keys.PlayerCoins.Get(), Keys.MyRewardKey.Get(), Keys.DayOpen.Get()));

        // The date is now 1 March again, before the last claim on 2 March, so nothing is due.
        clock.Move(TimeSpan.FromDays(-1));
        game.Host.RunFrames(1);
        Assert.False(Claim.Interactable);
        RewardCalendar.instance!.ClaimPrize();
        Assert.Equal(1250, Keys.PlayerCoins.Get());
        Assert.True(game.Log.Contains("the clock went back"));

        // Three days away: the streak goes on at day 3.
        clock.Move(TimeSpan.FromDays(4));
        game.Host.RunFrames(1);
        game.Click(Calendar + "/Claim");
        Assert.Equal((1450, 3), (Keys.PlayerCoins.Get(), Keys.DayOpen.Get()));
    }

    /// <summary>
    /// Closing the calendar must not use up the prize: the same day 1 amount is still paid when it
    /// is opened from the menu.
    /// </summary>
    [Fact]
    public void TheCalendarClosedUnclaimedOpensAgainFromTheMenu()
    {
        var clock = new TestClock(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        using var game = FirstVisit(clock, () => Keys.PlayerCoins.Set(0));
        game.Click(Calendar + "/Close");
        Assert.False(game.Shown("Daily rewards"));

        game.Click("Entrance/Side/Rewards");
        game.Click(Calendar + "/Claim");
        Assert.Equal((100, 1), (Keys.PlayerCoins.Get(), Keys.DayOpen.Get()));
    }

    /// <summary>
    /// Today is 1 March 2026. A last claim in the future or an unreadable date blocks payment but
    /// keeps the day count, so a last day of 4 leaves day 5 due. A last day outside the 7, such as
    /// 99 or -3, with a good earlier date starts again at day 1 and can be paid.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09", 2, false, 3, "the clock went back")]
    [InlineData("2026-02-27", 99, true, 1, "not one of the 7 days")]
    [InlineData("yesterday", 4, false, 5, "cannot be read")]
    [InlineData("2026-02-27", -3, true, 1, "not one of the 7 days")]
    public void DamagedClaimDataNeverPaysTwiceAndIsLogged(string lastDate, int lastDay, bool payable, int due, string logged)
    {
        var clock = new TestClock(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        using var game = FirstVisit(clock, () =>
        {
            Settings.SetString(RewardCalendar.LastClaimDateKey, lastDate);
            Settings.SetInt(RewardCalendar.LastClaimDayKey, lastDay);
            Keys.PlayerCoins.Set(0);
            Keys.MyRewardKey.Set(-500);
        });
        var calendar = RewardCalendar.instance!;
        Assert.Equal((payable, due, payable), (calendar.CanClaim, calendar.DueDay, Claim.Interactable));

        calendar.ClaimPrize();
        var paid = payable ? calendar.GetReward(due).reward : 0;
        Assert.Equal(paid, Keys.PlayerCoins.Get());
        // The total starts at -500. A payment counts from zero, giving 100 and not -400, while a
        // refused claim leaves the -500 untouched.
        Assert.Equal(payable ? paid : -500, Keys.MyRewardKey.Get());
        Assert.True(game.Log.Contains(logged), logged);
    }

    /// <summary>
    /// A bridge that was still listening from before it was switched off would hear the claim twice
    /// and pay 200 instead of 100.
    /// </summary>
    [Fact]
    public void TheBridgePaysOnceAfterBeingSwitchedOffAndOnAndTheTimerCountsAMinuteOfGameTime()
    {
        var clock = new TestClock(new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero));
        using var game = FirstVisit(clock, () => Keys.PlayerCoins.Set(0));
        var bridge = RewardCalendar.instance!.GetComponent<IntegrationTimedRewards>()!;
        bridge.Enabled = false;
        bridge.Enabled = true;
        game.Click(Calendar + "/Claim");
        Assert.Equal(100, Keys.PlayerCoins.Get());

        var timer = game.Host.Ui.Find(Calendar + "/Timed reward")!.GetComponent<RewardTimer>()!;
        Assert.Equal(("60", true), (game.Host.Ui.TextOf(Calendar + "/Timed reward/Seconds"), timer.isCountingDown));
        // With game time stopped, five seconds of frames must leave the timer at 60. Once the
        // scale is back at 1, it still runs after 59.5 seconds and has ended by 60.5.
        Time.TimeScale = 0f;
        game.Host.RunSeconds(5f);
        Assert.Equal(60, timer.timeRemaining);
        Time.TimeScale = 1f;
        game.Host.RunSeconds(59.5f);
        Assert.True(timer.isCountingDown);
        game.Host.RunSeconds(1f);
        Assert.False(timer.isCountingDown);
    }
}
