using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class FreeDriveTests
{
    [Fact]
    public void TheTownCountsItsSessionSendsTheRowAndTheHudFollowsTheCar()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        Assert.True(host.LoadScene(RoadWorlds.Town.SceneName));
        host.RunFrames(2);
        Assert.Equal(1, Keys.SsTown.Get());
        Assert.Equal(1, SpreadsheetsExample.instance!._playerData.Session_Town);
        Assert.Contains(host.World.Log.Recent, l => l.Text == "Sen update or create");

        var session = Zarvo_GameplayHandler.Instance!;
        var menu = Zarvo_MenuHandlerGameplay.Instance!;
        Assert.Same(session.playerHandler, menu.playerHandler);
        session.SkipIntro();
        var player = session.playerHandler!;
        player.totalCoins = 75;
        player.totalEnergy = 40f;
        player.GetComponent<CarPhysicsController>()!.nitroAmount = 50f;
        host.RunSeconds(0.2f);
        Assert.Equal("75", menu.totalPointsLabel!.Value);
        Assert.Equal(0.4f, menu.totalEnergyBar!.Value, 2);
        Assert.Equal(0.5f, menu.nosBar!.Value, 1);
    }
}
