/*
 * Checks through a real window that GPU uploads do not pile up when scenes reload or a mesh is
 * deformed. Both tests run frames and then compare the renderer's LiveUploads with an earlier
 * count.
 */
using System.Numerics;
using Pellowick.Engine;
using Pellowick.Game;

namespace Pellowick.Desktop.Tests;

[Collection(Window.Collection)]
public sealed class GpuUploadTests
{
    [Fact]
    public void ReloadingTheBusiestCarParkLeavesTheUploadsFlat()
    {
        using var window = Window.Open(SceneTable.MainMenu.Name);
        window.World.MakeCurrent();
        Keys.LevelID.Set(ParkingLevels.All.Count - 1);
        var counts = new List<int>();
        for (var load = 0; load < 20; load++)
        {
            window.World.Scenes.Load(SceneTable.Parking.Name);
            window.Host.RunFrames(3);
            counts.Add(window.Host.Renderer.LiveUploads);
        }
        // The second load is the baseline, so uploads made once during the first do not count as
        // growth. The floor of 50 keeps an almost empty scene from passing.
        Assert.True(counts[1] > 50, $"the car park keeps {counts[1]} uploads");
        Assert.True(counts[^1] <= counts[1], $"uploads after each load: {string.Join(", ", counts)}");
    }

    [Fact]
    public void DentsChangeTheCarsOwnMeshInPlace()
    {
        using var window = Window.Open(SceneTable.Demo.Name);
        var body = new GameObject(window.World, "Body");
        body.Transform.Position = new Vector3(0f, 0f, 5f);
        var renderer = body.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.CreateSphere(16, 8));
        var dents = new BodyDents(renderer);
        window.Host.RunFrames(2);
        var before = window.Host.Renderer.LiveUploads;
        for (var hit = 0; hit < 10; hit++)
        {
            // The point lies straight above the body's centre at (0, 0, 5), so the dents lower the
            // top that BoundsMax.Y measures.
            dents.Dent(new Vector3(0f, 0.5f, 5f), 0.05f, 0.4f, 0.3f);
            window.Host.RunFrames(1);
        }
        Assert.True(dents.Deepest > 0.1f);
        // Ten dents may add one upload at most; a new upload for each hit would add ten.
        Assert.InRange(window.Host.Renderer.LiveUploads, before, before + 1);
        Assert.True(renderer.Mesh!.BoundsMax.Y < 0.45f, "the bounds follow the dent");
        // Mesh.Box is shared, so it must refuse changes that would show on its other users.
        Assert.Throws<InvalidOperationException>(() => Mesh.Box.SetPositions(Mesh.Box.Positions));
    }
}
