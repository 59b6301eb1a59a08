/*
 * Plays one stunt run from end to end through the menus: choose a course, drive it, fall once,
 * finish, return and look at the level page again. Buttons are clicked by their path in the object
 * tree, so renaming one breaks the test. Frames are run after clicks that open a page or scene,
 * before its objects are used.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class StuntFromTheMenuTests
{
    private const string Select = "StuntLevelSelect";

    [Fact]
    public void APlayerPicksACourseFallsInTheWaterFinishesAndFindsTheNextOneUnlocked()
    {
        using var game = new MenuGame();
        game.Open();
        game.Click("Entrance/Modes/Stunt");
        game.Host.RunFrames(1);
        game.Click($"{Select}/Card/Page 1/Level 0");
        game.Click($"{Select}/Select dialog/Card/Play");
        game.Host.RunFrames(1);
        Assert.Equal(SceneTable.Stunt.Name, SceneManager.ActiveScene.Name);

        // The starting balance is read here so that the pay can be checked as a difference.
        var coins = Keys.PlayerCoins.Get();
        Zarvo_GameplayHandler.Instance!.SkipIntroStunt();
        var car = CarPhysicsController.instance!;
        // Device input would otherwise compete with the scripted driver.
        car.readDeviceInput = false;
        var driver = new StuntDriver(new CourseLayout(StuntCourses.All[0]));
        // Steps driver and game one frame at a time for at most 120 game seconds, then reports
        // whether the condition holds.
        bool Drive(Func<bool> done)
        {
            for (var t = 0f; t < 120f && !done(); t += HeadlessHost.FrameTime)
            {
                driver.Step(car);
                game.Host.RunFrames(1);
            }
            return done();
        }

        Assert.True(Drive(() => StuntCheckPointManager.instance!.activeCheckpointindex == 1));
        var body = car.Rigid!;
        // Thirty to the side clears the deck, and height 2 is below the decks, which stand at
        // least 5 above the water.
        body.Position = new Vector3(body.Position.X + 30f, 2f, body.Position.Z);
        Assert.True(game.Host.RunUntil(() => LevelStuntLoader.instance!.StuntPlayerLive == 1, 2f));
        Assert.True(Drive(() => car.isFinishTiggered));
        game.Host.RunSeconds(2.6f);
        // The fall leaves two stars, which pay 450 on the first level.
        Assert.Equal(coins + 450, Keys.PlayerCoins.Get());
        game.Click("Finish panel/Card/Main menu");
        game.Host.RunFrames(2);

        Assert.Equal(SceneTable.MainMenu.Name, SceneManager.ActiveScene.Name);
        // The second menu visit of a run asks for a rating first.
        game.Click("Rating/Window/Card/Not now");
        game.Click("Entrance/Modes/Stunt");
        game.Host.RunFrames(1);
        var select = game.Menu.StuntLevelSelect!.GetComponent<LevelSelectStunt>()!;
        Assert.Equal((1, 2), (Keys.LevelIDStunt.Get(), Keys.LevelNumStunt.Get()));
        // Index 1 is the second course, now open; the third must still be locked.
        Assert.False(select.Locks[1].ActiveSelf);
        Assert.True(select.Locks[2].ActiveSelf);
        Assert.Equal([true, true, false], new[] { select.star1Level[0], select.star2Level[0], select.star3Level[0] }.Select(s => s.ActiveSelf));
    }
}
