/*
 * Builds stunt courses in separate worlds and compares their plans and object trees. Building one
 * course twice with the same look must reuse the plan object and give the same tree, while another
 * course gets its own plan.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class CoursePlanTests
{
    [Fact]
    public void ACourseBuiltAgainPlacesTheSameCourseFromItsPlan()
    {
        // A look of its own, so no other build has made these plans yet.
        var look = new CourseLook();
        var course = StuntCourses.All[^1];
        var (first, firstTree) = BuildAndDescribe(course, look);
        var (again, againTree) = BuildAndDescribe(course, look);
        var (other, _) = BuildAndDescribe(StuntCourses.All[0], look);

        Assert.Same(first.Plan, again.Plan);
        Assert.NotSame(first.Plan, other.Plan);
        Assert.Equal(firstTree, againTree);
        Assert.Contains(firstTree, line => line.StartsWith("Turn wall ", StringComparison.Ordinal) && line.Contains("BoxCollider", StringComparison.Ordinal));
        Assert.Contains(firstTree, line => line.StartsWith("Launch pad ", StringComparison.Ordinal));
        // Each planned scenery item must appear as one rendered object under the Scenery node.
        Assert.Equal(first.Plan.Scenery.Count, firstTree.Count(line => line.Contains("/Scenery/", StringComparison.Ordinal) && line.Contains("MeshRenderer", StringComparison.Ordinal)));
        Assert.NotEmpty(first.Plan.Scenery);
    }

    private static (BuiltCourse Course, List<string> Tree) BuildAndDescribe(StuntCourse course, CourseLook look)
    {
        // The world is gone when this method returns, so the tree is taken as text beforehand and
        // the results can be compared across worlds.
        using var host = GameHost.Temporary(new WorldOptions());
        host.World.MakeCurrent();
        var holder = new GameObject(host.World, "Levels");
        var built = CourseBuilder.Build(host.World, holder.Transform, course, 14, look);
        return (built, ObjectTree.Describe(built.Root.Transform));
    }
}
