namespace Pellowick.Engine;

/// <summary>The world's clock: game time scaled by <see cref="TimeScale"/>, real time, and fixed steps.</summary>
public sealed class Clock
{
    /// <summary>A long hitch (a debugger pause, a slow load) must not turn into one huge step.</summary>
    public const float MaxRealDelta = 1f / 3f;

    public const int MaxFixedStepsPerFrame = 5;

    private float _timeScale = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : _timeScale;
    }

    /// <summary>Game seconds since the world started (frozen while the time scale is 0).</summary>
    public double Elapsed { get; private set; }

    public double FixedElapsed { get; private set; }

    /// <summary>Real seconds the game has run; it stands still while the game is paused.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>
    /// Real seconds since the world started, pauses included: the clock of what goes on over a paused game (a
    /// full-screen advert's countdown, the ad network's answers).
    /// </summary>
    public double DeviceTime { get; private set; }

    /// <summary>
    /// Whether this frame is paused, as a phone pauses an app that a full-screen advert covers: no game time, real
    /// time, fixed steps, routines or scheduled calls. A pause asked for during a frame starts with the next one.
    /// </summary>
    public bool IsPaused { get; private set; }

    public double LevelLoadedAt { get; private set; }

    public float TimeSinceLevelLoad => (float)(Elapsed - LevelLoadedAt);

    public float GameDelta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>What game code reads as the frame's delta: the fixed delta inside a fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : GameDelta;

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta, bool paused)
    {
        var real = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaxRealDelta) : 0f;
        FrameCount++;
        DeviceTime += real;
        IsPaused = paused;
        if (paused)
        {
            UnscaledDelta = 0f;
            GameDelta = 0f;
            return;
        }
        UnscaledDelta = real;
        RealTimeSinceStartup += real;
        GameDelta = real * _timeScale;
        Elapsed += GameDelta;
        FixedAccumulator += GameDelta;
    }

    internal bool TakeFixedStep()
    {
        if (FixedAccumulator + 1e-9 < FixedDeltaTime)
        {
            return false;
        }
        FixedAccumulator -= FixedDeltaTime;
        FixedElapsed += FixedDeltaTime;
        return true;
    }

    internal void DropFixedBacklog() => FixedAccumulator = Math.Min(FixedAccumulator, FixedDeltaTime);

    internal void MarkLevelLoaded() => LevelLoadedAt = Elapsed;
}
