namespace Pellowick.Game.Content;

/// <summary>One stunt level as data: its name, a line of advice, and its segments from the start deck to the finish.</summary>
public sealed record StuntCourse(string Title, string Hint, IReadOnlyList<CourseSegment> Segments)
{
    /// <summary>Checkpoints after the start one (1 to 7).</summary>
    public int Checkpoints => Segments.Count(s => s.Kind == SegmentKind.Checkpoint);
}
