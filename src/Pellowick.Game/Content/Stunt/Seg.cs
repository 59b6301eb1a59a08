namespace Pellowick.Game.Content;

/// <summary>Short names for course segments, so a course reads as a list of what the driver meets.</summary>
internal static class Seg
{
    public static CourseSegment Road(float length, float speed, float slope = 0f) => new(SegmentKind.Road, length, slope, speed);

    public static CourseSegment Turn(float length, float degrees, float speed, float bank = 0f) => new(SegmentKind.Turn, length, degrees, speed) { Bank = bank };

    public static CourseSegment Ramp(float length, float angle, float speed) => new(SegmentKind.Ramp, length, angle, speed);

    /// <summary>Open water; the landing lies <paramref name="angle"/> degrees above (or below, negative) the lip as seen from it.</summary>
    public static CourseSegment Gap(float length, float angle, float speed) => new(SegmentKind.Gap, length, angle, speed);

    public static CourseSegment RingGap(float length, float angle, float speed) => new(SegmentKind.RingGap, length, angle, speed);

    public static CourseSegment Beam(float length, float speed, float slope = 0f, float width = 0f) => new(SegmentKind.Beam, length, slope, speed) { Width = width };

    public static CourseSegment Bridge(float length, float speed, float slope = 0f) => new(SegmentKind.Bridge, length, slope, speed);

    public static CourseSegment Pad(float length, float speed) => new(SegmentKind.Pad, length, 0f, speed);

    /// <summary>The arm sweeps the side away from <paramref name="lane"/>; the way through keeps to the lane.</summary>
    public static CourseSegment Spinner(float length, float speed, float lane = 3f) => new(SegmentKind.Spinner, length, 0f, speed) { Lane = lane };

    public static CourseSegment Checkpoint() => new(SegmentKind.Checkpoint, 0f, 0f, 0f);
}
