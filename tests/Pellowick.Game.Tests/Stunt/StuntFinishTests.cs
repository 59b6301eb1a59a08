/*
 * Drives stunt courses to the finish and checks what is stored, paid and shown. Crossing the line
 * saves level, unlocks and stars at once, while the tests run another 2.6 seconds before they look
 * at the coins and the finish panel. Levels are stored from 0 but shown from 1. Stunt stars have
 * keys apart from the parking stars.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class StuntFinishTests
{
    [Fact]
    public void FinishingTheNewestLevelUnlocksTheNextPaysByLivesAndKeepsTheParkingStars()
    {
        using var game = new StuntGame();
        // A parking star under the same level number, set to a value other than the 3 earned
        // below, would reveal a mix-up of the two keys.
        Keys.Star(1).Set(1);
        Keys.PlayerCoins.Set(100);
        game.Start(level: 1, unlocked: 2);

        Assert.True(game.DriveUntil(() => game.Car.isFinishTiggered));
        Assert.Equal((2, 3), (Keys.LevelIDStunt.Get(), Keys.LevelNumStunt.Get()));
        Assert.Equal(3, Keys.StarStunt(1).Get());
        Assert.Equal(1, Keys.Star(1).Get());
        Assert.Equal(0, Keys.StarStunt(2).Get());
        Assert.All(game.Loader.SuccesLevelStar, s => Assert.True(s.ActiveSelf));

        game.Host.RunSeconds(2.6f);
        var session = Zarvo_GameplayHandler.Instance!;
        Assert.True(game.Shown(session.GameFinish));
        // With all three stars the pay is 750 times the level number, so index 1, shown as level
        // 2, pays 1500.
        Assert.Equal(100 + 1500, Keys.PlayerCoins.Get());
        Assert.Equal("Level Coin : 1500", game.Loader.FinishStuntScoreText!.Value);
        Assert.Equal("Total : 1600", game.Loader.TotalStuntCoinsText!.Value);
        Assert.Equal("Level : 2 Completed !", Zarvo_MenuHandlerGameplay.Instance!.finishstuntlevelname!.Value);
        Assert.True(game.Loader.finishCam!.Enabled);
        // The finish camera takes over, so the main one has to be off.
        Assert.False(GameObject.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!.Enabled);
        Assert.True(game.Car.Rigid!.IsKinematic);
    }

    [Fact]
    public void ReplayingAnOlderLevelAfterAFallPaysTwoStarsAndUnlocksNothing()
    {
        using var game = new StuntGame();
        Keys.Star(0).Set(3);
        game.Start(level: 0, unlocked: 5);

        Assert.True(game.DriveUntil(() => game.CheckPoints.activeCheckpointindex == 1));
        game.DropInTheWater();
        Assert.True(game.DriveUntil(() => game.Car.isFinishTiggered));
        game.Host.RunSeconds(2.6f);

        // The level played was below the newest unlocked one, so neither number moves.
        Assert.Equal((0, 5), (Keys.LevelIDStunt.Get(), Keys.LevelNumStunt.Get()));
        Assert.Equal(2, Keys.StarStunt(0).Get());
        Assert.Equal(3, Keys.Star(0).Get());
        // One fall costs a star, and two stars on the first level pay 450.
        Assert.Equal(450, Keys.PlayerCoins.Get());
        Assert.Equal([true, true, false], game.Loader.SuccesLevelStar.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void PastTheLastCourseTheLevelsGoOnCountingOnTheLastCourse()
    {
        using var game = new StuntGame();
        var courses = StuntCourses.All.Count;
        // One past the last index: with 15 courses this is level index 15, played on course 14.
        game.Start(level: courses, unlocked: courses + 1);

        Assert.Equal(courses - 1, game.Loader.ShownLevel);
        Assert.True(game.DriveUntil(() => game.Car.isFinishTiggered));
        game.Host.RunSeconds(2.6f);

        Assert.Equal((courses + 1, courses + 2), (Keys.LevelIDStunt.Get(), Keys.LevelNumStunt.Get()));
        // Stars go under the level number, not the course shown, so the entry of the last real
        // course stays at 0.
        Assert.Equal(3, Keys.StarStunt(courses).Get());
        Assert.Equal(0, Keys.StarStunt(courses - 1).Get());
        Assert.Equal(750 * (courses + 1), Keys.PlayerCoins.Get());
        Assert.Equal($"Level : {courses + 1} Completed !", Zarvo_MenuHandlerGameplay.Instance!.finishstuntlevelname!.Value);
    }
}
