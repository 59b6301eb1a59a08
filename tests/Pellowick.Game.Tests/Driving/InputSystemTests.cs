/*
 * Checks how InputSystem turns keys, gamepad, tilt, the on-screen wheel and its own button methods
 * into the motor, steer and handbrake values of the parking car. Most tests build a ControlsRig,
 * which stores the control type and applies setUp before it runs the first two frames. They then
 * press something or call InputSystem, run frames so that the input is read and handed on, and
 * read the result from rig.Sent. The stored control type picks the panels and steering source,
 * while controllType separates the keyboard scheme from the on-screen one.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class InputSystemTests
{
    /// <summary>
    /// Each row gives a label, the presses, whether reverse is on, then the expected motor, the
    /// sign of steer, and the handbrake. Down and the left trigger give handbrake and no motor;
    /// only reverse makes the motor negative, and it does so for the up key.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput>, bool, float, int, bool> KeyboardCases => new()
    {
        { "nothing", _ => { }, false, 0f, 0, false },
        { "up", k => k.Hold(Key.Up), false, 1f, 0, false },
        { "w and d", k => { k.Hold(Key.W); k.Hold(Key.D); }, false, 1f, 1, false },
        { "left", k => k.Hold(Key.Left), false, 0f, -1, false },
        { "down brakes, never backs up", k => k.Hold(Key.Down), false, 0f, 0, true },
        { "down in reverse still brakes", k => k.Hold(Key.S), true, 0f, 0, true },
        { "up in reverse backs up", k => k.Hold(Key.Up), true, -1f, 0, false },
        { "space", k => { k.Hold(Key.Space); k.Hold(Key.Up); }, false, 1f, 0, true },
        { "gamepad trigger and stick", k => { k.SetGamepadAxis(GamepadAxis.RightTrigger, 1f); k.SetGamepadAxis(GamepadAxis.LeftX, -0.8f); }, false, 1f, -1, false },
        { "gamepad left trigger brakes", k => k.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f), false, 0f, 0, true },
        { "gamepad south button", k => k.HoldGamepadButton(GamepadButton.South), false, 0f, 0, true },
    };

    [Theory]
    [MemberData(nameof(KeyboardCases))]
    public void TheKeyboardSchemeHandsTheCarItsThreeValues(string what, Action<ScriptedInput> press, bool reversing, float motor, int steerSign, bool handbrake)
    {
        using var rig = new ControlsRig();
        rig.Inputs.reversing = reversing;
        press(rig.Keyboard);
        rig.Host.RunSeconds(0.5f);
        var (sentMotor, sentSteer, sentHandbrake) = rig.Sent;
        Assert.True(motor == sentMotor, $"{what}: motor {sentMotor}");
        // Steer is compared by sign only, so the stick held at −0.8 meets an expected −1; the
        // motor must match exactly.
        Assert.True(steerSign == MathF.Sign(sentSteer), $"{what}: steer {sentSteer}");
        Assert.True(handbrake == sentHandbrake, $"{what}: handbrake {sentHandbrake}");
        // gasInput is true for drive in either direction: up gives motor 1, or −1 in reverse, and
        // both count. Braking alone does not.
        Assert.Equal(motor > 0f || (reversing && motor < 0f), rig.Inputs.gasInput);
    }

    [Fact]
    public void TheKeysDriveTheCarForwardsAndInReverse()
    {
        using var rig = new ControlsRig();
        var start = rig.Car.Transform.Position;
        rig.Keyboard.Hold(Key.W);
        rig.Host.RunSeconds(2f);
        rig.Keyboard.Release(Key.W);
        // Brakes before the distance is measured, so that leftover forward speed does not eat into
        // the reverse run that follows.
        rig.Keyboard.Hold(Key.Space);
        rig.Host.RunSeconds(1.5f);
        var forwards = rig.Car.Transform.Position.Z - start.Z;
        Assert.True(forwards > 2f, $"moved {forwards} m forwards");

        rig.Keyboard.Release(Key.Space);
        rig.Tap(Key.R);
        rig.Keyboard.Hold(Key.Up);
        rig.Host.RunSeconds(2f);
        // The car must end at least 2 m behind the place where it braked. Had it gone 10 m
        // forwards, it would have to finish below start + 8.
        Assert.True(rig.Car.Transform.Position.Z < start.Z + forwards - 2f, "backed up in reverse");
    }

    [Fact]
    public void ReverseSwitchesCameraAndSpriteAndBlocksCycling()
    {
        using var rig = new ControlsRig();
        Assert.Equal(0, rig.LiveCamera);
        rig.Tap(Key.C);
        Assert.Equal(1, rig.LiveCamera);
        rig.Tap(Key.C);
        Assert.Equal(2, rig.LiveCamera);

        // Reverse is entered from camera 2 to show that it jumps to camera 1 within the call, with
        // no frame run. Leaving it goes to camera 0, not back to camera 2, and cycling works again
        // from there.
        rig.Inputs.ToggleReversing();
        Assert.True(rig.Inputs.reversing);
        Assert.Equal((1, 1), (rig.LiveCamera, rig.Cameras.CameraID));
        Assert.Same(rig.OnSprite, rig.ReverseImage.Sprite);
        rig.Tap(Key.C);
        Assert.Equal(1, rig.LiveCamera);

        rig.Tap(Key.R);
        Assert.False(rig.Inputs.reversing);
        Assert.Equal((0, 0), (rig.LiveCamera, rig.Cameras.CameraID));
        Assert.Same(rig.OffSprite, rig.ReverseImage.Sprite);
        rig.Tap(Key.C);
        Assert.Equal(1, rig.LiveCamera);
    }

    [Fact]
    public void TiltSteersOnlyOutsideItsBand()
    {
        using var rig = new ControlsRig(ControlTypeButton.TiltControls, autoSwitch: true);
        Assert.True(rig.Inputs.accelInput);
        Assert.Equal(InputType.Mobile, rig.Inputs.controllType);
        // Leans the device and returns the steer sent one frame later. The rig is kept between
        // calls, so each result can depend on the one before.
        float SteerAt(float lean)
        {
            rig.Keyboard.Tilt = new Vector3(lean, 0f, -1f);
            rig.Host.RunFrames(1);
            return rig.Sent.Steer;
        }

        // The order matters, because a lean inside the band keeps the last steer. After 0.5, leans
        // of 0.1 and −0.2 still give 0.5; −0.3 is outside and is taken as it is; 0.2 then keeps
        // −0.3.
        Assert.Equal(0.5f, SteerAt(0.5f));
        Assert.Equal(0.5f, SteerAt(0.1f));
        Assert.Equal(0.5f, SteerAt(-0.2f));
        Assert.Equal(-0.3f, SteerAt(-0.3f));
        Assert.Equal(-0.3f, SteerAt(0.2f));
        Assert.Equal(0.9f, SteerAt(0.9f));

        // Removes the scripted tilt so that the lean simulated from the E key is what steers.
        rig.Keyboard.Tilt = null;
        rig.Keyboard.Hold(Key.E);
        rig.Host.RunSeconds(0.5f);
        Assert.True(rig.Sent.Steer > InputSystem.TiltBand, "the E key leans the simulated device right");
    }

    /// <summary>
    /// The wheel and button types each show their own panel and hide the other, and tilt hides
    /// both. The remaining numbers match no type: the panels are left alone and neither steering
    /// source is switched on.
    /// </summary>
    [Theory]
    [InlineData(ControlTypeButton.SteeringWheelControls, true, false, true, false)]
    [InlineData(ControlTypeButton.ButtonControls, false, true, false, false)]
    [InlineData(ControlTypeButton.TiltControls, false, false, false, true)]
    [InlineData(2, true, true, false, false)]
    [InlineData(-7, true, true, false, false)]
    [InlineData(1000, true, true, false, false)]
    public void TheStoredControlTypeChoosesThePanelsAndTheSteeringSource(int stored, bool wheelShown, bool arrowsShown, bool wheelSteers, bool tiltSteers)
    {
        // The rig places both panels shown, so a value that chooses nothing leaves both up.
        using var rig = new ControlsRig(stored);
        Assert.Equal((wheelShown, arrowsShown), (rig.Wheel.ActiveSelf, rig.Arrows.ActiveSelf));
        Assert.Equal((wheelSteers, tiltSteers), (rig.Inputs.sWheelControl, rig.Inputs.accelInput));
    }

    [Fact]
    public void TheOnScreenWheelSteersAndTheKeysTakeOverWhileHeld()
    {
        SteeringWheel? wheel = null;
        // The wheel is made inside setUp so that InputSystem already has it when the rig runs its
        // first frames.
        using var rig = new ControlsRig(ControlTypeButton.SteeringWheelControls, setUp: i =>
        {
            wheel = new GameObject("Steering wheel").AddComponent<SteeringWheel>();
            i.steeringWheel = wheel;
        });
        // Marks the wheel as held so that it stays where it is put instead of turning back to the
        // centre. An angle of −100 gives a steer of −0.5.
        wheel!.wheelBeingHeld = true;
        wheel.wheelAngle = -100f;
        rig.Host.RunFrames(1);
        Assert.Equal(-0.5f, rig.Sent.Steer);

        rig.Keyboard.Hold(Key.Right);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1f, rig.Sent.Steer);
        rig.Keyboard.Release(Key.Right);
        rig.Host.RunSeconds(0.5f);
        // The wheel is still held at −100, so letting go of the key brings its −0.5 back instead
        // of 0.
        Assert.Equal(-0.5f, rig.Sent.Steer);
    }

    public static TheoryData<string, InputType, Action<ScriptedInput>, int> WheelFollowCases => new()
    {
        { "right key, keyboard scheme", InputType.Keyboard, k => k.Hold(Key.Right), 1 },
        { "a key, keyboard scheme", InputType.Keyboard, k => k.Hold(Key.A), -1 },
        { "right key, on-screen scheme", InputType.Mobile, k => k.Hold(Key.D), 1 },
        { "gamepad stick left, on-screen scheme", InputType.Mobile, k => k.SetGamepadAxis(GamepadAxis.LeftX, -1f), -1 },
        { "gamepad stick right, keyboard scheme", InputType.Keyboard, k => k.SetGamepadAxis(GamepadAxis.LeftX, 1f), 1 },
    };

    [Theory]
    [MemberData(nameof(WheelFollowCases))]
    public void TheOnScreenWheelTurnsWithTheKeysAndTheGamepad(string what, InputType scheme, Action<ScriptedInput> press, int side)
    {
        SteeringWheel? wheel = null;
        using var rig = new ControlsRig(ControlTypeButton.SteeringWheelControls, setUp: i =>
        {
            // Sets the scheme before the first frame; the rig leaves autoSwitch off here, so the
            // case's own choice stands.
            i.controllType = scheme;
            wheel = new GameObject("Steering wheel").AddComponent<SteeringWheel>();
            i.steeringWheel = wheel;
        });
        press(rig.Keyboard);
        rig.Host.RunSeconds(0.5f);
        // The keys and the stick turn the wheel itself, so its value and the steer sent must both
        // come within 0.05 of full lock on the expected side.
        Assert.True(MathF.Abs(wheel!.GetClampedValue() - side) < 0.05f, $"{what}: wheel at {wheel.GetClampedValue()}");
        Assert.True(MathF.Abs(rig.Sent.Steer - side) < 0.05f, $"{what}: steer {rig.Sent.Steer}");
        Assert.NotEqual(Quaternion.Identity, wheel.Transform.LocalRotation);

        rig.Keyboard.ReleaseAll();
        // With nothing held the wheel turns back by itself, and within 1.5 s it must rest at
        // exactly 0.
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(0f, wheel.GetClampedValue());
    }

    [Fact]
    public void TheOnScreenSchemeKeepsWhatTheControlsSetAndKeysHandBackOnRelease()
    {
        using var rig = new ControlsRig(autoSwitch: true);
        var inputs = rig.Inputs;
        // Each method is called once and three frames follow, so the values must outlast frames in
        // which no key is down. Steer(false) means left, hence −1.
        inputs.Throttle();
        inputs.Steer(false);
        inputs.Brake(true);
        rig.Host.RunFrames(3);
        Assert.Equal((1f, -1f, true), rig.Sent);

        inputs.ThrottleRelease();
        inputs.SteerRelease();
        inputs.Brake(false);
        rig.Host.RunFrames(1);
        Assert.Equal((0f, 0f, false), rig.Sent);

        rig.Keyboard.Hold(Key.Up);
        rig.Keyboard.Hold(Key.Space);
        rig.Host.RunFrames(3);
        Assert.Equal(1f, rig.Sent.Motor);
        Assert.True(rig.Sent.Handbrake);
        // Letting go of the keys must clear what they set within one frame, since no release
        // method is called here to do it.
        rig.Keyboard.Release(Key.Up);
        rig.Keyboard.Release(Key.Space);
        rig.Host.RunFrames(1);
        Assert.Equal((0f, 0f, false), rig.Sent);

        inputs.ToggleReversing();
        inputs.Throttle();
        rig.Host.RunFrames(1);
        Assert.Equal(-1f, rig.Sent.Motor);
    }

    [Fact]
    public void ReleasesDoNothingInTheKeyboardScheme()
    {
        using var rig = new ControlsRig();
        rig.Host.RunFrames(1);
        rig.Inputs.motorInput = 1f;
        rig.Inputs.steerInput = 1f;
        // No frame runs between the writes and the check, so only the two release calls could have
        // changed the values.
        rig.Inputs.ThrottleRelease();
        rig.Inputs.SteerRelease();
        Assert.Equal((1f, 1f), (rig.Inputs.motorInput, rig.Inputs.steerInput));
    }

    [Fact]
    public void TheHornSoundsWhileHHeldAndSpaceStopsItForAFrame()
    {
        using var rig = new ControlsRig();
        var horn = rig.Inputs.hornComponent!;
        rig.Keyboard.Hold(Key.H);
        rig.Keyboard.Hold(Key.Space);
        rig.Host.RunFrames(2);
        Assert.True(horn.IsSounding);

        // H stays down throughout. The frame that sees Space let go silences the horn, and the
        // next one starts it again because H is still held.
        rig.Keyboard.Release(Key.Space);
        rig.Host.RunFrames(1);
        Assert.False(horn.IsSounding);
        rig.Host.RunFrames(1);
        Assert.True(horn.IsSounding);

        rig.Keyboard.Release(Key.H);
        rig.Host.RunFrames(1);
        Assert.False(horn.IsSounding);
    }

    [Fact]
    public void NothingIsSentWithoutAParkingCarAndALateCarIsPickedUp()
    {
        // Built without the rig, so InputSystem starts with no car and must run five frames with
        // controller null. Up stays held, so the car that arrives later is found and handed motor
        // 1 within two frames.
        using var host = GameHost.Temporary();
        var inputs = new GameObject(host.World, "Controls").AddComponent<InputSystem>();
        host.Input.Hold(Key.Up);
        host.RunFrames(5);
        Assert.Null(inputs.controller);

        var car = host.World.Spawn(CarTemplates.All[CarCatalog.Sedan], null, Vector3.Zero, Quaternion.Identity);
        host.RunFrames(2);
        Assert.Same(car.GetComponent<ArcadeVehicleController>(), inputs.controller);
        Assert.Equal(1f, inputs.controller!.motorInput);
    }
}
