/*
 * Forwards to the clock of whichever world is current at each call, keeping no state here.
 */
namespace Pellowick.Engine;

/// <summary>The current world's clock, for game code.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDelta;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // A negative or non-finite value is ignored and the old scale stays.
        set => Clock.TimeScale = value;
    }

    /// <summary>
    /// Narrowed from double: past 131072 seconds, neighbouring floats lie 1/64 s apart.
    /// </summary>
    public static float Elapsed => (float)Clock.Elapsed;

    public static float RealTimeSinceStartup => (float)Clock.RealTimeSinceStartup;

    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;

    public static int FrameCount => Clock.FrameCount;
}
