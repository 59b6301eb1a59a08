/*
 * Tests which camera CameraManager keeps enabled as it cycles, jumps, reverses and copes with bad
 * scene data. Build makes the cameras, names them to the manager and runs the host so that the
 * manager has started. The tests then compare two things that can differ: the camera that is
 * really live, found by Live, and the manager's CameraID, its place in the cycle.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class CameraManagerTests
{
    [Theory]
    [InlineData(3, 2, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(1, 0, 0)]
    public void NextCamCyclesAndWraps(int count, int from, int expected)
    {
        using var host = GameHost.Temporary();
        var (manager, cams) = Build(host, count, from);
        manager.NextCam();
        Assert.Equal(expected, manager.CameraID);
        Assert.Equal(expected, Live(cams));
    }

    [Fact]
    public void ActivateCamLeavesTheCycleWhereItWas()
    {
        using var host = GameHost.Temporary();
        var (manager, cams) = Build(host, 3, 0);
        manager.ActivateCam(2);
        Assert.Equal((2, 0), (Live(cams), manager.CameraID));
        manager.NextCam();
        // The cycle goes on from CameraID 0 to 1. Had the jump to camera 2 moved it, the next
        // camera would have been 0.
        Assert.Equal((1, 1), (Live(cams), manager.CameraID));
    }

    [Fact]
    public void TheStartingCameraIsTheOnlyLiveOne()
    {
        using var host = GameHost.Temporary();
        var (manager, cams) = Build(host, 3, 1);
        Assert.Equal(1, Live(cams));
        Assert.True(manager.canChangeCamera);
    }

    [Fact]
    public void LeavingReverseAlwaysReturnsToTheForwardCamera()
    {
        using var host = GameHost.Temporary();
        // Starting from camera 2 shows that the camera in use before reversing is not restored:
        // reverse takes index 1 and leaving it goes to index 0.
        var (manager, cams) = Build(host, 3, 2);
        manager.Camerareverse();
        Assert.Equal((1, 1), (Live(cams), manager.CameraID));
        manager.CameraUNreverse();
        Assert.Equal((0, 0), (Live(cams), manager.CameraID));
    }

    [Fact]
    public void BadSceneDataKeepsOneLiveCameraAndSaysWhy()
    {
        using var host = GameHost.Temporary();
        // The list holds one real name and one that matches no camera, and the start index 5 is
        // past its end. The manager must fall back to camera 0 and log the missing name.
        var (manager, cams) = Build(host, 1, 5, "Missing camera");
        Assert.Equal((0, 0), (Live(cams), manager.CameraID));
        Assert.True(host.World.Log.Contains("Missing camera"));

        manager.Camerareverse();
        manager.ActivateCam(-3);
        manager.NextCam();
        Assert.Equal((0, 0), (Live(cams), manager.CameraID));
    }

    /// <summary>Cameras "Cam0", "Cam1"... and a manager listing them (and any extra names), one frame after start.</summary>
    private static (CameraManager Manager, Camera[] Cams) Build(HeadlessHost host, int count, int startId, params string[] extraNames)
    {
        var cams = Enumerable.Range(0, count).Select(i => new GameObject(host.World, "Cam" + i).AddComponent<Camera>()).ToArray();
        var manager = new GameObject(host.World, "Cameras").AddComponent<CameraManager>(m =>
        {
            // The names must be set before the frames below run, since the manager finds its
            // cameras by name when it starts.
            m.camerasName = [.. cams.Select(c => c.GameObject.Name), .. extraNames];
            m.CameraID = startId;
        });
        host.RunFrames(2);
        return (manager, cams);
    }

    /// <summary>
    /// Gives -1 both when no camera is enabled and when several are, so a match with an index also
    /// proves that exactly one is live.
    /// </summary>
    private static int Live(Camera[] cams)
    {
        var live = cams.Where(c => c.Enabled).ToArray();
        return live.Length == 1 ? Array.IndexOf(cams, live[0]) : -1;
    }
}
