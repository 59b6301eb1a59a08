/*
 * Builds the daily reward calendar and its window, links the two and returns the window hidden.
 * Build creates the window's view first, then the calendar that pays out, then the card, whose
 * buttons call into both. BuildTiles lays out one tile per reward entry and hands the tile images
 * and state labels to the view in day order. BuildTimer adds the countdown chip, whose label goes
 * to a RewardTimer rather than to the view. The caller opens the calendar by activating the
 * returned object.
 */
using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The daily reward calendar of the main menu: the calendar with its payout, and its window: a week of tiles that
/// climb to a big last day, the claim button, when the next prize is due and the timed reward's countdown.
/// </summary>
internal static class MenuDailyRewards
{
    private const float CardWidth = 1560f;
    private const float CardHeight = 800f;
    private const float TileWidth = 176f;
    private const float LastTileWidth = 300f;
    private const float TileHeight = 330f;
    private const float TileGap = 18f;
    private const float TilesTop = -190f;
    private const int DayFont = 34;
    private const int AmountFont = 56;
    private const int LastAmountFont = 74;
    private const int StateFont = 26;

    private static readonly UiPlacement _card = UiPlacement.Centre(0f, -20f, CardWidth, CardHeight);
    private static readonly UiPlacement _close = UiPlacement.TopRight(-30f, -26f, 86f, 86f);
    private static readonly UiPlacement _claim = UiPlacement.Bottom(0f, 60f, 520f, 116f);
    private static readonly UiPlacement _next = UiPlacement.Bottom(0f, 196f, 1200f, 56f);
    private static readonly UiPlacement _timer = UiPlacement.BottomLeft(50f, 70f, 300f, 90f);
    /// <summary>
    /// Tiles are built in this colour and the view receives the same value as its waiting colour,
    /// so a tile already has a valid look before the view recolours it.
    /// </summary>
    private static readonly Colour _waiting = new(0.16f, 0.2f, 0.3f, 1f);
    private static readonly Colour _claimed = new(0.12f, 0.38f, 0.24f, 1f);

    /// <summary>The calendar, with its window under the canvas, closed until the menu opens it.</summary>
    public static GameObject Build(Transform canvas)
    {
        var window = Ui.Panel(canvas, "Daily rewards", UiPlacement.Fill, new Colour(0.02f, 0.03f, 0.07f, 0.65f));
        var view = window.GameObject.AddComponent<RewardCalendarWindow>(w =>
        {
            w.dueColour = MenuLook.Blue;
            w.claimedColour = _claimed;
            w.waitingColour = _waiting;
        });
        // The calendar gets an object of its own that is not placed under the window here, so
        // hiding the window does not deactivate the calendar or the timed rewards component beside
        // it.
        var calendarObject = new GameObject("Reward calendar");
        var calendar = calendarObject.AddComponent<RewardCalendar>(c =>
        {
            c.rewards = DailyPrizes.Entries();
            c.window = view;
        });
        calendarObject.AddComponent<IntegrationTimedRewards>();
        // The calendar and the view refer to each other. The view had to exist first to be given
        // to the calendar, so the link back can be made only now.
        view.calendar = calendar;

        var card = MenuLook.Card(window.Transform, "Card", _card).Transform;
        MenuLook.Title(card, "Title", -30f, "DAILY REWARDS", MenuLook.Gold);
        MenuLook.Line(card, "Subtitle", -118f, "Come back every day: each day pays more.", 34, MenuLook.Soft);
        MenuLook.Button(card, "Close", _close, "X", MenuLook.Red, view.Close);
        // The tiles are drawn from the list the calendar itself holds, so tile i and the
        // calendar's entry i are the same day.
        BuildTiles(card, calendar.rewards, view);
        var next = Ui.Label(card, "Next prize", _next, "", 36, colour: MenuLook.Soft);
        next.Shadow = true;
        view.nextPrize = next;
        var claim = MenuLook.Button(card, "Claim", _claim, "CLAIM", MenuLook.Green, calendar.ClaimPrize);
        view.claimButton = claim;
        view.claimLabel = claim.GetComponentInChildren<Text>();
        view.claimLabel!.FontSize = 50;
        BuildTimer(card);
        window.GameObject.SetActive(false);
        return window.GameObject;
    }

    private static void BuildTiles(Transform card, List<RewardEntry> days, RewardCalendarWindow view)
    {
        // Each day but the last takes a tile and a gap, and the wide last tile closes the row.
        // Seven entries give 6 * 194 + 300 = 1464, which leaves 48 on either side of the 1560
        // card; an eighth would make 1658 and overflow it.
        var width = (days.Count - 1) * (TileWidth + TileGap) + LastTileWidth;
        var x = -width / 2f;
        var tiles = new List<Image>();
        var states = new List<Text>();
        for (var i = 0; i < days.Count; i++)
        {
            var last = i == days.Count - 1;
            var tileWidth = last ? LastTileWidth : TileWidth;
            // The running x is the tile's left edge while the placement wants its centre, hence
            // the half width. With seven days the first centre is -732 + 88 = -644 and the last is
            // 432 + 150 = 582, ending at 732.
            var tile = Ui.Panel(card, "Day " + (i + 1), new UiPlacement(UiAnchor.Top, new Vector2(x + tileWidth / 2f, TilesTop), new Vector2(tileWidth, TileHeight)), _waiting, 24f);
            var day = Ui.Label(tile.Transform, "Day", UiPlacement.Top(0f, -16f, tileWidth, 50f), days[i].unit.ToUpperInvariant(), DayFont);
            day.Bold = true;
            // The big prize's coin and its larger amount each sit a little further apart, so neither covers the other.
            var coin = Ui.Panel(tile.Transform, "Coin", UiPlacement.Centre(0f, last ? 52f : 40f, last ? 90f : 76f, last ? 90f : 76f), MenuLook.Gold, last ? 45f : 38f);
            coin.RaycastTarget = false;
            // The invariant culture keeps the thousands comma on any system language, so 1500
            // reads 1,500. On the big tile this box reaches up to -36 + 40 = 4 and the coin comes
            // down to 52 - 45 = 7, so moving either one closes the gap.
            var amount = Ui.Label(tile.Transform, "Amount", UiPlacement.Centre(0f, last ? -36f : -50f, tileWidth, 80f), days[i].reward.ToString("N0", CultureInfo.InvariantCulture), last ? LastAmountFont : AmountFont, colour: Colour.White);
            amount.Bold = true;
            amount.Shadow = true;
            if (last)
            {
                var big = Ui.Label(tile.Transform, "Big prize", UiPlacement.Bottom(0f, 54f, tileWidth, 40f), "\u2605 BIG PRIZE \u2605", StateFont, colour: MenuLook.Gold);
                big.Bold = true;
            }
            var state = Ui.Label(tile.Transform, "State", UiPlacement.Bottom(0f, 16f, tileWidth, 44f), "", StateFont);
            state.Bold = true;
            tiles.Add(tile);
            states.Add(state);
            x += tileWidth + TileGap;
        }
        // Both arrays are filled in the same loop, so one index finds a day's tile and its state
        // label. An empty reward list gives two empty arrays.
        view.dayTiles = [.. tiles];
        view.dayStates = [.. states];
    }

    /// <summary>The timed reward's countdown chip; its label shows the starting value.</summary>
    private static void BuildTimer(Transform card)
    {
        var chip = Ui.Panel(card, "Timed reward", _timer, MenuLook.ChipColour, 20f);
        Ui.Label(chip.Transform, "Caption", UiPlacement.Left(20f, 0f, 170f, 80f), "BONUS IN", 26, TextAnchor.MiddleLeft, MenuLook.Soft);
        var label = Ui.Label(chip.Transform, "Seconds", UiPlacement.Right(-20f, 0f, 110f, 80f), "", 44, TextAnchor.MiddleRight, MenuLook.Gold);
        label.Bold = true;
        chip.GameObject.AddComponent<RewardTimer>(t => t.RewarTimer = label);
    }
}
