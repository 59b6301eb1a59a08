/*
 * Checks the parking level select against stored progress: locks, stars, best times, the pulsing
 * newest level, paging and odd stored values. A test writes Keys first and then calls
 * OpenLevelSelect, which goes through the main menu as a player would and returns the live
 * LevelSelect. The order matters, as the select shows what was stored when it opened. PageOf is
 * checked on its own, without a scene.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class LevelSelectTests
{
    [Fact]
    public void UnlockedLevelsShowStarsAndTimesTheNewestPulsesAndALockedOneCannotBePicked()
    {
        using var game = new ParkingGame();
        Keys.LevelNum.Set(4);
        // Level 1 is stored so that the attempt on locked level 10 can be seen to leave it alone.
        Keys.LevelID.Set(1);
        (int Stars, float Minutes, float Seconds)[] done = [(3, 1f, 5.5f), (2, 0f, 41.9f), (1, 0f, 7f)];
        for (var i = 0; i < done.Length; i++)
        {
            Keys.Star(i).Set(done[i].Stars);
            Keys.Minutes(i).Set(done[i].Minutes);
            Keys.Seconds(i).Set(done[i].Seconds);
        }
        var select = OpenLevelSelect(game);

        Assert.Equal(4, select.temp);
        for (var i = 0; i < select.LevelsButtons.Length; i++)
        {
            // Four unlocked levels are 0 to 3, so locks start at index 4. Level 3 is unlocked but
            // not yet passed, which is why best times show only below 3.
            Assert.Equal(i >= 4, select.Locks[i].ActiveSelf);
            Assert.Equal(i < 3, select.LevelsButtons[i].Transform.Find("BestTime")!.GameObject.ActiveSelf);
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), select.LevelsButtons[i].Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
            var stars = i < done.Length ? done[i].Stars : 0;
            Assert.Equal([stars >= 1, stars >= 2, stars >= 3], [select.star1Level[i].ActiveSelf, select.star2Level[i].ActiveSelf, select.star3Level[i].ActiveSelf]);
        }
        // Seconds lose their fraction and are not rounded: 41.9 reads 00:41. Level 3 has no stored
        // time and reads 00:00, though its time is hidden.
        Assert.Equal(["01:05", "00:41", "00:07", "00:00"], Enumerable.Range(0, 4).Select(BestTimeOf(select)));
        var grey = Colour.FromBytes(128, 128, 128, 162);
        Assert.All(select.LevelsButtons.Take(3), b => Assert.Equal(grey, b.GetComponent<Image>()!.Colour));
        Assert.Equal(Colour.FromBytes(0, 255, 0, 255), select.LevelsButtons[3].GetComponent<Image>()!.Colour);
        Assert.True(select.panel[0].ActiveSelf);

        // Thirty samples, two frames apart and rounded to two decimals, must give more than five
        // sizes for a pulse to count. A passed level has to stay at scale one.
        var sizes = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            game.Host.RunFrames(2);
            sizes.Add(MathF.Round(select.LevelsButtons[3].Transform.LocalScale.X, 2));
        }
        Assert.True(sizes.Count > 5 && sizes.Max() > 1.05f, "the newest level pulses");
        Assert.Equal(Vector3.One, select.LevelsButtons[2].Transform.LocalScale);

        var play = select.GetComponent<Button>()!;
        select.LevelsButtons[10].GetComponent<Button>()!.Select();
        // SelectLevel is called directly, so the refusal must come from the method itself and not
        // only from a lock covering the button.
        select.SelectLevel(10);
        Assert.Equal(1, Keys.LevelID.Get());
        Assert.False(play.Interactable);

        Assert.True(game.Host.Ui.Click("Level select/Card/Page 1/Level 2"));
        // Read before the next frame, because picking an unlocked level loads the parking scene
        // without a click on play.
        Assert.True(play.Interactable);
        game.Host.RunFrames(1);
        Assert.Equal(SceneTable.Parking.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(2, Keys.LevelID.Get());
    }

    /// <summary>
    /// From 0 upwards the cases fit (unlocked + 1) / 50 in whole numbers, held at 8: 48 gives 49 /
    /// 50 = 0, 49 gives 1, 398 gives 7 and 399 gives 8. The first page thus ends one level earlier
    /// than the step of 50 suggests. A count of -1 gives page -1.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(48, 0)]
    [InlineData(49, 1)]
    [InlineData(98, 1)]
    [InlineData(99, 2)]
    [InlineData(349, 7)]
    [InlineData(398, 7)]
    [InlineData(399, 8)]
    [InlineData(5000, 8)]
    public void ThePageShownHoldsTheNewestLevel(int unlocked, int page) => Assert.Equal(page, LevelSelect.PageOf(unlocked));

    /// <summary>
    /// PageOf gives 1 for 49 and 2 for 99, but the select has a single panel, so the page must be
    /// limited to the panels that exist before it is used as an index.
    /// </summary>
    [Theory]
    [InlineData(34)]
    [InlineData(49)]
    [InlineData(99)]
    public void ACountPastTheLastPageOpensTheLastPageThereIs(int unlocked)
    {
        using var game = new ParkingGame();
        Keys.LevelNum.Set(unlocked);
        var select = OpenLevelSelect(game);
        Assert.True(Assert.Single(select.panel).ActiveSelf);
    }

    [Fact]
    public void ImpossibleStoredValuesAreReadSoundlyLoggedAndNeverCrashTheSelectOrTheLevel()
    {
        using var game = new ParkingGame();
        Keys.LevelNum.Set(-5);
        Keys.LevelID.Set(999);
        Keys.Star(0).Set(7);
        Keys.Star(1).Set(-2);
        Keys.Minutes(0).Set(float.NaN);
        Keys.Seconds(0).Set(-3f);
        Keys.Minutes(1).Set(float.PositiveInfinity);
        var select = OpenLevelSelect(game);
        var log = game.Host.World.Log;

        // A count of -5 becomes 1, which leaves level 0 open and locks level 1.
        Assert.Equal(1, Keys.LevelNum.Get());
        Assert.True(log.Contains("Stored unlocked parking levels -5 is not a count"));
        Assert.True(log.Contains("Stored stars 7 for level 0 are not 0 to 3"));
        Assert.True(log.Contains("is not a time; reading it as 0"));
        // Stars out of range count as none: 7 is not cut down to 3, and -2 shows none either.
        Assert.False(select.star1Level[0].ActiveSelf);
        Assert.False(select.star1Level[1].ActiveSelf);
        // NaN minutes and -3 seconds are both replaced by 0, so the text stays a valid time.
        Assert.Equal("00:00", BestTimeOf(select)(0));
        Assert.False(select.Locks[0].ActiveSelf);
        Assert.True(select.Locks[1].ActiveSelf);

        // The unlocked count now exceeds the levels there are, while the level stored is still
        // 999. Starting has to fall back to the last level and store that index.
        Keys.LevelNum.Set(ParkingLevels.All.Count + 7);
        game.StartParking();
        var last = ParkingLevels.All.Count - 1;
        Assert.Equal(last, Keys.LevelID.Get());
        Assert.Equal($"Level : {last}", game.Host.Ui.TextOf("HUD/Level chip/Level"));
        Assert.True(log.Contains($"Stored parking level 999 is not one of the {ParkingLevels.All.Count} levels"));
        Assert.NotNull(game.Manager);

        // Below the range the fallback is the first level, not the last.
        Keys.LevelID.Set(-3);
        game.StartParking();
        Assert.Equal(0, Keys.LevelID.Get());
        Assert.DoesNotContain(log.Recent, l => l.Level == LogLevel.Error);

        Assert.True(game.Host.LoadScene(SceneTable.MainMenu.Name));
        game.Host.RunFrames(1);
        Assert.True(game.Host.Ui.Click("Entrance/Modes/Parking"));
        game.Host.RunFrames(2);
        // With more levels unlocked than exist there is no next locked one, so the last button
        // takes the green of the newest level.
        Assert.Equal(0, LevelSelect.instance!.Locks.Count(l => l.ActiveSelf));
        Assert.Equal(Colour.FromBytes(0, 255, 0, 255), LevelSelect.instance.LevelsButtons[^1].GetComponent<Image>()!.Colour);
    }

    /// <summary>
    /// Keys must be set before this call. The frames let the menu start before the click and the
    /// select fill its buttons before it is read.
    /// </summary>
    private static LevelSelect OpenLevelSelect(ParkingGame game)
    {
        Assert.True(game.Host.LoadScene(SceneTable.MainMenu.Name));
        game.Host.RunFrames(1);
        Assert.True(game.Host.Ui.Click("Entrance/Modes/Parking"));
        game.Host.RunFrames(2);
        return LevelSelect.instance!;
    }

    /// <summary>
    /// Passing true includes inactive objects, which is needed because the time of an unpassed
    /// level is hidden.
    /// </summary>
    private static Func<int, string> BestTimeOf(LevelSelect select) =>
        i => select.LevelsButtons[i].Transform.Find("BestTime")!.GameObject.GetComponentInChildren<Text>(true)!.Value;
}
