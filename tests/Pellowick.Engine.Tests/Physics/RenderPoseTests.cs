/*
 * Checks that a mesh on a moving body is drawn at a pose blended between physics steps, while one
 * without a body is drawn exactly at its transform. The scene is stopped partway between two
 * steps, where the two poses must differ.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class RenderPoseTests
{
    [Fact]
    public void AMovingBodyIsDrawnBetweenItsLastTwoStepsAndARestingOneWhereItIs()
    {
        using var host = HeadlessHost.Temporary();
        TestScene.Ground(host.World);
        var falling = TestScene.Box(host.World, "falling", new Vector3(0, 20, 0));
        var renderer = falling.GameObject.AddComponent<MeshRenderer>(m => m.Mesh = Mesh.Box);
        var still = new GameObject(host.World, "still").AddComponent<MeshRenderer>(m => m.Mesh = Mesh.Box);
        still.Transform.Position = new Vector3(5, 1, 0);

        // 1/60 s frames against 0.02 s steps leave part of a step in hand on most frames.
        host.RunFrames(31);
        // 31 frames make about 0.5167 s, which is 25 steps and 0.0167 s left over. With nothing
        // left over the comparison below would prove little.
        Assert.InRange(host.World.Clock.FixedAccumulator, 1e-4, 0.0199);

        var drawnY = renderer.LocalToWorld.Translation.Y;
        Assert.True(drawnY > falling.Transform.Position.Y, $"drawn at {drawnY}, body at {falling.Transform.Position.Y}");
        // Velocity.Y is negative in a fall, so subtracting it raises the limit: the drawn pose may
        // lag by at most one step's travel, plus a small tolerance.
        Assert.True(drawnY < falling.Transform.Position.Y - (falling.Velocity.Y * 0.02f) + 1e-3f);
        Assert.Equal(new Vector3(5, 1, 0), still.LocalToWorld.Translation);
    }
}
