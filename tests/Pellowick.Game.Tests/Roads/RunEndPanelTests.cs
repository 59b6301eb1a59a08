/*
 * Checks on screen rectangles that the HUD and the cards shown at a run's end do not cover the
 * advert banners. WithBanners loads a real game scene, brings up both banners and hands their
 * rectangles back with the host, which the caller must dispose. The tests then measure their own
 * elements and pass them to AssertApart. The order of the banner array matters, because HUD
 * elements are checked against the second banner only.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class RunEndPanelTests
{
    [Fact]
    public void TheHighwayBestAndTheCardsThatEndARunLeaveTheAdvertBannersClear()
    {
        using var host = WithBanners(SceneTable.TownHighway.Name, out var banners);
        var panels = Behaviour.FindObjectOfType<Zarvo_GameOverPanel>()!.Transform.Parent!;
        // The slice drops the top left banner and keeps the top right one, since the HUD label
        // need not avoid the former.
        AssertApart("the best run", Rect(Behaviour.FindObjectOfType<HighwayHud>()!.bestLabel!.GameObject), banners[1..]);

        foreach (var name in (string[])[Tags.TimeOutPanel, Tags.CarDownPanel, "Game over/Game over panel", Tags.BatteryOutPanel])
        {
            var card = panels.Find(name)!.GameObject;
            // Each card is shown by itself, given a frame before it is measured, and hidden again
            // so that it is not up while the next is tested.
            card.SetActive(true);
            host.RunFrames(1);
            AssertApart(name, Rect(card), banners);
            card.SetActive(false);
        }
    }

    [Fact]
    public void TheArenaCounterLeavesTheRunsAdvertBannerClear()
    {
        using var host = WithBanners(SceneTable.Arena.Name, out var banners);
        AssertApart("the wrecked counter", Rect(host.Ui.Find("Opponents")!), banners[1..]);
    }

    /// <summary>
    /// The scene with both advert banners up: the medium one a run's end brings, which the cards of that end must
    /// leave clear, and the small one of the whole run, which the HUD must leave clear too.
    /// </summary>
    private static HeadlessHost WithBanners(string scene, out Rect[] banners)
    {
        var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() }, ads: new AdNetwork(new AdNetworkSettings()));
        Assert.True(host.LoadScene(scene));
        new GameObject("Admanager").AddComponent<Admanager>();
        host.RunFrames(1);
        Admanager.instance!.LoadMiddleBanner();
        // The banners are awaited for up to five seconds, as the rectangles below can only be read
        // once both objects exist.
        Assert.True(host.RunUntil(() => host.Ui.Find("Banner TopLeft") is not null && host.Ui.Find("Banner TopRight") is not null, 5f));
        banners = [Rect(host.Ui.Find("Banner TopLeft")!), Rect(host.Ui.Find("Banner TopRight")!)];
        return host;
    }

    private static void AssertApart(string name, Rect r, Rect[] banners)
    {
        foreach (var banner in banners)
        {
            // Being clear on one axis is enough, and touching edges count as apart: a card ending
            // at X 300 passes beside a banner starting at 300, but one ending at 301 must be clear
            // some other way.
            var apart = r.Max.X <= banner.Min.X || r.Min.X >= banner.Max.X || r.Max.Y <= banner.Min.Y || r.Min.Y >= banner.Max.Y;
            Assert.True(apart, $"{name} {r} overlaps the banner {banner}");
        }
    }

    private static Rect Rect(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;
}
