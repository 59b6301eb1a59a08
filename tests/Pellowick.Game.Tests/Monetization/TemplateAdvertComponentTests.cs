/*
 * Checks two advert components in a temporary host: a panel that counts down from six and hides
 * itself, and a free-coins button that hides when it cannot be used. Their fields are filled in
 * the AddComponent callback, then simulated time runs and the tests read the label text and active
 * states.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class TemplateAdvertComponentTests
{
    [Fact]
    public void TheCountdownPanelOpensAtSixHidesAboutSixSecondsLaterAndRestartsWhenReopened()
    {
        using var host = GameHost.Temporary();
        var canvas = Ui.Canvas();
        var content = Ui.Element(canvas.Transform, "Content", UiPlacement.Centre(0f, 0f, 600f, 300f)).GameObject;
        var label = Ui.Label(content.Transform, "Counter", UiPlacement.Fill, "");
        content.SetActive(false);
        var panel = new GameObject(host.World, "WatchToContinue").AddComponent<Zarvo_ADMOBWatchVideoToContinue>(p =>
        {
            p.content = content;
            p.counterText = label;
        });

        panel.ShowContent();
        Assert.Equal(("6", true), (label.Value, content.ActiveSelf));
        // After 2.5 s there are 3.5 s left, shown as 3 because the label drops the fraction.
        host.RunSeconds(2.5f);
        Assert.Equal("3", label.Value);
        // Reopening must start a full count again. Without that the panel would close 3.5 s later
        // and not still be open after 5.9 s.
        panel.ShowContent();
        Assert.Equal("6", label.Value);
        host.RunSeconds(5.9f);
        Assert.True(content.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.Equal(("0", false), (label.Value, content.ActiveSelf));
    }

    /// <summary>
    /// The button needs both the switch and a connection, so either one missing hides it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void TheEngineAdsFreeCoinsButtonStaysOnlyWhenSwitchedOnAndOnline(bool switchedOn, bool offline, bool visible)
    {
        using var host = GameHost.Temporary(ads: new AdNetwork(new AdNetworkSettings { Offline = offline }));
        var button = new GameObject(host.World, "FreeCoins").AddComponent<Zarvo_PlumeAdsFreeCoins>(b => b.engineAdsFreeCoins = switchedOn);
        host.RunFrames(1);
        Assert.Equal(visible, button.GameObject.ActiveSelf);
    }
}
