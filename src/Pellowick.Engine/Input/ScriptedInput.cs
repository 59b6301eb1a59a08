using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Input a test plays: keys held or tapped for one frame, a pointer pressed and moved, wheel turns, a second finger,
/// gamepad sticks and buttons, tilt. Every world has one beside its real device; what it holds adds to the device.
/// Positions are window pixels from the bottom-left, y up.
/// </summary>
public sealed class ScriptedInput : InputDevice
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _taps = [];
    private readonly float[] _axes = new float[InputState.GamepadAxisCount];
    private readonly HashSet<GamepadButton> _buttons = [];
    private Vector2? _pointer;
    private Vector2 _lastPointer;
    private bool _pointerDown;
    private float _wheel;
    private bool _gamepad;

    public Vector2? SecondTouch { get; set; }

    /// <summary>Device tilt in g (x to the right); null lets keys or the gamepad simulate it.</summary>
    public Vector3? Tilt { get; set; }

    public bool PointerDown => _pointerDown;

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    /// <summary>Holds the key for the next sampled frame only: pressed on that frame, released on the one after.</summary>
    public void Tap(Key key) => _taps.Add(key);

    public void MovePointerTo(Vector2 position)
    {
        if (_pointer is null)
        {
            _lastPointer = position;
        }
        _pointer = position;
    }

    public void PressPointer(Vector2 position)
    {
        MovePointerTo(position);
        _pointerDown = true;
    }

    public void ReleasePointer() => _pointerDown = false;

    public void Scroll(float notches) => _wheel += notches;

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _gamepad = true;
        _axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    }

    public void HoldGamepadButton(GamepadButton button)
    {
        _gamepad = true;
        _buttons.Add(button);
    }

    public void ReleaseGamepadButton(GamepadButton button) => _buttons.Remove(button);

    public void ReleaseAll()
    {
        _held.Clear();
        _taps.Clear();
        _buttons.Clear();
        Array.Clear(_axes);
        _pointerDown = false;
        _wheel = 0f;
        SecondTouch = null;
        Tilt = null;
    }

    public override void Sample(InputState state, ScreenState screen)
    {
        foreach (var k in _held)
        {
            state.Keys[(int)k] = true;
        }
        foreach (var k in _taps)
        {
            state.Keys[(int)k] = true;
        }
        _taps.Clear();
        if (_pointer is { } p)
        {
            // A scripted pointer takes over the mouse while the test drives it.
            state.MouseDelta = p - _lastPointer;
            state.MousePosition = p;
            state.HasMouse = true;
            state.MouseButtons[0] |= _pointerDown;
            _lastPointer = p;
        }
        state.Wheel += _wheel;
        _wheel = 0f;
        if (_gamepad)
        {
            state.GamepadConnected = true;
            for (var i = 0; i < _axes.Length; i++)
            {
                if (_axes[i] != 0f)
                {
                    state.GamepadAxes[i] = _axes[i];
                }
            }
            foreach (var b in _buttons)
            {
                state.GamepadButtons[(int)b] = true;
            }
        }
        if (SecondTouch is { } second)
        {
            state.ScriptedSecondTouch = second;
        }
        if (Tilt is { } tilt)
        {
            state.Tilt = tilt;
        }
    }
}
