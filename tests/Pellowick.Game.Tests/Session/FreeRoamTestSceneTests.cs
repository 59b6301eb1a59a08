/*
 * Plays the free roam test scene from load to restart in one continuous run. The steps depend on
 * each other: the intro has to end before the HUD is up, the fall has to freeze the game before
 * Restart is clicked, and the restart has to replace the session and lift the freeze.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class FreeRoamTestSceneTests
{
    [Fact]
    public void ACarSpawnsWithItsDriverTheIntroHoldsTheHudAndTheFallZoneFreezesTheGame()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        // The driver choice is stored before the load because the car gets its driver while
        // spawning; index 4 must match the catalogue entry looked up below.
        Keys.CharSelected.Set(4);
        Assert.True(host.LoadScene(SceneTable.FreeRoamTest.Name));
        host.RunFrames(2);

        var session = Zarvo_GameplayHandler.Instance!;
        var car = session.newPlayerVehicle!;
        // Height is left out here and checked after the intro, when the car has had time to
        // settle.
        Assert.Contains(FreeRoamTestScene.SpawnPoints, p => p.X == car.Transform.Position.X && p.Z == car.Transform.Position.Z);
        Assert.Contains(car.Transform.Children, c => c.GameObject.Name == DriverCatalog.All[4].Name);
        Assert.Same(session.playerHandler, session.gameplayCanvas!.GetComponent<FreeRoamHud>()!.Player);
        Assert.False(session.gameplayCanvas.ActiveSelf);
        Assert.True(session.introCamera!.ActiveSelf);

        host.RunSeconds(6.2f);
        Assert.True(session.gameplayCanvas.ActiveSelf);
        Assert.False(session.introCamera.ActiveSelf);
        Assert.False(session.skipUIButton!.ActiveSelf);
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.2f);

        FreeRoamHud.DropOffTheEdge(session.playerHandler!.rigid!);
        Assert.True(host.RunUntil(() => Time.TimeScale == 0f, 6f));
        Assert.True(GameObject.FindWithTag("GOP_CarDown")!.ActiveInHierarchy);
        Assert.True(AudioListener.Pause);

        Assert.True(host.Ui.Click("GOP_CarDown/Restart"));
        host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        // A different instance shows that the scene was really loaded again, not just unfrozen.
        Assert.NotSame(session, Zarvo_GameplayHandler.Instance);
        Assert.Equal(2, Keys.FreeRoamPlays.Get());
    }
}
