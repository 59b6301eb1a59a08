using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class RunEndPanelTests
{
    [Fact]
    public void TheCardsThatEndARunLeaveTheAdvertBannersClear()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() }, ads: new AdNetwork(new AdNetworkSettings()));
        Assert.True(host.LoadScene(SceneTable.TownHighway.Name));
        new GameObject("Admanager").AddComponent<Admanager>();
        host.RunFrames(1);
        // A crash, a fall and a flat battery each bring the medium banner up beside their card.
        Admanager.instance!.LoadMiddleBanner();
        Assert.True(host.RunUntil(() => host.Ui.Find("Banner TopLeft") is not null && host.Ui.Find("Banner TopRight") is not null, 5f));
        Rect[] banners = [Rect(host.Ui.Find("Banner TopLeft")!), Rect(host.Ui.Find("Banner TopRight")!)];
        var panels = Behaviour.FindObjectOfType<Zarvo_GameOverPanel>()!.Transform.Parent!;

        foreach (var name in (string[])[Tags.TimeOutPanel, Tags.CarDownPanel, "Game over/Game over panel", Tags.BatteryOutPanel])
        {
            var card = panels.Find(name)!.GameObject;
            card.SetActive(true);
            host.RunFrames(1);
            var r = Rect(card);
            foreach (var banner in banners)
            {
                var apart = r.Max.X <= banner.Min.X || r.Min.X >= banner.Max.X || r.Max.Y <= banner.Min.Y || r.Min.Y >= banner.Max.Y;
                Assert.True(apart, $"{name} {r} overlaps the banner {banner}");
            }
            card.SetActive(false);
        }

        static Rect Rect(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;
    }
}
