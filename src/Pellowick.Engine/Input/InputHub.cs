/*
 * Gathers the device's and the script's input into one shared state once a frame and derives from
 * it what the query methods return. Attached and Apply compile the settings' key names into keys;
 * BeforeUpdate, or an earlier EnsureSampled call, then runs Sample. Sample first saves the last
 * frame's buttons, refills the state, and only then updates touches, axes and tilt, which depend
 * on the fresh values. Pressed and released are found by comparing the current arrays with the
 * previous ones. GameInputBlocked is applied when values are read, so sampling goes on underneath
 * it.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// The world's input: samples its device and the scripted input once a frame (before Start and Update), and works out
/// what game code asks: keys held, pressed and released this frame, named axes, the mouse as touch 0 (holding the right
/// button makes a mirrored second finger, for pinches), tilt, and the gamepad. Nothing here allocates in a steady frame.
/// </summary>
public sealed class InputHub : WorldSystem
{
    /// <summary>
    /// Slot 0 is the mouse's finger and the rest are for extra touches; the slot number doubles as
    /// the touch id.
    /// </summary>
    public const int MaxTouches = 1 + InputState.MaxExtraTouches;
    /// <summary>
    /// One g straight down through a level device: the reading before the first sample and while
    /// game input is blocked.
    /// </summary>
    private static readonly Vector3 _flat = new(0f, 0f, -1f);
    private readonly InputState _state = new();
    /// <summary>
    /// Indexed by the numeric value of Key. Besides real keys it holds those pressed through mapped
    /// gamepad buttons, so it can differ from the sampled state.
    /// </summary>
    private readonly bool[] _keys = new bool[InputState.KeyCount];
    private readonly bool[] _previousKeys = new bool[InputState.KeyCount];
    private readonly bool[] _mouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _previousMouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _pad = new bool[InputState.GamepadButtonCount];
    private readonly bool[] _previousPad = new bool[InputState.GamepadButtonCount];
    /// <summary>
    /// Packed: the first _touchCount entries are this frame's touches. The arrays below are indexed
    /// by touch id instead, so with only id 1 down, its touch is at index 0 here.
    /// </summary>
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _active = new bool[MaxTouches];
    private readonly bool[] _wasActive = new bool[MaxTouches];
    private readonly bool[] _synthetic = new bool[MaxTouches];
    private readonly Vector2[] _position = new Vector2[MaxTouches];
    private readonly Vector2[] _lastPosition = new Vector2[MaxTouches];
    private readonly Dictionary<string, CompiledAxis> _axisByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key> _keyNameCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private CompiledAxis[] _axes = [];
    private (GamepadButton Button, Key Key)[] _buttonKeys = [];
    private Key _tiltLeft;
    private Key _tiltRight;
    private float _keyTilt;
    /// <summary>
    /// Where the pointer was when the right-button pinch began; null while that button is up.
    /// </summary>
    private Vector2? _pinchAnchor;
    private int _touchCount;
    /// <summary>
    /// Starts at −1 so that a frame count of 0 still gets its sample.
    /// </summary>
    private int _sampledFrame = -1;
    private Vector3 _acceleration = _flat;

    public InputHub(InputDevice? device = null) => Device = device ?? new NullInputDevice();

    public InputDevice Device { get; }

    /// <summary>Input a test plays, added to the device's.</summary>
    public ScriptedInput Scripted { get; } = new();

    public InputSettings Settings { get; private set; } = new();

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseScroll { get; private set; }

    public bool MousePresent { get; private set; }

    public int TouchCount => _touchCount;

    /// <summary>
    /// A view of the reused buffer, not a copy: the next sample overwrites what it shows.
    /// </summary>
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    /// <summary>Device tilt in g: x leans right, z is −1 lying flat.</summary>
    public Vector3 Acceleration => GameInputBlocked ? _flat : _acceleration;

    public bool GamepadConnected { get; private set; }

    public bool AnyKey
    {
        get
        {
            foreach (var k in _keys)
            {
                if (k)
                {
                    return true;
                }
            }
            return _mouse[0] || _mouse[1] || _mouse[2];
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] && !_previousKeys[i])
                {
                    return true;
                }
            }
            for (var i = 0; i < _mouse.Length; i++)
            {
                if (_mouse[i] && !_previousMouse[i])
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The world's input system.</summary>
    public static InputHub Of(World world) => world.GetSystem<InputHub>();

    /// <summary>Replaces the axes and key mappings; unknown key names are logged and left out.</summary>
    public void Apply(InputSettings settings)
    {
        // Must be set before Compile, which reads it. Compiling makes new axis objects, so
        // smoothed key values start again from 0.
        Settings = settings;
        Compile();
    }

    /// <summary>
    /// While set (a full-screen advert is up), keys, axes, gamepad and tilt read as untouched for the game; touches
    /// still reach the UI, where whatever covers the screen takes them. Whoever covers the screen reads the devices
    /// with the <c>Unblocked</c> reads.
    /// </summary>
    public bool GameInputBlocked { get; set; }

    public bool GetKey(Key key) => !GameInputBlocked && _keys[(int)key];

    public bool GetKeyDown(Key key) => !GameInputBlocked && UnblockedKeyDown(key);

    public bool GetKeyUp(Key key) => !GameInputBlocked && !_keys[(int)key] && _previousKeys[(int)key];

    public bool UnblockedKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool UnblockedGamepadButtonDown(GamepadButton button) => _pad[(int)button] && !_previousPad[(int)button];

    /// <summary>
    /// An unknown name resolves to Key.None, which is ruled out here, so it reads false instead of
    /// looking up an array entry.
    /// </summary>
    public bool GetKey(string name) => Resolve(name) is var k && k != Key.None && GetKey(k);

    public bool GetKeyDown(string name) => Resolve(name) is var k && k != Key.None && GetKeyDown(k);

    public bool GetKeyUp(string name) => Resolve(name) is var k && k != Key.None && GetKeyUp(k);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => !GameInputBlocked && button is >= 0 and < InputState.MouseButtonCount && _mouse[button];

    /// <summary>
    /// The range test stands before the array reads, so a button number outside the range gives
    /// false instead of throwing.
    /// </summary>
    public bool GetMouseButtonDown(int button) => !GameInputBlocked && button is >= 0 and < InputState.MouseButtonCount && _mouse[button] && !_previousMouse[button];

    public bool GetMouseButtonUp(int button) => !GameInputBlocked && button is >= 0 and < InputState.MouseButtonCount && !_mouse[button] && _previousMouse[button];

    public bool GetGamepadButton(GamepadButton button) => !GameInputBlocked && _pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => !GameInputBlocked && UnblockedGamepadButtonDown(button);

    public bool GetGamepadButtonUp(GamepadButton button) => !GameInputBlocked && !_pad[(int)button] && _previousPad[(int)button];

    /// <summary>
    /// The sampled value as it stands: the dead zones and scales of the named axes are not applied.
    /// </summary>
    public float GetGamepadAxis(GamepadAxis axis) => GameInputBlocked ? 0f : _state.GamepadAxes[(int)axis];

    /// <summary>A touch of this frame; an index past <see cref="TouchCount"/> logs an error and gives an ended touch.</summary>
    public Touch GetTouch(int index)
    {
        if (index >= 0 && index < _touchCount)
        {
            return _touches[index];
        }
        World.Log.Error($"Touch {index} asked for with {_touchCount} touches on the screen.");
        return new Touch(index, Vector2.Zero, Vector2.Zero, TouchPhase.Ended);
    }

    /// <summary>The smoothed value of a named axis, −1 to 1 (mouse axes are unbounded); an unknown name logs once and reads 0.</summary>
    public float GetAxis(string name) => GameInputBlocked ? 0f : FindAxis(name)?.Value ?? 0f;

    /// <summary>The value without smoothing: −1, 0 or 1 from keys, or the gamepad or mouse value.</summary>
    public float GetAxisRaw(string name) => GameInputBlocked ? 0f : FindAxis(name)?.Raw ?? 0f;

    /// <summary>Samples the devices unless this frame already did (the UI asks early).</summary>
    public void EnsureSampled()
    {
        var frame = World.Clock.FrameCount;
        // A second sample in one frame would copy the current buttons over the previous ones, and
        // the presses and releases of this frame would vanish.
        if (frame == _sampledFrame)
        {
            return;
        }
        _sampledFrame = frame;
        Sample();
    }

    /// <summary>
    /// Compiling waits until the world is set, because unknown key names are reported through
    /// World.Log.
    /// </summary>
    protected internal override void Attached() => Compile();

    protected internal override void BeforeUpdate() => EnsureSampled();

    private void Sample()
    {
        // Saved before the refill, as edges come from the difference. A key first held in frame 10
        // is true now and false before, so it reads as down; in frame 11 both are true and it is
        // merely held.
        Array.Copy(_keys, _previousKeys, _keys.Length);
        Array.Copy(_mouse, _previousMouse, _mouse.Length);
        Array.Copy(_pad, _previousPad, _pad.Length);
        var screen = RenderSystem.Of(World).Screen;
        // Cleared first because the devices add to the state; the script comes second and so adds
        // to what the device reported.
        _state.Clear();
        Device.Sample(_state, screen);
        Scripted.Sample(_state, screen);

        Array.Copy(_state.Keys, _keys, _keys.Length);
        Array.Copy(_state.MouseButtons, _mouse, _mouse.Length);
        Array.Copy(_state.GamepadButtons, _pad, _pad.Length);
        // Or-ing keeps a physically held key held when its button is up. This comes before the
        // axes and tilt so that mapped buttons drive them too, and the merged result is what the
        // next frame compares against.
        foreach (var (button, key) in _buttonKeys)
        {
            _keys[(int)key] |= _pad[(int)button];
        }
        MousePresent = _state.HasMouse;
        MousePosition = _state.MousePosition;
        MouseDelta = _state.MouseDelta;
        MouseScroll = _state.Wheel;
        GamepadConnected = _state.GamepadConnected;

        // Unscaled time, so axes and tilt glide at the same pace whatever the game's time scale.
        var dt = World.Clock.UnscaledDelta;
        UpdateTouches();
        foreach (var axis in _axes)
        {
            UpdateAxis(axis, dt);
        }
        UpdateTilt(dt);
    }

    private void UpdateTouches()
    {
        Array.Clear(_active);
        Array.Clear(_synthetic);
        if (_state.HasMouse)
        {
            var p = _state.MousePosition;
            // The left button wins: with both held there is one touch, and a mirrored second
            // finger already down ends.
            if (_state.MouseButtons[0])
            {
                _active[0] = true;
                _position[0] = p;
            }
            else if (_state.MouseButtons[1])
            {
                // Set on the first pinch frame and then kept. The second finger is the pointer
                // mirrored through it: anchor (400, 300) and pointer (450, 300) put it at (350,
                // 300), so the fingers start together and part at twice the pointer's distance.
                _pinchAnchor ??= p;
                _active[0] = _active[1] = true;
                _position[0] = p;
                _position[1] = (2f * _pinchAnchor.Value) - p;
                _synthetic[1] = true;
            }
            if (!_state.MouseButtons[1])
            {
                // Forgotten on release so that the next pinch is centred where it starts.
                _pinchAnchor = null;
            }
        }
        // Needs a first finger down; it then replaces the mirrored finger in slot 1.
        if (_state.ScriptedSecondTouch is { } second && _active[0])
        {
            _active[1] = true;
            _synthetic[1] = false;
            _position[1] = second;
        }
        // Extra touch 0 becomes id 1, and so on, overwriting a mirrored or scripted finger there.
        // Those beyond the last slot are dropped.
        for (var i = 0; i < _state.ExtraTouchCount && i + 1 < MaxTouches; i++)
        {
            _active[i + 1] = true;
            _synthetic[i + 1] = false;
            _position[i + 1] = _state.ExtraTouches[i];
        }

        _touchCount = 0;
        for (var id = 0; id < MaxTouches; id++)
        {
            if (_active[id])
            {
                // A new touch gets a zero delta, because the last position in its slot belongs to
                // an earlier touch.
                var began = !_wasActive[id];
                var delta = began ? Vector2.Zero : _position[id] - _lastPosition[id];
                var phase = began ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                _touches[_touchCount++] = new Touch(id, _position[id], delta, phase) { Synthetic = _synthetic[id] };
                _lastPosition[id] = _position[id];
            }
            else if (_wasActive[id])
            {
                // Reported once more at its last known position; clearing _wasActive below then
                // keeps it out of the next frame's list.
                _touches[_touchCount++] = new Touch(id, _lastPosition[id], Vector2.Zero, TouchPhase.Ended);
            }
            _wasActive[id] = _active[id];
        }
    }

    private void UpdateAxis(CompiledAxis axis, float dt)
    {
        var def = axis.Definition;
        // Opposite keys held together cancel to 0, and the value then falls back by gravity.
        var keys = (AnyHeld(axis.Positive) ? 1f : 0f) - (AnyHeld(axis.Negative) ? 1f : 0f);
        if (keys != 0f)
        {
            // A negative product means the value lies on the other side. At 0.8 with the negative
            // key held, it drops to 0 and then moves to −0.05 in a 1/60 s frame at sensitivity 3.
            if (def.Snap && axis.KeyValue * keys < 0f)
            {
                axis.KeyValue = 0f;
            }
            axis.KeyValue = Numbers.MoveTowards(axis.KeyValue, keys, def.Sensitivity * dt);
        }
        else
        {
            axis.KeyValue = Numbers.MoveTowards(axis.KeyValue, 0f, def.Gravity * dt);
        }
        var pad = 0f;
        if (GamepadConnected)
        {
            foreach (var input in axis.Pads)
            {
                var v = _state.GamepadAxes[(int)input.Axis] * input.Scale;
                // The dead zone is tested after scaling: 0.3 scaled by 0.5 is 0.15 and is dropped
                // at the default 0.19. Values past it are not stretched, and among several inputs
                // the largest magnitude wins.
                if (MathF.Abs(v) >= def.Dead && MathF.Abs(v) > MathF.Abs(pad))
                {
                    pad = v;
                }
            }
        }
        // Not multiplied by dt, since movement and wheel are already amounts for this frame.
        var mouse = def.Mouse switch
        {
            MouseAxis.X => MouseDelta.X * def.Sensitivity,
            MouseAxis.Y => MouseDelta.Y * def.Sensitivity,
            MouseAxis.Wheel => MouseScroll * def.Sensitivity,
            _ => 0f,
        };
        // Sources compete instead of adding up: keys at 1 and a stick at −0.4 give 1, not 0.6.
        axis.Value = Strongest(Strongest(axis.KeyValue, pad), mouse);
        axis.Raw = Strongest(Strongest(keys, pad), mouse);
    }

    private void UpdateTilt(float dt)
    {
        // A tilt supplied by a device or script replaces the key and stick tilt entirely; the key
        // tilt stays where it was until none is supplied.
        if (_state.Tilt is { } tilt)
        {
            _acceleration = tilt;
            return;
        }
        var s = Settings;
        // Both keys or neither aim at level, so letting go glides back at TiltSpeed.
        var target = ((_tiltRight != Key.None && _keys[(int)_tiltRight] ? 1f : 0f) - (_tiltLeft != Key.None && _keys[(int)_tiltLeft] ? 1f : 0f)) * s.MaxTilt;
        _keyTilt = Numbers.MoveTowards(_keyTilt, target, s.TiltSpeed * dt);
        var stick = GamepadConnected ? _state.GamepadAxes[(int)s.TiltAxis] : 0f;
        stick = MathF.Abs(stick) < 0.19f ? 0f : stick * s.MaxTilt;
        // Clamped so that the root below never gets a negative number. The vector keeps length 1:
        // x = 0.6 gives z = −0.8.
        var x = Math.Clamp(Strongest(_keyTilt, stick), -1f, 1f);
        _acceleration = new Vector3(x, 0f, -MathF.Sqrt(1f - (x * x)));
    }

    private bool AnyHeld(Key[] keys)
    {
        foreach (var k in keys)
        {
            if (_keys[(int)k])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// On equal magnitudes the first argument stays, so keys win over an equal opposite stick.
    /// </summary>
    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private CompiledAxis? FindAxis(string name)
    {
        if (_axisByName.TryGetValue(name, out var axis))
        {
            return axis;
        }
        // Add is true only the first time, so a name polled every frame logs one error.
        if (_reported.Add("axis:" + name))
        {
            World.Log.Error($"Input axis \"{name}\" is not set up; it reads 0.");
        }
        return null;
    }

    private Key Resolve(string name)
    {
        if (_keyNameCache.TryGetValue(name, out var key))
        {
            return key;
        }
        if (!KeyNames.TryParse(name, out key))
        {
            key = Key.None;
            World.Log.Error($"Key name \"{name}\" is not known; it never reads as held.");
        }
        // Failures are cached as Key.None too, which keeps the error to one per spelling. The
        // cache outlives Apply because it does not depend on the settings.
        _keyNameCache[name] = key;
        return key;
    }

    private void Compile()
    {
        _axisByName.Clear();
        var axes = new List<CompiledAxis>();
        foreach (var def in Settings.Axes)
        {
            var axis = new CompiledAxis(def, Parse(def.PositiveKeys, def.Name), Parse(def.NegativeKeys, def.Name), [.. def.GamepadAxes]);
            axes.Add(axis);
            // With duplicate names the last definition answers lookups, though the earlier one is
            // still updated.
            _axisByName[def.Name] = axis;
        }
        _axes = [.. axes];
        var buttonKeys = new List<(GamepadButton, Key)>();
        foreach (var (button, name) in Settings.ButtonKeys)
        {
            if (ParseOne(name, $"gamepad button {button}") is { } key)
            {
                buttonKeys.Add((button, key));
            }
        }
        _buttonKeys = [.. buttonKeys];
        // A missing setting and an unknown name both end as Key.None, which UpdateTilt treats as
        // not held.
        _tiltLeft = Settings.TiltLeftKey is { } left ? ParseOne(left, "tilt left") ?? Key.None : Key.None;
        _tiltRight = Settings.TiltRightKey is { } right ? ParseOne(right, "tilt right") ?? Key.None : Key.None;
    }

    private Key[] Parse(IReadOnlyList<string> names, string axisName)
    {
        var keys = new List<Key>();
        foreach (var name in names)
        {
            if (ParseOne(name, $"axis \"{axisName}\"") is { } key)
            {
                keys.Add(key);
            }
        }
        return [.. keys];
    }

    /// <summary>
    /// Gives null for an unknown name so that callers can leave the entry out and keep the rest.
    /// </summary>
    private Key? ParseOne(string name, string usedBy)
    {
        if (KeyNames.TryParse(name, out var key))
        {
            return key;
        }
        World.Log.Warning($"Input settings: unknown key name \"{name}\" for {usedBy}; left out.");
        return null;
    }

    private sealed class CompiledAxis(InputAxis definition, Key[] positive, Key[] negative, GamepadAxisInput[] pads)
    {
        public GamepadAxisInput[] Pads { get; } = pads;

        public InputAxis Definition { get; } = definition;

        public Key[] Positive { get; } = positive;

        public Key[] Negative { get; } = negative;

        /// <summary>
        /// Carried from frame to frame as the smoothing state; Value and Raw are worked out afresh
        /// at each sample.
        /// </summary>
        public float KeyValue { get; set; }

        public float Value { get; set; }

        public float Raw { get; set; }
    }
}
