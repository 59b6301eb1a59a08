/*
 * Parks once, opens the replay from the success panel and follows the viewer through speed, view,
 * scrubbing, the end and closing. A better run is offered beforehand and an advert is brought up,
 * so that there is a ghost and a banner to hide. What the viewer hides on opening is checked again
 * after closing, and all of it must be back.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>"Watch replay" on the success panel plays the run just parked over the frozen level, and closing it gives the level back as it was.</summary>
public sealed class ReplayViewerTests
{
    [Fact]
    public void WatchReplayPlaysTheParkAtDoubleSpeedScrubsAndClosesBackToThePanel()
    {
        using var game = new ParkingGame();
        new GameObject(game.Host.World, "Admanager").AddComponent<Admanager>();
        game.Host.RunFrames(1);
        // A best run from before, so a ghost drives this run too.
        var best = ReplayFileTests.Circle();
        // The circle was made for level 7. Its level is changed before it is offered, so that it
        // counts as the best of the level about to be played.
        best.Level = 0;
        ReplayLibrary.Of(game.Host.World).Offer(best);
        game.StartParking();
        game.Keyboard.Hold(Key.W);
        Assert.True(game.DriveUntilParked(20f));
        game.Keyboard.Release(Key.W);
        Assert.True(game.Host.RunUntil(() => Time.TimeScale == 0f, 5f));
        // Single also demands that exactly one camera is active. This one is kept, to check that
        // closing brings back the same object.
        var live = Camera.AllCameras.Single();
        Assert.True(game.Host.RunUntil(() => Admanager.instance!.bannerViewMiddle is { IsVisible: true }, 5f));
        var advert = Admanager.instance!.bannerViewMiddle!;

        Assert.True(game.Host.Ui.Click("Success panel/Card/Watch replay"));
        game.Host.RunFrames(1);
        var viewer = ReplayViewer.instance!;
        Assert.Same(ParkingRunRecorder.instance!.Run, viewer.Run);
        Assert.False(game.Shown("Success panel"));
        Assert.Equal("Replay camera", Camera.AllCameras.Single().GameObject.Name);
        // The car itself stays in the scene and only its renderers are switched off, while the
        // ghost's whole object is made inactive.
        Assert.All(game.Car.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.False(ParkingGhost.instance!.Ghost!.GameObject.ActiveSelf);
        Assert.False(game.Shown("HUD"));
        Assert.False(advert.IsVisible);

        Assert.True(game.Host.Ui.Click("Viewer/Bar/Speed 2×"));
        var before = viewer.PlayTime;
        game.Host.RunSeconds(1f);
        // At double speed one second of running must advance the replay by two, within 0.1 s, even
        // though the level's own time was stopped before the viewer opened.
        Assert.InRange(viewer.PlayTime - before, 1.9f, 2.1f);
        var run = viewer.Run!;
        // The pose is worked out from the run at the viewer's present time, so the shown car is
        // measured against the recording itself.
        run.PoseAt(viewer.PlayTime, out var shown, out _);
        Assert.True(System.Numerics.Vector3.Distance(shown, viewer.Car!.Transform.Position) < 0.05f);
        Assert.True(game.Host.Ui.Click("Viewer/Bar/Top-down"));
        Assert.Equal(ReplayView.TopDown, viewer.View);

        // A click in the middle of the scrub bar jumps to the middle of the run.
        Assert.True(game.Host.Ui.Click("Viewer/Bar/Scrub"));
        Assert.InRange(viewer.PlayTime, (run.Duration / 2f) - 0.3f, (run.Duration / 2f) + 0.3f);
        // From about the middle at double speed the end is roughly a quarter of the duration away,
        // so the full duration is an ample limit.
        Assert.True(game.Host.RunUntil(() => viewer.ReachedEnd, run.Duration));
        Assert.Equal(ReplayViewer.AgainText, game.Host.Ui.TextOf("Viewer/Bar/Play"));

        Assert.True(game.Host.Ui.Click("Viewer/Bar/Close"));
        game.Host.RunFrames(1);
        Assert.True(game.Shown("Success panel"));
        Assert.Same(live, Camera.AllCameras.Single());
        Assert.All(game.Car.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        Assert.True(ParkingGhost.instance!.Ghost!.GameObject.ActiveSelf);
        Assert.True(game.Shown("HUD"));
        Assert.True(advert.IsVisible);
        // The car made for the replay must be gone as well, not just out of sight.
        Assert.Null(GameObject.Find("Replay car"));
    }
}
