using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>
/// What building one road layout always comes to: its materials, its static scenery merged into meshes, and the
/// colliders of its generated blocks. The first build of a layout keeps it (in the game that is the warm-up's, on a
/// worker behind the loading screen); every later build of the layout, in any scene that shares it, only places
/// what is kept, which spares the frame that enters the scene the block layout and the merging of the scenery.
/// </summary>
public sealed class WorldPlan
{
    // Plans are pure functions of immutable layout data, shared by every world that builds the layout. A plan
    // still being made is a task the other builders of its layout wait for, rather than making it again.
    private static readonly Dictionary<RoadWorld, Task<WorldPlan?>> _kept = [];

    internal WorldPlan(WorldLook look, IReadOnlyList<SceneryMesh.Piece> scenery, IReadOnlyList<Placement> blocks)
    {
        Look = look;
        Scenery = scenery;
        Blocks = blocks;
    }

    public WorldLook Look { get; }

    /// <summary>The merged scenery meshes, one per material and square of the map.</summary>
    public IReadOnlyList<SceneryMesh.Piece> Scenery { get; }

    /// <summary>The plain box colliders of the generated blocks (houses, shops, trees), in the order they were made.</summary>
    internal IReadOnlyList<Placement> Blocks { get; }

    /// <summary>
    /// The plan kept for <paramref name="data"/>'s layout, waiting for one being made; or null, and then
    /// <paramref name="making"/> is set when this build is the one to make it (it must call <see cref="Finish"/>).
    /// </summary>
    internal static WorldPlan? Take(RoadWorld data, out TaskCompletionSource<WorldPlan?>? making)
    {
        var layout = Layout(data);
        Task<WorldPlan?>? pending;
        lock (_kept)
        {
            if (!_kept.TryGetValue(layout, out pending))
            {
                making = new TaskCompletionSource<WorldPlan?>(TaskCreationOptions.RunContinuationsAsynchronously);
                _kept[layout] = making.Task;
                return null;
            }
        }
        making = null;
        // A build that failed hands on nothing; this one then builds in full without keeping a plan.
        return pending.GetAwaiter().GetResult();
    }

    /// <summary>Hands the plan made (or null when the build failed) to the builds waiting for it, and keeps it.</summary>
    internal static void Finish(RoadWorld data, TaskCompletionSource<WorldPlan?> making, WorldPlan? plan)
    {
        if (plan is null)
        {
            lock (_kept)
            {
                _kept.Remove(Layout(data));
            }
        }
        making.TrySetResult(plan);
    }

    // A free-roam level is a world with a scene and a start of its own on the same layout.
    private static RoadWorld Layout(RoadWorld data) => data with { Scene = default, Spawns = [] };

    /// <summary>A plain box collider: its name, centre, size and turn in degrees about the vertical.</summary>
    internal readonly record struct Placement(string Name, Vector3 Centre, Vector3 Size, float Yaw);
}
