/*
 * Copies raylib's current input into an InputState. Sample translates keys and buttons through
 * KeyMap, flips vertical values so that up is positive, and passes the triggers through Trigger,
 * whose memory in _triggerAwake lasts between calls.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>The window's keyboard, mouse (y turned to point up), first gamepad and any extra touch points.</summary>
public sealed class RaylibInput : InputDevice
{
    /// <summary>
    /// Slot 0 is the left trigger and slot 1 the right; once set, a slot stays set.
    /// </summary>
    private readonly bool[] _triggerAwake = new bool[2];

    public override void Sample(InputState state, ScreenState screen)
    {
        var keys = KeyMap.Keys;
        // Starts at 1, so the entry for key value 0 is never polled. Keys are only ever set to
        // true here; nothing is cleared.
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] != KeyboardKey.Null && Rl.IsKeyDown(keys[i]))
            {
                state.Keys[i] = true;
            }
        }
        var height = Rl.GetScreenHeight();
        var mouse = Rl.GetMousePosition();
        var delta = Rl.GetMouseDelta();
        state.HasMouse = true;
        // raylib measures y down from the top: in a window 720 high, a mouse y of 100 becomes 620.
        // The movement below only needs its sign changed.
        state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        state.MouseDelta = new Vector2(delta.X, -delta.Y);
        state.Wheel += Rl.GetMouseWheelMove();
        state.MouseButtons[0] = Rl.IsMouseButtonDown(MouseButton.Left);
        state.MouseButtons[1] = Rl.IsMouseButtonDown(MouseButton.Right);
        state.MouseButtons[2] = Rl.IsMouseButtonDown(MouseButton.Middle);
        var touches = Rl.GetTouchPointCount();
        // Touch point 0 is left out, and points beyond MaxExtraTouches are dropped. New points are
        // appended after those already in the state.
        for (var i = 1; i < touches && state.ExtraTouchCount < InputState.MaxExtraTouches; i++)
        {
            var t = Rl.GetTouchPosition(i);
            state.ExtraTouches[state.ExtraTouchCount++] = new Vector2(t.X, height - t.Y);
        }
        // With no gamepad the gamepad fields keep whatever the state held on entry.
        if (!Rl.IsGamepadAvailable(0))
        {
            return;
        }
        state.GamepadConnected = true;
        state.GamepadAxes[(int)GamepadAxis.LeftX] = Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
        state.GamepadAxes[(int)GamepadAxis.LeftY] = -Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
        state.GamepadAxes[(int)GamepadAxis.RightX] = Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
        state.GamepadAxes[(int)GamepadAxis.RightY] = -Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
        state.GamepadAxes[(int)GamepadAxis.LeftTrigger] = Trigger(0, Raylib_cs.GamepadAxis.LeftTrigger);
        state.GamepadAxes[(int)GamepadAxis.RightTrigger] = Trigger(1, Raylib_cs.GamepadAxis.RightTrigger);
        foreach (var (ours, theirs) in KeyMap.Buttons)
        {
            // Combined with OR, so a button already down in the state stays down.
            state.GamepadButtons[(int)ours] |= Rl.IsGamepadButtonDown(0, theirs);
        }
    }

    /// <summary>
    /// Triggers rest at −1, but some pads report 0 until first touched; a trigger counts only once it has been seen
    /// at rest, so an untouched pad does not press half the throttle.
    /// </summary>
    private float Trigger(int slot, Raylib_cs.GamepadAxis axis)
    {
        var raw = Rl.GetGamepadAxisMovement(0, axis);
        _triggerAwake[slot] |= raw < -0.5f;
        // Maps -1..1 to 0..1: raw -1 gives 0 and raw 1 gives 1. Raw 0 gives 0.5 once awake, but 0
        // before that.
        return _triggerAwake[slot] ? (raw + 1f) * 0.5f : 0f;
    }
}
