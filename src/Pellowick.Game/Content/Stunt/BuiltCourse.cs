using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>What <see cref="CourseBuilder"/> made: the course's root, and the plan it placed.</summary>
public sealed record BuiltCourse(GameObject Root, CoursePlan Plan);
