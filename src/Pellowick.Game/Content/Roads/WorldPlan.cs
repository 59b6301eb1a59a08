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

    // Plans are pure functions of immutable layout data, shared by every world that builds the layout.
    internal static KeptPlans<RoadWorld, WorldPlan> Kept { get; } = new();

    /// <summary>The layout <paramref name="data"/> is built on: a free-roam level is a world with a scene and a start of its own on it.</summary>
    internal static RoadWorld Layout(RoadWorld data) => data with { Scene = default, Spawns = [] };

    /// <summary>A plain box collider: its name, centre, size and turn in degrees about the vertical.</summary>
    internal readonly record struct Placement(string Name, Vector3 Centre, Vector3 Size, float Yaw);
}
