using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// Turns the player's devices into a <see cref="CarInput"/>: keyboard and gamepad always, plus the on-screen buttons,
/// and device tilt for steering when the car is in tilt mode.
/// </summary>
public static class CarDeviceInput
{
    /// <summary>Lean, in g, that gives full lock.</summary>
    public const float FullTilt = 0.45f;

    /// <summary>Lean, in g, that is ignored (a hand is never quite still).</summary>
    public const float TiltDeadZone = 0.06f;

    /// <summary>Whether a stored "ControllerType" means tilt steering; values that mean nothing fall back to buttons.</summary>
    public static bool IsTilt(int controllerType) => controllerType is 1 or 2;

    public static CarInput Read(bool tilt, CarTouchControls? touch)
    {
        var throttle = Input.GetAxis("Vertical");
        var steer = Input.GetAxis("Horizontal");
        var handbrake = Bindings.Handbrake.Held();
        var nitro = Bindings.Nitro.Held();
        if (touch is not null)
        {
            throttle += (touch.IsHeld(CarButton.Gas) ? 1f : 0f) - (touch.IsHeld(CarButton.Brake) ? 1f : 0f);
            if (!tilt)
            {
                steer += (touch.IsHeld(CarButton.Right) ? 1f : 0f) - (touch.IsHeld(CarButton.Left) ? 1f : 0f);
            }
            handbrake |= touch.IsHeld(CarButton.Handbrake);
            nitro |= touch.IsHeld(CarButton.Nitro);
        }
        if (tilt)
        {
            steer += TiltSteer(Input.Acceleration.X);
        }
        return new CarInput(throttle, steer, handbrake, nitro).Clamped();
    }

    /// <summary>Steering from the device's sideways lean in g.</summary>
    public static float TiltSteer(float lean)
    {
        if (!float.IsFinite(lean) || MathF.Abs(lean) < TiltDeadZone)
        {
            return 0f;
        }
        return Math.Clamp((lean - (MathF.Sign(lean) * TiltDeadZone)) / (FullTilt - TiltDeadZone), -1f, 1f);
    }
}
