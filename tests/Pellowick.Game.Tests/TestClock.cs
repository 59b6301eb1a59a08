namespace Pellowick.Game.Tests;

/// <summary>A device clock a test moves by hand, in a zone five hours east of UTC so local midnight is not UTC's.</summary>
internal sealed class TestClock(DateTimeOffset utcNow) : TimeProvider
{
    private static readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("Test +5", TimeSpan.FromHours(5), "Test +5", "Test +5");

    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override TimeZoneInfo LocalTimeZone => _zone;

    public void Move(TimeSpan by) => UtcNow += by;
}
