using System.Numerics;

namespace Pellowick.Engine;

/// <summary>What the input devices report for one frame, before the engine works out edges, touches and axes.</summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;
    public const int MaxExtraTouches = 4;
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public bool[] Keys { get; } = new bool[KeyCount];

    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    /// <summary>Window pixels from the bottom-left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    public bool HasMouse { get; set; }

    /// <summary>Movement since the last frame, pixels, y up.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame; positive away from the player.</summary>
    public float Wheel { get; set; }

    public bool GamepadConnected { get; set; }

    public float[] GamepadAxes { get; } = new float[GamepadAxisCount];

    public bool[] GamepadButtons { get; } = new bool[GamepadButtonCount];

    /// <summary>Fingers of a real touch screen beyond the first (the first is the mouse).</summary>
    public Vector2[] ExtraTouches { get; } = new Vector2[MaxExtraTouches];

    public int ExtraTouchCount { get; set; }

    /// <summary>A second finger a test places, for pinches.</summary>
    public Vector2? ScriptedSecondTouch { get; set; }

    /// <summary>Device tilt reported directly (a test); null lets the engine simulate it.</summary>
    public Vector3? Tilt { get; set; }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadAxes);
        Array.Clear(GamepadButtons);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        GamepadConnected = false;
        ExtraTouchCount = 0;
        ScriptedSecondTouch = null;
        Tilt = null;
        HasMouse = false;
    }
}
