using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// One stretch of the endless highway: four lanes of asphalt with their markings, hard shoulders, guard rails
/// (solid), verges with trees and lamp posts, all relative to the stretch's own origin so the road pool can move
/// it as one piece.
/// </summary>
public static class HighwayStretch
{
    public const float Length = 40f;

    public const float LaneWidth = 3.6f;

    /// <summary>Across-the-road centre of each lane: two oncoming on the left, two along the road on the right.</summary>
    public static readonly float[] LaneX = [-1.5f * LaneWidth, -0.5f * LaneWidth, 0.5f * LaneWidth, 1.5f * LaneWidth];

    public static readonly int[] LaneDirection = [-1, -1, 1, 1];

    /// <summary>Metres from the middle to the guard rails.</summary>
    public const float RailX = (2f * LaneWidth) + 2.4f;

    private static readonly Lazy<Mesh> _treeTop = new(() => LowPoly.Cone("Tree top", 7));

    public sealed record Looks(Material Asphalt, Material Line, Material Yellow, Material Shoulder, Material Rail, Material Post, Material Grass, Material Trunk, Material Leaves, Material Lamp);

    public static Looks NewLooks() => new(
        new Material(Colour.FromHex("#3A3D42"), "Asphalt"),
        new Material(Colour.FromHex("#F4F4F0"), "Line") { Emission = new Colour(0.12f, 0.12f, 0.12f) },
        new Material(Colour.FromHex("#F2C230"), "Centre line") { Emission = new Colour(0.12f, 0.1f, 0.02f) },
        new Material(Colour.FromHex("#5A5D62"), "Shoulder"),
        new Material(Colour.FromHex("#C9CED6"), "Guard rail"),
        new Material(Colour.FromHex("#7F8790"), "Rail post"),
        new Material(Colour.FromHex("#6FAA4E"), "Verge"),
        new Material(Colour.FromHex("#7A5533"), "Trunk"),
        new Material(Colour.FromHex("#2F7D3A"), "Leaves"),
        new Material(Colour.FromHex("#FFF2C0"), "Lamp") { Emission = new Colour(0.6f, 0.55f, 0.3f) });

    public static Transform Build(World world, Transform parent, Looks look, int index)
    {
        var root = new GameObject(world, "Road " + index);
        root.Transform.SetParent(parent, false);
        root.Transform.Position = new Vector3(0f, 0f, index * Length);
        var t = root.Transform;
        var half = Length / 2f;
        // Everything seen is merged into a mesh or two per material, in the stretch's own frame, so forty traffic
        // cars and a dozen stretches stay cheap to draw; the solids are plain colliders beside it.
        var m = new SceneryMesh();

        // The surface is one solid slab across the whole road, so a car never meets a joint between stretches.
        m.Box(look.Asphalt, new Vector3(0f, -0.25f, half), new Vector3(2f * RailX, 0.5f, Length));
        Solid(world, t, "Asphalt", new Vector3(0f, -0.25f, half), new Vector3(2f * RailX, 0.5f, Length));
        var fall = LowPoly.Empty(world, t, "Fall zone", new Vector3(0f, -20f, half));
        fall.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, Length));
        fall.AddComponent<CarDown>();
        foreach (var side in (float[])[-1f, 1f])
        {
            m.Box(look.Shoulder, new Vector3(side * (RailX - 1f), 0.005f, half), new Vector3(1.6f, 0.02f, Length), shadows: false);
            m.Box(look.Line, new Vector3(side * 2f * LaneWidth, 0.01f, half), new Vector3(0.18f, 0.02f, Length), shadows: false);
            m.Box(look.Yellow, new Vector3(side * 0.15f, 0.01f, half), new Vector3(0.14f, 0.02f, Length), shadows: false);
            for (var d = 0; d < 4; d++)
            {
                m.Box(look.Line, new Vector3(side * LaneWidth, 0.01f, (d * 10f) + 2.5f), new Vector3(0.16f, 0.02f, 4f), shadows: false);
            }
            m.Box(look.Rail, new Vector3(side * RailX, 0.7f, half), new Vector3(0.25f, 0.35f, Length));
            Solid(world, t, "Guard rail", new Vector3(side * RailX, 0.7f, half), new Vector3(0.25f, 1.4f, Length));
            for (var p = 0; p < 4; p++)
            {
                m.Box(look.Post, new Vector3(side * (RailX + 0.1f), 0.35f, (p * 10f) + 5f), new Vector3(0.15f, 0.7f, 0.15f));
            }
            m.Box(look.Grass, new Vector3(side * (RailX + 40f), -0.2f, half), new Vector3(80f, 0.4f, Length), shadows: false);
            Lamp(m, look, side, index);
            Trees(m, look, side, index);
        }
        m.Build(t);
        return t;
    }

    private static void Solid(World world, Transform t, string name, Vector3 at, Vector3 size) =>
        LowPoly.Empty(world, t, name, at).AddComponent<BoxCollider>(b => b.Size = size);

    private static void Lamp(SceneryMesh m, Looks look, float side, int index)
    {
        var z = (index % 2 == 0 ? 8f : 28f) + (side > 0f ? 0f : 10f);
        m.Box(look.Post, new Vector3(side * (RailX + 0.9f), 4f, z), new Vector3(0.2f, 8f, 0.2f));
        m.Box(look.Post, new Vector3(side * (RailX - 0.3f), 7.95f, z), new Vector3(2.4f, 0.15f, 0.15f));
        m.Box(look.Lamp, new Vector3(side * (RailX - 1.4f), 7.85f, z), new Vector3(0.7f, 0.12f, 0.35f), shadows: false);
    }

    /// <summary>A loose row of trees on the verge, placed from the stretch's number so the road never looks tiled.</summary>
    private static void Trees(SceneryMesh m, Looks look, float side, int index)
    {
        var random = new RandomSource((index * 31) + (side > 0f ? 7 : 0));
        for (var i = 0; i < 3; i++)
        {
            var x = side * (RailX + random.Range(6f, 26f));
            var z = random.Range(0f, Length);
            var size = random.Range(0.8f, 1.4f);
            m.Box(look.Trunk, new Vector3(x, 1f * size, z), new Vector3(0.35f, 2f, 0.35f) * size);
            m.Add(look.Leaves, _treeTop.Value, new Vector3(x, 3.6f * size, z), Quaternion.Identity, new Vector3(2.6f, 4f, 2.6f) * size);
        }
    }
}
