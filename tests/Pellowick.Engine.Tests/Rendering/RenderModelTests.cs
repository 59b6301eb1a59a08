/*
 * Checks the state that rendering works from, with no window open: materials, the lists of
 * renderers, cameras and lights, camera projection, quality and screen settings, overlay labels
 * and particles. Tests add components to objects in a headless world, run frames where the result
 * depends on them, and read the outcome from RenderSystem, from the components or from static
 * classes such as Camera, Quality and Screen. The headless screen starts at 1280 by 720, which
 * several expected numbers rest on.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class RenderModelTests
{
    [Fact]
    public void ReadingARenderersMaterialGivesItAnOwnCopy()
    {
        using var host = HeadlessHost.Temporary();
        var paint = new Material(Colour.Red, "Paint");
        var a = new GameObject(host.World, "a").AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.SharedMaterial = paint; });
        var b = EngineObject.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(paint, b.SharedMaterial);

        // Reading Material is what separates b from the shared paint. Afterwards b's
        // SharedMaterial is the copy too, and further reads return that same copy.
        b.Material.Colour = Colour.Grey;

        Assert.Equal(Colour.Red, paint.Colour);
        Assert.Equal(Colour.Red, a.SharedMaterial!.Colour);
        Assert.Equal(Colour.Grey, b.SharedMaterial!.Colour);
        Assert.Same(b.Material, b.Material);
    }

    [Fact]
    public void EnabledComponentsAreInTheRenderModelAndCamerasAreFoundByTag()
    {
        using var host = HeadlessHost.Temporary();
        var render = host.World.GetSystem<RenderSystem>()!;
        var boxes = Enumerable.Range(0, 5).Select(i => new GameObject(host.World, $"box{i}").AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box)).ToList();
        var chase = new GameObject(host.World, "Chase") { Tag = "MainCamera" }.AddComponent<Camera>();
        var reverse = new GameObject(host.World, "Reverse").AddComponent<Camera>();
        var sun = new GameObject(host.World, "Sun").AddComponent<Light>(l => l.Flare = true);

        boxes[1].GameObject.SetActive(false);
        EngineObject.Destroy(boxes[3].GameObject);
        chase.Enabled = false;
        host.RunFrames(1);

        // The order is not the order of creation. It matches a removal that moves the last entry
        // into the gap: without box 1 the list is 0, 4, 2, 3, and without box 3 it is 0, 4, 2.
        Assert.Equal([boxes[0], boxes[4], boxes[2]], render.Renderers);
        Assert.Equal([reverse], render.Cameras);
        // The only enabled camera lacks the MainCamera tag and the tagged one is disabled, so
        // neither qualifies. Enabling the tagged one counts at once, without a frame in between.
        Assert.Null(Camera.Main);
        chase.Enabled = true;
        Assert.Same(chase, Camera.Main);
        Assert.Equal([sun], render.Lights);
    }

    [Fact]
    public void ACameraProjectsTheLeftHandedWorldUnmirrored()
    {
        using var host = HeadlessHost.Temporary();
        var camera = new GameObject(host.World, "cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, -10);

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        var right = camera.WorldToScreenPoint(new Vector3(3, 2, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 5, 0));

        // A point straight ahead lands in the middle of the screen, and the third component is its
        // distance from the camera.
        Assert.Equal(new Vector3(640, 360, 10), ahead);
        Assert.True(right.X > 640f);
        Assert.True(up.Y > 360f);
        // Goes back from the screen to the world: the direction to (3, 2, 0) from the camera is
        // (3, 0, 10), whose normalised X is about 0.287.
        var through = camera.ScreenPointToDirection(new Vector2(right.X, right.Y));
        Assert.Equal(Vector3.Normalize(new Vector3(3, 0, 10)).X, through.X, 3);

        // A yaw of 90 degrees turns the view from +Z to +X, so a point ten units along X must now
        // be centred.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(640f, camera.WorldToScreenPoint(new Vector3(10, 2, -10)).X, 2);
    }

    [Fact]
    public void QualityAndScreenRequestsTakeEffectWithoutAWindow()
    {
        using var host = HeadlessHost.Temporary();
        Quality.Level = 7;
        // A level out of range does not throw: it ends up as 2 and leaves a line in the log.
        Assert.Equal(2, Quality.Level);
        Assert.True(host.World.Log.Contains("Quality level 7 does not exist"));
        Quality.Level = 0;
        Assert.Equal(0.5f, Quality.DrawDistanceScale(Quality.Level));

        // The flag is a phone's; full screen stays the player's own switch.
        Screen.SetResolution(900, 506, true);
        Assert.Equal((900, 506, false), (Screen.Width, Screen.Height, Screen.FullScreen));
        Screen.FullScreen = true;
        Assert.True(Screen.FullScreen);
        var camera = new GameObject(host.World, "cam").AddComponent<Camera>();
        // The aspect follows the screen until one is assigned. 900 / 506 is about 1.7787, far
        // enough from 1.7778 for the last check to tell the two apart.
        Assert.Equal(900f / 506f, camera.Aspect, 4);
        camera.Aspect = 1.7777778f;
        Assert.Equal(1.7777778f, camera.Aspect);
    }

    [Fact]
    public void TheOverlayCollectsLabelsFromOnGuiEveryFrame()
    {
        using var host = HeadlessHost.Temporary();
        new GameObject(host.World, "fps").AddComponent<FrameLabel>();
        host.RunFrames(3);

        // Three frames have each drawn a label, yet only the latest remains, so labels must be
        // cleared between frames.
        var label = Assert.Single(host.World.GetSystem<RenderSystem>()!.Overlay.Labels);
        Assert.Equal("frame 3", label.Text);
        // The height comes from whole-number division: 720 * 2 / 100 is 14, not 14.4.
        Assert.Equal(new Rect(0, 0, 1280, 14), label.Area);
    }

    [Fact]
    public void ParticlesBurstStreamAndDieInGameTime()
    {
        using var host = HeadlessHost.Temporary();
        var sparks = new GameObject(host.World, "sparks").AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 30f;
            p.Looping = false;
            p.Duration = 0.5f;
            p.BurstOnPlay = 10;
            p.Lifetime = 0.4f;
        });
        // The burst is there as soon as the component is added, before a frame has run.
        Assert.Equal(10, sparks.ParticleCount);
        host.RunSeconds(0.3f);
        // After 0.3 s the stream has added about 9 to the burst of 10, and with a lifetime of 0.4
        // s none has died yet.
        Assert.InRange(sparks.ParticleCount, 15, 20);
        host.RunSeconds(1.5f);
        // Emission ends at 0.5 s and the last particle dies by about 0.9 s, well before the 1.8 s
        // reached here.
        Assert.False(sparks.IsAlive);

        sparks.Burst(5);
        // One real second is longer than the particles' lifetime, so all five survive only if
        // ageing follows game time.
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(5, sparks.ParticleCount);
    }

    /// <summary>
    /// Puts the frame number into the text, so the test can tell which frame a label came from.
    /// </summary>
    private sealed class FrameLabel : Behaviour
    {
        protected internal override void OnGui(Overlay overlay) =>
            overlay.Label(new Rect(0, 0, Screen.Width, Screen.Height * 2 / 100), $"frame {Time.FrameCount}", new OverlayStyle(Screen.Height * 2 / 30, new Colour(0, 0, 0.5f)));
    }
}
