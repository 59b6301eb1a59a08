namespace Pellowick.Game.Content;

/// <summary>
/// One stretch of a stunt course: its kind, its length along the deck (metres), its angle (slope, turn or flight line
/// in degrees, by kind) and the speed a car needs through it (km/h), which the course check drives at.
/// </summary>
public sealed record CourseSegment(SegmentKind Kind, float Length, float Angle, float Speed)
{
    /// <summary>Deck width in metres; 0 takes the kind's own.</summary>
    public float Width { get; init; }

    /// <summary>Degrees a turn's deck leans into it.</summary>
    public float Bank { get; init; }

    /// <summary>Metres right of the middle the way through keeps to.</summary>
    public float Lane { get; init; }
}
