/*
 * Checks how held keys, gamepad input and named axes look to game code from frame to frame. A test
 * sets the simulated devices through host.Input, runs frames so that the hub takes the new state
 * in, and then reads it from the InputHub or, inside KeyReader, from the static Input. Tests that
 * need named axes start from TestBindings; the others use a plain host or a bare world.
 */
namespace Pellowick.Engine.Tests;

public sealed class KeyAndAxisTests
{
    [Fact]
    public void KeysReportHeldPressedAndReleasedOnTheRightFrames()
    {
        using var host = HeadlessHost.Temporary();
        var seen = new List<string>();
        var go = new GameObject(host.World, "reader");
        go.AddComponent<KeyReader>(r => r.Seen = seen);

        host.Input.Tap(Key.R);
        // A tap spans two frames: it is down and held in the first and released in the second.
        host.RunFrames(2);
        host.Input.Hold(Key.Space);
        host.RunFrames(2);
        host.Input.Release(Key.Space);
        host.RunFrames(1);

        Assert.Equal(["R down", "R held", "R up", "space down", "space held", "space held", "space up"], seen);
    }

    [Fact]
    public void KeysGlideAnAxisWhileTheRawValueJumps()
    {
        using var host = TestBindings.Host();
        var hub = host.World.GetSystem<InputHub>()!;
        host.Input.Hold(Key.D);
        host.RunFrames(1);
        Assert.Equal(1f, hub.GetAxisRaw("Horizontal"));
        // A gain of 0.05 in a frame of 1/60 s means 3 per second, so the 0.4 s that follow are
        // enough to reach 1.
        Assert.InRange(hub.GetAxis("Horizontal"), 0.04f, 0.06f);
        host.RunSeconds(0.4f);
        Assert.Equal(1f, hub.GetAxis("Horizontal"));

        host.Input.Release(Key.D);
        host.Input.Hold(Key.Left);
        host.RunFrames(1);
        // From 1 the axis goes to about -0.05 in a single frame: on a change of direction it drops
        // to zero first and glides on from there.
        Assert.InRange(hub.GetAxis("Horizontal"), -0.06f, -0.04f);
    }

    [Fact]
    public void TheGamepadDrivesAxesAndItsButtonsCountAsKeys()
    {
        using var host = TestBindings.Host();
        var hub = host.World.GetSystem<InputHub>()!;
        host.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.1f);
        host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        host.Input.HoldGamepadButton(GamepadButton.South);
        host.RunFrames(1);

        // The trigger's 0.8 stands alone and isn't added to the stick's 0.1, and it arrives at
        // once, without the glide that keys get.
        Assert.Equal(0.8f, hub.GetAxis("Vertical"));
        // Nobody pressed the space bar; the button is bound to that key in the test settings.
        Assert.True(hub.GetKeyDown(Key.Space));
        Assert.True(hub.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void UnknownKeyAndAxisNamesAreLoggedAndReadAsNothing()
    {
        using var host = TestBindings.Host();
        var hub = host.World.GetSystem<InputHub>()!;
        var settings = TestBindings.Settings();
        // One good and one unknown key name on the same axis show that the bad one is logged
        // without disabling the other.
        settings.Axes.Add(new InputAxis { Name = "Nitro", PositiveKeys = ["left shift", "warp drive"] });
        hub.Apply(settings);
        host.Input.Hold(Key.LeftShift);
        host.RunFrames(1);

        Assert.Equal(1f, hub.GetAxisRaw("Nitro"));
        Assert.True(host.World.Log.Contains("unknown key name \"warp drive\""));
        // The test settings have no axis called "Jump", so it reads 0 and leaves a log line
        // instead of throwing.
        Assert.Equal(0f, hub.GetAxis("Jump"));
        Assert.False(hub.GetKey("hyperspace"));
        Assert.True(hub.GetKey("left shift"));
        Assert.True(host.World.Log.Contains("\"Jump\" is not set up"));
        Assert.True(host.World.Log.Contains("\"hyperspace\" is not known"));
    }

    [Fact]
    public void InputReadInABareWorldIsThereAndFramesRunOn()
    {
        using var world = new World(new WorldOptions());
        var go = new GameObject(world, "reader");
        go.AddComponent<KeyReader>();
        world.Frame(1f / 60f);
        world.Frame(1f / 60f);

        Assert.NotNull(world.GetSystem<InputHub>());
        // An exception in KeyReader.Update would be logged and not thrown, so the log has to be
        // searched for it.
        Assert.DoesNotContain(world.Log.Recent, l => l.Level >= LogLevel.Error);
    }

    private sealed class KeyReader : Behaviour
    {
        public List<string> Seen { get; set; } = [];

        protected internal override void Update()
        {
            Report(Key.R, "R");
            Report(Key.Space, "space");
        }

        private void Report(Key key, string name)
        {
            // The checks are separate and not exclusive, because a key that has just gone down is
            // also held and gives two entries in that frame.
            if (Input.GetKeyDown(key))
            {
                Seen.Add($"{name} down");
            }
            if (Input.GetKey(key))
            {
                Seen.Add($"{name} held");
            }
            if (Input.GetKeyUp(key))
            {
                Seen.Add($"{name} up");
            }
        }
    }
}
