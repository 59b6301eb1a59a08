/*
 * Runs the ads demo scene from the game's real build list and presses each of its buttons through
 * the UI, in the order the canvas returns them. All presses share one network and one manager
 * state, so a button may act on what an earlier one loaded or changed. After the loop the network
 * must be offline and no log line may mention an exception.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class AdsDemoSceneTests
{
    [Fact]
    public void EveryButtonOfTheDemoWorksThroughTheUi()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        Assert.True(host.LoadScene(SceneTable.AdsDemo.Name));
        host.RunSeconds(2f);
        var network = AdNetwork.Of(host.World);
        var buttons = host.World.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "AdsDemoCanvas").GetComponentsInChildren<Button>();
        Assert.Equal(18, buttons.Count);

        foreach (var button in buttons)
        {
            Assert.True(host.Ui.Click(button.Name), button.Name);
            // Gives a load time to finish, and an advert that has opened time to offer its Close
            // button, which is clicked straight afterwards.
            host.RunSeconds(2f);
            // An open advert takes the touches meant for the canvas, so it has to be closed before
            // the next button can be pressed.
            if (network.FullScreen is { } shown)
            {
                Assert.True(host.Ui.Click("AdvertOverlay/FullScreenAdvert/Close"), button.Name);
                host.RunFrames(1);
                Assert.False(network.IsFullScreenAdvertShowing);
            }
        }

        Assert.True(network.Settings.Offline);
        Assert.DoesNotContain(host.World.Log.Recent, l => l.Text.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains("Network: offline", host.Ui.TextOf("AdsDemoCanvas/Status"), StringComparison.Ordinal);
    }
}
