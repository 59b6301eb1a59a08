/*
 * Checks the timed steps around a run: the delayed game over, the intro that holds back the HUD,
 * and moving on to the next stunt level. GameOver stops the run at once but shows its panel and
 * freezes time only two seconds later, and ContinueToGame can call that off in between. The tests
 * therefore step the host to just before and just after a limit and compare both sides.
 * GameOverWorld supplies the panel and returns the world unloaded, leaving the moment of Load to
 * the caller.
 */
using Pellowick.Engine;
using static Pellowick.Game.Session.Zarvo_GameplayHandler;

namespace Pellowick.Game.Tests;

public sealed class RunEndTests
{
    /// <summary>
    /// ContinueToGame is called in both cases. After 1.9 seconds it cancels the pending end; after
    /// 2.1 the end has already happened, so the panel, the title and the freeze remain although the
    /// run counts as started again.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void AGameOverCanBeCalledOffOnlyWithinItsTwoSeconds(float continueAfter, bool ended)
    {
        using var world = GameOverWorld();
        var died = 0;
        Zarvo_GameplayHandler.OnPlayerDied += () => died++;
        world.Load();
        var panel = Zarvo_GameOverPanel.Instance!;
        // A low charge, so that the 100 checked below can only come from ContinueToGame refilling
        // it.
        world.Player.totalEnergy = 12f;
        world.Player.totalCoins = 75;

        world.Session.GameOver(GameOverState.OutOfBattery);
        Assert.False(world.Session.gameStarted);
        world.Host.RunSeconds(continueAfter);
        world.Session.ContinueToGame();
        // Runs well past the two seconds, so an end that was not really cancelled would show up
        // here.
        world.Host.RunSeconds(3f);

        Assert.True(world.Session.gameStarted);
        Assert.Equal(100f, world.Player.totalEnergy);
        Assert.Equal(ended, panel.panel!.ActiveSelf);
        Assert.Equal(ended ? 1 : 0, died);
        Assert.Equal(ended ? "Out Of Battery" : "", panel.titleText!.Value);
        Assert.Equal(ended ? 0f : 1f, Time.TimeScale);
        Assert.Equal(ended, AudioListener.Pause);
    }

    [Theory]
    [InlineData(GameOverState.GameOver, "Game Over")]
    [InlineData(GameOverState.Win, "You Win")]
    public void TheGameOverPanelIsTitledByHowTheRunEnded(GameOverState state, string title)
    {
        using var world = GameOverWorld().Load();
        var panel = Zarvo_GameOverPanel.Instance!;
        world.Session.GameOver(state);
        // Just past the two-second delay; any earlier and the title and panel would not be set
        // yet.
        world.Host.RunSeconds(2.1f);
        Assert.Equal(title, panel.titleText!.Value);
        Assert.True(panel.panel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheIntroHidesTheHudForSixSecondsAndTheSkipShowsItAtOnce()
    {
        using var world = new SessionWorld(GameType.freeRoamMode).Load();
        world.Host.RunFrames(1);
        Assert.False(world.Hud.ActiveSelf);
        Assert.True(timeradd.Instance!.stop);
        // Together with the first frame this stops just short of six seconds, and the next 0.3
        // goes just past them. The level timer must stay stopped for the same span.
        world.Host.RunSeconds(5.8f);
        Assert.False(world.Hud.ActiveSelf);
        world.Host.RunSeconds(0.3f);
        Assert.True(world.Hud.ActiveSelf);
        Assert.False(timeradd.Instance!.stop);

        using var skipped = new SessionWorld(GameType.freeDrive, 3).Load();
        skipped.Host.RunFrames(30);
        skipped.Session.SkipIntro();
        Assert.True(skipped.Hud.ActiveSelf);
        Assert.False(skipped.Session.skipUIButton!.ActiveSelf);
        // Passes the moment when the intro would have ended by itself, to show that its ending
        // does not disturb a HUD already shown by the skip.
        skipped.Host.RunSeconds(7f);
        Assert.True(skipped.Hud.ActiveSelf);
    }

    /// <summary>
    /// With 5 stored as unlocked, level 4 stays where it is; with 6 it moves on to 5.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 4)]
    [InlineData(4, 6, 5)]
    public void StuntNextLevelMovesOnOnlyWhileALaterLevelIsUnlocked(int level, int unlocked, int next)
    {
        // Not loaded yet, so that both level keys are in place when the scene starts.
        using var world = new SessionWorld(GameType.stunt, 9, sceneName: "Stunt", configure: h => h.ControllerButtons = new GameObject("Buttons"));
        Keys.LevelIDStunt.Set(level);
        Keys.LevelNumStunt.Set(unlocked);
        world.Load();
        // Buttons, time and sound are all switched off first, so that the checks below prove
        // StuntNextLevel turns each of them back on.
        world.Session.ControllerButtons!.SetActive(false);
        Time.TimeScale = 0f;
        AudioListener.Volume = 0f;

        world.Session.StuntNextLevel();
        Assert.Equal(next, Keys.LevelIDStunt.Get());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(world.Session.ControllerButtons.ActiveSelf);
        Assert.Equal(1, world.Count("HideMiddleBanner"));
        // The scene change is checked a frame later than the call, and it must lead to the stunt
        // scene again.
        world.Host.RunFrames(1);
        Assert.Equal("Stunt", world.World.Scenes.ActiveScene.Name);
        Assert.Equal(2, Keys.SsStunt.Get());
    }

    /// <summary>
    /// The box starts hidden, so finding it active later means the game over showed it.
    /// </summary>
    private static SessionWorld GameOverWorld() => new(GameType.freeDrive, 3, extra: _ =>
    {
        var canvas = Ui.Canvas("GameOver");
        var title = Ui.Label(canvas.Transform, "Title", UiPlacement.Top(0f, 0f, 600f, 100f), "");
        var box = Ui.Panel(canvas.Transform, "Panel", UiPlacement.Centre(0f, 0f, 600f, 400f), Colour.Black);
        box.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<Zarvo_GameOverPanel>(p =>
        {
            p.titleText = title;
            p.panel = box.GameObject;
        });
    });
}
