using Pellowick.Engine;

namespace Pellowick.Game.Platform.Device;

/// <summary>
/// The device's date and time of day, in its own time zone. Game code asks this for the date and never the system
/// clock, so the program hands it the real clock and tests hand it one they can move.
/// </summary>
public sealed class DeviceCalendar : WorldSystem
{
    /// <summary>A fixed day, so a world nobody gave a clock repeats exactly.</summary>
    private static readonly DateTimeOffset _fixedStart = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public TimeProvider Source { get; set; } = new FixedClock(_fixedStart);

    public DateTimeOffset LocalNow => Source.GetLocalNow();

    public DateOnly Today => DateOnly.FromDateTime(LocalNow.DateTime);

    public static DeviceCalendar Of(World world) => world.GetSystem<DeviceCalendar>();

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
