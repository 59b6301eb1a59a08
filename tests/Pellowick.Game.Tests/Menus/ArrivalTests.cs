/*
 * Follows the car's entrance on the first menu visit of a run. Both tests pass through the loading
 * scene, store the selected car and only then open the menu, so the arrival starts from that
 * choice. They then run frames until the daily rewards show, at most 40 seconds, and check the
 * menu, the music and the cameras.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ArrivalTests
{
    /// <summary>
    /// The path number picks one of three path containers, and anchor 0 or 1 picks StartCamPosnew
    /// or StartCamPosnew1. Car 10, for example, takes pathContainerCar2 and ends at
    /// StartCamPosnew1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(5, 1, 1)]
    [InlineData(10, 2, 1)]
    public void TheFirstVisitDrivesTheCarInByItsPathThenShowsTheMenuTheCalendarAndTheMusic(int car, int path, int anchor)
    {
        using var game = new MenuGame();
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        Keys.SelectedVehicleIndex.Set(car);
        game.Open();
        var arrival = startAnimManager.instance!;
        var shown = game.ShownCar;
        var mover = shown.GetComponent<PathMover>()!;
        Assert.Same(new[] { arrival.pathContainerCar, arrival.pathContainerCar1, arrival.pathContainerCar2 }[path], mover.pathContainer);
        // Menu and music must still be off here, or the later checks would not show that the
        // arrival turned them on.
        Assert.False(game.Menu.MenuCanvas!.ActiveSelf);
        Assert.False(game.Menu.MenuMusic!.IsPlaying);

        Assert.True(game.Host.RunUntil(() => game.Shown("Daily rewards"), 40f));
        Assert.True(game.Menu.MenuCanvas.ActiveSelf);
        Assert.True(game.Menu.MenuMusic.IsPlaying);
        var place = (anchor == 0 ? game.Menu.StartCamPosnew : game.Menu.StartCamPosnew1)!.Transform.Position;
        Assert.Equal(place, game.Menu.StartAnimFalseCam!.Transform.Position);
        // It stands on the turntable, and a second touch of the stop point changes nothing.
        Assert.True(Vector3.Distance(shown.Transform.Position, MenuCity.Turntable) < 2f, $"the car stopped at {shown.Transform.Position}");
        Assert.True(shown.GetComponent<Rigidbody>()!.IsKinematic);
        game.Host.RunSeconds(1f);
        Assert.True(stopPoint.instance!.trigerone);
    }

    [Fact]
    public void ACarPastTheListKeepsTheStartCameraWhereItIsYetTheMenuStillOpens()
    {
        using var game = new MenuGame();
        Assert.True(game.Host.LoadScene(SceneTable.Loading.Name));
        game.Host.RunFrames(2);
        // The catalogue's last index is 10, so 11 is the first one past it.
        Keys.SelectedVehicleIndex.Set(11);
        game.Open();
        var start = game.Menu.StartCam!.Transform.Position;
        Assert.True(game.Host.RunUntil(() => game.Shown("Daily rewards"), 40f));
        Assert.True(game.Menu.MenuCanvas!.ActiveSelf);
        Assert.True(game.Menu.MenuMusic!.IsPlaying);
        Assert.Equal(start, game.Menu.StartCam.Transform.Position);
        Assert.Equal(start, game.Menu.StartAnimFalseCam!.Transform.Position);
    }
}
