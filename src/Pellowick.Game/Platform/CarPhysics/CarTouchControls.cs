using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// The open-road car's on-screen buttons: which are held. In tilt mode the left and right buttons are hidden and the
/// device's lean steers instead. Bind each UI button with <see cref="Bind"/>; the car reads the first of these in the
/// scene.
/// </summary>
public sealed class CarTouchControls : Behaviour
{
    private readonly bool[] _held = new bool[Enum.GetValues<CarButton>().Length];

    /// <summary>The left and right buttons, hidden while tilt steers.</summary>
    public GameObject? steeringButtons;

    public static CarTouchControls? instance => Instance<CarTouchControls>.Get();

    public bool IsHeld(CarButton button) => IsActiveAndEnabled && _held[(int)button];

    public void Press(CarButton button) => _held[(int)button] = true;

    public void Release(CarButton button) => _held[(int)button] = false;

    /// <summary>Holds <paramref name="kind"/> while the button is pressed.</summary>
    public void Bind(Button button, CarButton kind)
    {
        button.OnPress.AddListener(() => Press(kind));
        button.OnRelease.AddListener(() => Release(kind));
    }

    /// <summary>Shows the steering buttons, or hides them when tilt steers.</summary>
    public void UseTilt(bool tilt)
    {
        steeringButtons?.SetActive(!tilt);
        if (tilt)
        {
            Release(CarButton.Left);
            Release(CarButton.Right);
        }
    }

    protected override void OnDisable() => Array.Clear(_held);
}
