using System.Numerics;

namespace Pellowick.Game.Tests;

public sealed class StuntCourseDataTests
{
    public static TheoryData<int> Courses => [.. Enumerable.Range(0, StuntCourses.All.Count)];

    /// <summary>Metres a second squared a car gathers speed at from a standstill on a level deck, as the garage's first car does.</summary>
    private const float RunUpAcceleration = 3.2f;

    [Fact]
    public void ThereAreFifteenCoursesForThreePagesOfFive() => Assert.Equal(15, StuntCourses.All.Count);

    /// <summary>
    /// A course is a real course when its decks stand well above the water, it never runs into itself, it has one to
    /// seven checkpoints, each gap lies between two decks and each kicker leads to a gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void EachCourseStandsClearOfTheWaterAndOfItself(int level)
    {
        var course = StuntCourses.All[level];
        var layout = new CourseLayout(course);
        var decks = layout.Samples.Where(s => !s.Air).ToList();

        Assert.InRange(course.Checkpoints, 1, 7);
        var lowest = decks.MinBy(s => s.Position.Y);
        Assert.True(lowest.Position.Y >= 5f, $"{course.Title}: deck at {lowest.Position.Y:F1} m over the water in segment {lowest.Segment + 1}");
        for (var i = 0; i < decks.Count; i += 3)
        {
            for (var j = i + 40; j < decks.Count; j += 3)
            {
                var (a, b) = (decks[i].Position, decks[j].Position);
                var apart = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
                Assert.True(apart > 14f || MathF.Abs(a.Y - b.Y) > 6f, $"{course.Title}: segments {decks[i].Segment + 1} and {decks[j].Segment + 1} run into each other");
            }
        }
        for (var i = 0; i < course.Segments.Count; i++)
        {
            var kind = course.Segments[i].Kind;
            if (kind is SegmentKind.Gap or SegmentKind.RingGap)
            {
                Assert.True(i > 0 && i + 1 < course.Segments.Count && course.Segments[i + 1].Kind is not (SegmentKind.Gap or SegmentKind.RingGap or SegmentKind.Checkpoint), $"{course.Title}: gap {i + 1} needs a deck on the far side");
            }
            if (kind == SegmentKind.Ramp)
            {
                Assert.True(i + 1 < course.Segments.Count && course.Segments[i + 1].Kind is SegmentKind.Gap or SegmentKind.RingGap, $"{course.Title}: kicker {i + 1} leads to no gap");
            }
        }
    }

    /// <summary>A car put back on a checkpoint starts from a standstill, so the deck from there to the next jump must be long enough to reach its speed.</summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void EveryCheckpointLeavesRoomToReachTheSpeedOfTheNextJump(int level)
    {
        var course = StuntCourses.All[level];
        var from = 0f;
        var checkpoint = 0;
        for (var i = 0; i < course.Segments.Count; i++)
        {
            var segment = course.Segments[i];
            if (segment.Kind == SegmentKind.Checkpoint)
            {
                (from, checkpoint) = (0f, checkpoint + 1);
                continue;
            }
            if (segment.Kind is SegmentKind.Ramp or SegmentKind.Pad && from >= 0f)
            {
                var speed = segment.Speed / 3.6f;
                var room = from + segment.Length + (checkpoint == 0 ? CourseLayout.StartLength - CourseLayout.SpawnAt : 0f);
                Assert.True(room >= speed * speed / (2f * RunUpAcceleration), $"{course.Title}: {room:F0} m from checkpoint {checkpoint} to the jump of segment {i + 1} at {segment.Speed:F0} km/h");
                from = -1f;
            }
            if (from >= 0f)
            {
                from += segment.Length;
            }
        }
    }
}
