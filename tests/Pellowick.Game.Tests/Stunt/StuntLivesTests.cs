/*
 * Plays stunt levels in a headless game and checks what falling in the water costs: a life, the
 * place the car comes back to and, with no lives left, the game over flow. The tests reach a
 * checkpoint by driving or by placing the car on it, drop the car, then read back the loader's
 * count, the hearts and the car's position. The game over test also closes its adverts itself,
 * because the panel and then the next level each wait for one.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class StuntLivesTests
{
    [Fact]
    public void FallsAtTheStartCostNoLifeAndLaterOnesCostOneEachWithTheHeartsFollowing()
    {
        using var game = new StuntGame().Start(level: 0, unlocked: 1);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(0, game.CheckPoints.activeCheckpointindex);
        // Checkpoint 0 is the start, where falls are free: the count still reads 2 after three of
        // them.
        for (var i = 0; i < 3; i++)
        {
            game.DropInTheWater();
        }
        Assert.Equal(2, game.Loader.StuntPlayerLive);
        Assert.True(Vector3.Distance(game.RespawnAt(0), game.Car.Transform.Position) < 1.5f);

        Assert.True(game.DriveUntil(() => game.CheckPoints.activeCheckpointindex == 1));
        Assert.False(game.CheckPoints.CheckPoint[1].ActiveSelf);
        Assert.True(game.CheckPoints.CheckPointFiveCurve[0].ActiveSelf);
        game.DropInTheWater();
        Assert.Equal(1, game.Loader.StuntPlayerLive);
        Assert.True(Vector3.Distance(game.RespawnAt(1), game.Car.Transform.Position) < 1.5f);
        // A count of 1 lights two hearts, so the count is the lives left beyond the one being
        // played. That is why a fall at 0 ends the game.
        Assert.Equal([true, true, false], game.Loader.LiveImages.Select(i => i.ActiveSelf));
        Assert.True(game.Logged("StuntPlayerLive: 1"));
    }

    [Fact]
    public void DrivingBackThroughAnEarlierCheckpointMakesItTheRespawnPointAgainWithoutItsSound()
    {
        // The test goes as far as index 4, so it needs a longer course. Levels count from 0 but
        // unlocked ones from 1, hence level + 1.
        var level = Enumerable.Range(0, StuntCourses.All.Count).First(i => new CourseLayout(StuntCourses.All[i]).Checkpoints.Count >= 4);
        using var game = new StuntGame().Start(level, unlocked: level + 1);
        var sound = game.Loader.CheckPoint!;
        bool Through(int k)
        {
            // Silenced first, so that IsPlaying afterwards can only come from this pass.
            sound.Stop();
            var body = game.Car.Rigid!;
            (body.Position, body.Velocity) = (game.RespawnAt(k), Vector3.Zero);
            // Body and transform are set to the same point, and with no speed the car stays there
            // for the frames that detect the checkpoint.
            game.Car.Transform.Position = body.Position;
            game.Host.RunFrames(3);
            Assert.Equal(k, game.CheckPoints.activeCheckpointindex);
            return sound.IsPlaying;
        }

        // The calls run left to right: 2 and 4 are new and sound, even with 3 skipped, while the
        // return to 2 is silent yet moves the active index back from 4.
        Assert.Equal([true, true, false], new[] { Through(2), Through(4), Through(2) });
        game.DropInTheWater();
        Assert.Equal(1, game.Loader.StuntPlayerLive);
        Assert.True(Vector3.Distance(game.RespawnAt(2), game.Car.Transform.Position) < 1.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void TheFallThatTakesTheLastLifeShowsTheGameOverBehindAnInterstitialAndFreezes(int lives)
    {
        using var game = new StuntGame(new AdNetwork()).Start(level: 0, unlocked: 1);
        Assert.True(game.DriveUntil(() => game.CheckPoints.activeCheckpointindex == 1));
        // Set only after the drive, just before the fall that matters; -4 shows that a count
        // already below zero ends the game as well.
        game.Loader.StuntPlayerLive = lives;

        game.DropInTheWater();
        Assert.NotNull(Admanager.instance!.bannerViewMiddle);
        var session = Zarvo_GameplayHandler.Instance!;
        Assert.False(game.Shown(session.gameOverStunt));

        // The panel stays hidden until the interstitial closes.
        game.CloseAdvert(FullScreenKind.Interstitial);
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Shown(session.gameOverStunt));
        Assert.False(session.ControllerButtons!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.All(game.Loader.LiveImages, i => Assert.False(i.ActiveSelf));
        Assert.True(game.Car.Rigid!.IsKinematic);
        if (lives == 0)
        {
            Assert.True(Vector3.Distance(game.RespawnAt(1), game.Car.Transform.Position) < 1.5f);
        }

        // The panel's skip offer is a rewarded advert that moves on to the next level, unlocking it.
        Assert.True(game.Host.Ui.Click("Game over panel/Card/Skip level"));
        game.CloseAdvert(FullScreenKind.Rewarded);
        game.Host.RunFrames(2);
        Assert.Equal((1, 2), (Keys.LevelIDStunt.Get(), Keys.LevelNumStunt.Get()));
        Assert.Equal(SceneTable.Stunt.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(1, LevelStuntLoader.instance!.ShownLevel);
    }
}
