/*
 * Checks touches, mouse axes and tilt as the InputHub reports them. The simulated pointer appears
 * as touch 0 and SecondTouch as touch 1, and a change to either is seen after the next frame has
 * run. Movement and scrolling belong to a single frame, while tilt builds up over several frames
 * when a key drives it.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class PointerAndTiltTests
{
    [Fact]
    public void TheMouseIsTouchZeroWithItsPhasesAndMovement()
    {
        using var host = TestBindings.Host();
        var hub = host.World.GetSystem<InputHub>()!;
        var phases = new List<(TouchPhase, Vector2)>();

        host.Input.PressPointer(new Vector2(100, 100));
        host.RunFrames(1);
        phases.Add((hub.GetTouch(0).Phase, hub.GetTouch(0).DeltaPosition));
        host.RunFrames(1);
        phases.Add((hub.GetTouch(0).Phase, hub.GetTouch(0).DeltaPosition));
        host.Input.MovePointerTo(new Vector2(130, 90));
        host.RunFrames(1);
        phases.Add((hub.GetTouch(0).Phase, hub.GetTouch(0).DeltaPosition));
        // The pointer moved 30 to the right, and the axis sensitivity of 0.1 makes that 3.
        Assert.Equal(3f, hub.GetAxis("Mouse X"), 3);
        host.Input.ReleasePointer();
        host.RunFrames(1);
        // A released touch is still reported for one frame, as Ended, and is gone after the next;
        // reading it later would find no touch.
        phases.Add((hub.GetTouch(0).Phase, hub.GetTouch(0).DeltaPosition));
        host.RunFrames(1);

        Assert.Equal([(TouchPhase.Began, Vector2.Zero), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Moved, new Vector2(30, -10)), (TouchPhase.Ended, Vector2.Zero)], phases);
        Assert.Equal(0, hub.TouchCount);
    }

    [Fact]
    public void ASecondFingerMakesAPinchAndTheWheelScrolls()
    {
        using var host = TestBindings.Host();
        var hub = host.World.GetSystem<InputHub>()!;
        host.Input.PressPointer(new Vector2(600, 300));
        host.Input.SecondTouch = new Vector2(700, 300);
        host.Input.Scroll(2f);
        host.RunFrames(1);

        Assert.Equal(2, hub.TouchCount);
        Assert.Equal(new Vector2(700, 300), hub.GetTouch(1).Position);
        Assert.Equal(0.2f, hub.GetAxis("Mouse ScrollWheel"), 4);
        host.RunFrames(1);
        // The wheel value, 2 × 0.1 = 0.2, lasts one frame and falls back to 0 without further
        // input.
        Assert.Equal(0f, hub.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void TiltLeansWithTheKeysLikeAHandAndCanBeScripted()
    {
        using var host = TestBindings.Host();
        var hub = host.World.GetSystem<InputHub>()!;
        Assert.Equal(new Vector3(0, 0, -1), hub.Acceleration);

        host.Input.Hold(Key.E);
        host.RunFrames(3);
        // The lean grows gradually, so after three frames it is still well short of its limit of
        // 0.7.
        Assert.InRange(hub.Acceleration.X, 0.1f, 0.15f);
        host.RunSeconds(1f);
        Assert.Equal(0.7f, hub.Acceleration.X, 3);
        // The vector keeps length 1, so the other components give way as X grows.
        Assert.Equal(1f, hub.Acceleration.Length(), 3);

        host.Input.Tilt = new Vector3(-0.3f, 0f, -0.95f);
        // E is still held here, yet the scripted tilt wins, and it applies at once instead of
        // gliding.
        host.RunFrames(1);
        Assert.Equal(-0.3f, Input.Acceleration.X);
    }
}
