namespace Pellowick.Game.Content;

/// <summary>
/// What building one stunt course in one look always comes to: its layout and its scenery merged into meshes. The
/// first build of a course keeps it (in the game that is the warm-up's, on a worker behind the loading screen); every
/// later build only places the merged meshes, which spares the frame that enters the stunt scene laying out and
/// merging all fifteen courses.
/// </summary>
public sealed class CoursePlan
{
    internal CoursePlan(CourseLayout layout, IReadOnlyList<SceneryMesh.Piece> scenery)
    {
        Layout = layout;
        Scenery = scenery;
    }

    public CourseLayout Layout { get; }

    /// <summary>The course's merged scenery meshes, one per material and square of the lake.</summary>
    public IReadOnlyList<SceneryMesh.Piece> Scenery { get; }

    // Plans are pure functions of immutable course data and the look's materials, shared by every world that builds
    // the course in that look.
    internal static KeptPlans<(StuntCourse, CourseLook), CoursePlan> Kept { get; } = new();
}
