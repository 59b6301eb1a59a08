/*
 * Drives the stunt level menu through the running game: each test seeds stored keys, opens the
 * menu by its Stunt button and compares locks, pages, stars and the pulsing button with what those
 * keys should give. Open does the navigation and returns the live LevelSelectStunt, which Pages
 * and Pulses then read. Stored progress has to be set before Open, because the tests expect the
 * menu to show it as soon as it opens. Only the test that starts a level swaps the stunt scene for
 * an empty one.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class StuntLevelSelectTests
{
    private const string Select = "StuntLevelSelect";
    private static int Levels => StuntCourses.All.Count;

    /// <summary>
    /// Walks one new player's path in order: lock state, paging, refused starts, then a cancelled
    /// and an accepted dialog. The order matters, since the refused starts are proved by the level
    /// key still being absent, and the later Play click writes it.
    /// </summary>
    [Fact]
    public void AFirstRunOpensOnlyTheFirstLevelWhichPulsesAndAskedForStartsTheStuntScene()
    {
        using var game = new MenuGame(WithStuntStandIn());
        var select = Open(game);

        Assert.Equal((1, 1), (Keys.LevelNumStunt.Get(), select.temp));
        // Locks holds one padlock per level, active while the level is locked. With one level
        // open, index 0 is false and indexes 1 upwards are true.
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i >= 1), select.Locks.Select(l => l.ActiveSelf));
        Assert.Equal([true, false, false], Pages(select));
        Assert.True(Pulses(game, select, 0));
        // Pulses has just run many frames, so any other button that also pulsed could be caught
        // away from its rest scale here.
        Assert.All(select.LevelsButtons.Skip(1), b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        game.Click($"{Select}/Card/Page 1/Next page");
        game.Click($"{Select}/Card/Page 2/Next page");
        Assert.Equal([false, false, true], Pages(select));
        game.Click($"{Select}/Card/Page 3/Previous page");
        Assert.Equal([false, true, false], Pages(select));
        game.Click($"{Select}/Card/Page 2/Previous page");

        // A locked level's button and a start asked for it both do nothing.
        game.Click($"{Select}/Card/Page 1/Level 1");
        Assert.False(game.Shown($"{Select}/Select dialog"));
        // Goes past the dialog straight to the start call, so the lock has to be checked there as
        // well as on the button. The frame that follows gives a wrongly requested scene load the
        // chance to show itself.
        select.SelectLevelNow(1);
        game.Host.RunFrames(1);
        Assert.Equal((SceneTable.MainMenu.Name, false), (SceneManager.ActiveScene.Name, Keys.LevelIDStunt.Exists));

        game.Click($"{Select}/Card/Page 1/Level 0");
        // Buttons and keys count levels from 0 while the dialog title counts from 1, so Level 0
        // reads LEVEL 1.
        Assert.Equal(("LEVEL 1", StuntCourses.All[0].Title.ToUpperInvariant()), (game.Host.Ui.TextOf($"{Select}/Select dialog/Card/Title"), game.Host.Ui.TextOf($"{Select}/Select dialog/Card/Course")));
        game.Click($"{Select}/Select dialog/Card/Cancel");
        Assert.False(game.Shown($"{Select}/Select dialog"));
        game.Click($"{Select}/Card/Page 1/Level 0");
        Assert.True(game.Host.Ui.Click($"{Select}/Select dialog/Card/Play"));
        // The level index is stored by the click itself, before the next frame changes the scene,
        // so the stunt scene can read it while it is built. The -1 keeps a missing key from
        // passing as level 0.
        Assert.Equal(0, Keys.LevelIDStunt.Get(-1));
        game.Host.RunFrames(1);
        Assert.Equal(SceneTable.Stunt.Name, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Each row gives a stored count of open levels and the page expected, counted from 0, with
    /// five levels to a page. Stored 6 makes index 5 the newest, which is on page 1. Stored 10
    /// makes index 9 the newest, the last on its page, and the menu opens on page 0 instead. Counts
    /// of 15 and above also give page 0, as does -3, which is treated as 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 0)]
    [InlineData(11, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 0)]
    [InlineData(16, 0)]
    [InlineData(40, 0)]
    [InlineData(-3, 0)]
    public void TheNewestLevelsPageOpensButForAPagesLastLevelAndOnlyUnlockedLevelsCanBePicked(int stored, int page)
    {
        using var game = new MenuGame();
        Keys.LevelNumStunt.Set(stored);
        var select = Open(game);

        var unlocked = Math.Clamp(stored, 1, Levels);
        Assert.Equal(Enumerable.Range(0, Levels).Select(i => i >= unlocked), select.Locks.Select(l => l.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(p => p == page), Pages(select));
        Assert.True(Pulses(game, select, unlocked - 1));
        // A negative count is written back as 1, but one that is too large stays as stored: 40
        // still reads 40 although only the existing levels are unlocked. Both are logged.
        Assert.Equal(Math.Max(stored, 1), Keys.LevelNumStunt.Get());
        Assert.Equal(stored < 0 || stored > Levels, game.Log.Contains("stunt levels " + stored));

        // The index equal to the unlocked count is the first locked level. With everything
        // unlocked it lies one past the last button, and that must also be ignored without an
        // error in the log.
        select.SelectLevel(unlocked);
        Assert.False(select.selectDialog!.ActiveSelf);
        select.SelectLevel(unlocked - 1);
        Assert.True(select.selectDialog.ActiveSelf);
        Assert.Equal(unlocked - 1, select.tempID);
        Assert.DoesNotContain(game.Log.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Parking stars are all set to 3, so a menu reading the wrong keys would show three stars on
    /// every level. Stunt values outside 0 to 3, here 7 and -1, show no stars and are logged, and
    /// levels without a stored value show none either.
    /// </summary>
    [Fact]
    public void StarsComeFromTheStuntLevelsOwnKeysAndNeverFromTheParkingLevels()
    {
        using var game = new MenuGame();
        Keys.LevelNumStunt.Set(Levels + 1);
        for (var i = 0; i < Levels; i++)
        {
            Keys.Star(i).Set(3);
        }
        int[] stunt = [3, 2, 1, 7, -1, 2];
        for (var i = 0; i < stunt.Length; i++)
        {
            Keys.StarStunt(i).Set(stunt[i]);
        }
        var select = Open(game);

        // Counts the active star objects of each level across the three lists, which gives one
        // number from 0 to 3 per level.
        var shown = Enumerable.Range(0, Levels).Select(i => new[] { select.star1Level[i], select.star2Level[i], select.star3Level[i] }.Count(s => s.ActiveSelf));
        Assert.Equal([3, 2, 1, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0], shown);
        Assert.True(game.Log.Contains("Stored stunt stars 7 for level 3 are not 0 to 3"));
        Assert.True(game.Log.Contains("Stored stunt stars -1 for level 4 are not 0 to 3"));
        Assert.All(Enumerable.Range(0, Levels), i => Assert.Equal(3, Keys.Star(i).Get()));
    }

    /// <summary>The game's scenes with an empty stand-in for the stunt scene, so a started level's load can be seen.</summary>
    private static BuildList WithStuntStandIn()
    {
        var scenes = new BuildList();
        // The real stunt entry is left out first, so that its build index and name can be given to
        // the empty scene without a second entry for the same index.
        foreach (var entry in GameScenes.Create().Entries.Where(e => e.Index != SceneTable.Stunt.BuildIndex))
        {
            scenes.Add(entry.Index, entry.Name, entry.Build);
        }
        return scenes.Add(SceneTable.Stunt.BuildIndex, SceneTable.Stunt.Name, _ => { });
    }

    private static LevelSelectStunt Open(MenuGame game)
    {
        game.Open();
        game.Click("Entrance/Modes/Stunt");
        Assert.True(game.Shown(Select));
        game.Host.RunFrames(1);
        return game.Menu.StuntLevelSelect!.GetComponent<LevelSelectStunt>()!;
    }

    private static bool[] Pages(LevelSelectStunt select) => [select.panel1!.ActiveSelf, select.panel2!.ActiveSelf, select.panel3!.ActiveSelf];

    /// <summary>Whether button <paramref name="level"/> grows past its rest size and comes back to it within two pulses.</summary>
    private static bool Pulses(MenuGame game, LevelSelectStunt select, int level)
    {
        // Samples the scale every second frame, 120 frames in all. The minimum is searched only
        // from the first peak onwards, so the button has to shrink again after growing: one that
        // grows and stays at 1.1 fails.
        var scales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            game.Host.RunFrames(2);
            scales.Add(select.LevelsButtons[level].Transform.LocalScale.X);
        }
        var peak = scales.IndexOf(scales.Max());
        return scales[peak] > 1.08f && scales.Skip(peak).Min() < 1.02f;
    }
}
