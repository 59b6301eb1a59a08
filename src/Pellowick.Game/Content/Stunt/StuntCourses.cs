namespace Pellowick.Game.Content;

/// <summary>The fifteen stunt levels, three pages of five, from a first ramp to long courses of every trick.</summary>
public static class StuntCourses
{
    public static IReadOnlyList<StuntCourse> All { get; } = [.. FirstStuntCourses.All, .. MiddleStuntCourses.All, .. LastStuntCourses.All];
}
