using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Driving;

/// <summary>
/// Turns the player's input into the parking car's motor (−1, 0, +1), steering (−1 to +1) and handbrake, and hands
/// them to the car every frame. It owns the reverse gear and switches to the reverse camera and back. The keyboard
/// and gamepad drive in either scheme: in the on-screen scheme they take over while held and hand back on release.
/// </summary>
public sealed class InputSystem : Behaviour
{
    /// <summary>Tilt, in g, inside which the steering keeps its last value (a hand is never quite still).</summary>
    public const float TiltBand = 0.2f;

    public InputType controllType;

    public ArcadeVehicleController? controller;

    /// <summary>Starts in the on-screen scheme whatever the scene set.</summary>
    public bool autoSwitch;

    public float motorInput;

    public float steerInput;

    public bool handBrake;

    /// <summary>The keyboard throttle is held.</summary>
    public bool gasInput;

    /// <summary>Reverse gear: the throttle drives backwards and the cameras do not cycle.</summary>
    public bool reversing;

    public Image? reverseImage;

    public Sprite? reverseOffSprite;

    public Sprite? reverseOnSprite;

    public SteeringWheel? steeringWheel;

    /// <summary>Steer from the on-screen wheel every frame.</summary>
    public bool sWheelControl;

    /// <summary>The panel holding the on-screen steering wheel.</summary>
    public GameObject? sWheel;

    /// <summary>The panel holding the on-screen left and right buttons.</summary>
    public GameObject? arrowKeys;

    /// <summary>Steer from the device's tilt.</summary>
    public bool accelInput;

    public VehicleHorn? hornComponent;

    public CameraManager? camManager;

    [NotCopied]
    private bool _started;

    [NotCopied]
    private bool _keyboardSteering;

    [NotCopied]
    private bool _keyboardBraking;

    public static InputSystem? instance => Instance<InputSystem>.Get();

    /// <summary>Press of the on-screen gas control.</summary>
    public void Throttle() => motorInput = reversing ? -1f : 1f;

    /// <summary>Release of the on-screen gas control.</summary>
    public void ThrottleRelease()
    {
        if (controllType == InputType.Mobile)
        {
            motorInput = 0f;
        }
    }

    /// <summary>Press of an on-screen steering control: true steers full right, false full left.</summary>
    public void Steer(bool state) => steerInput = state ? 1f : -1f;

    public void SteerRelease()
    {
        if (controllType == InputType.Mobile)
        {
            steerInput = 0f;
        }
    }

    /// <summary>Press (true) and release (false) of the on-screen brake.</summary>
    public void Brake(bool state) => handBrake = state;

    /// <summary>The reverse control: flips the gear, its button's look and the camera.</summary>
    public void ToggleReversing()
    {
        reversing = !reversing;
        reverseImage?.Sprite = reversing ? reverseOnSprite : reverseOffSprite;
        var cameras = CameraManager.instance;
        if (reversing)
        {
            cameras?.Camerareverse();
        }
        else
        {
            cameras?.CameraUNreverse();
        }
    }

    protected override void Start() => StartRoutine(Setup());

    private IEnumerator Setup()
    {
        if (autoSwitch)
        {
            controllType = InputType.Mobile;
        }
        hornComponent = GetComponent<VehicleHorn>();
        camManager = GetComponent<CameraManager>() ?? CameraManager.instance;
        // Three separate readings: a value other than these leaves both panels as the scene placed them and steers from neither.
        switch (Keys.ControlType.Get())
        {
            case ControlTypeButton.SteeringWheelControls:
                sWheel?.SetActive(true);
                arrowKeys?.SetActive(false);
                sWheelControl = true;
                break;
            case ControlTypeButton.TiltControls:
                sWheel?.SetActive(false);
                arrowKeys?.SetActive(false);
                accelInput = true;
                break;
            case ControlTypeButton.ButtonControls:
                sWheel?.SetActive(false);
                arrowKeys?.SetActive(true);
                break;
        }
        // The level builds its car during the first frame.
        yield return WaitForEndOfFrame.Instance;
        controller = ArcadeVehicleController.instance;
        _started = true;
    }

    protected override void Update()
    {
        if (controller is null || controller.IsDestroyed)
        {
            // A car placed after the first frame (a level swapped in, a retry) is picked up when it appears.
            controller = _started ? ArcadeVehicleController.instance : null;
            if (controller is null)
            {
                return;
            }
        }
        if (accelInput)
        {
            var tilt = Input.Acceleration.X;
            if (tilt > TiltBand || tilt < -TiltBand)
            {
                steerInput = tilt;
            }
        }
        if (sWheelControl && steeringWheel is not null)
        {
            steerInput = steeringWheel.GetClampedValue();
        }
        ReadKeyboard();
        // The on-screen wheel shows the steering whatever gives it, so a player on the keys sees it turn too.
        steeringWheel?.Follow(steerInput);
        controller.Move(motorInput, steerInput, handBrake);
    }

    /// <summary>
    /// The keyboard and gamepad (the gamepad's stick and triggers feed the same axes, its buttons the same keys). In the
    /// keyboard scheme they own the values; with the on-screen wheel or tilt steering, or in the on-screen scheme, a
    /// key only takes over while it is held, so a click on a pedal or a drag of the wheel still drives.
    /// </summary>
    private void ReadKeyboard()
    {
        // Motor and brake are on or off, so they follow the keys at once rather than the axis gliding back to rest.
        var vertical = Input.GetAxisRaw("Vertical");
        var horizontal = Input.GetAxis("Horizontal");
        var braking = Bindings.Handbrake.Held() || vertical < 0f;
        if (controllType == InputType.Keyboard)
        {
            gasInput = vertical > 0f;
            motorInput = gasInput ? (reversing ? -1f : 1f) : 0f;
            handBrake = braking;
        }
        else
        {
            if (vertical > 0f)
            {
                gasInput = true;
                motorInput = reversing ? -1f : 1f;
            }
            else if (gasInput)
            {
                gasInput = false;
                motorInput = 0f;
            }
            if (braking)
            {
                _keyboardBraking = true;
                handBrake = true;
            }
            else if (_keyboardBraking)
            {
                _keyboardBraking = false;
                handBrake = false;
            }
        }
        if (controllType == InputType.Keyboard && !accelInput && !sWheelControl)
        {
            steerInput = horizontal;
        }
        else if (horizontal != 0f)
        {
            _keyboardSteering = true;
            steerInput = horizontal;
        }
        else if (_keyboardSteering)
        {
            _keyboardSteering = false;
            steerInput = sWheelControl && steeringWheel is not null ? steeringWheel.GetClampedValue() : 0f;
        }
        if (Bindings.Reverse.Pressed())
        {
            ToggleReversing();
        }
        if (Bindings.Horn.Held())
        {
            hornComponent?.HornOn();
        }
        if (Bindings.Horn.Released() || Bindings.Handbrake.Released())
        {
            hornComponent?.HornOff();
        }
        if (Bindings.Camera.Pressed())
        {
            (camManager ?? CameraManager.instance)?.NextCam();
        }
    }
}
