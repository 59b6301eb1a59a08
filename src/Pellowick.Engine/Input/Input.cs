/*
 * Forwards game code's input questions to the InputHub of the current world and keeps no state of
 * its own. The hub is looked up again on every call, so answers follow a change of current world.
 * Values come from the hub's latest sample, taken before Start and Update, so reads within one
 * Update agree with each other. A fixed step runs before that point and sees the previous frame's
 * sample, unless something has called EnsureSampled earlier in the frame.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>The current world's input, for game code. Screen positions are pixels from the bottom-left, y up.</summary>
public static class Input
{
    private static InputHub Hub => InputHub.Of(World.Current);

    public static bool GetKey(Key key) => Hub.GetKey(key);

    public static bool GetKeyDown(Key key) => Hub.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => Hub.GetKeyUp(key);

    public static bool GetKey(string name) => Hub.GetKey(name);

    public static bool GetKeyDown(string name) => Hub.GetKeyDown(name);

    public static bool GetKeyUp(string name) => Hub.GetKeyUp(name);

    public static float GetAxis(string name) => Hub.GetAxis(name);

    public static float GetAxisRaw(string name) => Hub.GetAxisRaw(name);

    public static bool GetMouseButton(int button) => Hub.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Hub.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Hub.GetMouseButtonUp(button);

    public static Vector2 MousePosition => Hub.MousePosition;

    public static float MouseScroll => Hub.MouseScroll;

    public static int TouchCount => Hub.TouchCount;

    /// <summary>
    /// The index counts from 0 to TouchCount − 1 and is a place in this frame's list, not the
    /// touch's id.
    /// </summary>
    public static Touch GetTouch(int index) => Hub.GetTouch(index);

    public static Vector3 Acceleration => Hub.Acceleration;

    public static bool AnyKey => Hub.AnyKey;

    public static bool AnyKeyDown => Hub.AnyKeyDown;

    public static bool GamepadConnected => Hub.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => Hub.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => Hub.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => Hub.GetGamepadButtonUp(button);

    public static float GetGamepadAxis(GamepadAxis axis) => Hub.GetGamepadAxis(axis);
}
