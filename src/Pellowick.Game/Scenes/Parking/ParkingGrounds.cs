using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// What lies round a parking level: a wide lawn under every level, and round the level's fence lamp posts, a belt of
/// trees and a ring of low buildings at the edge of the fog. All of it is solid, none of it a barrier. It is drawn as
/// a few merged meshes; the solids are plain colliders of their own.
/// </summary>
internal static class ParkingGrounds
{
    public const string SolidsName = "Surroundings";

    /// <summary>Lamp posts stand this far outside the paving, metres, and about this far apart.</summary>
    private const float LampOutside = 1.6f;
    private const float LampSpacing = 18f;

    /// <summary>The trees stand in a belt this far outside the paving, metres.</summary>
    private const float TreesFrom = 7f;
    private const float TreeBelt = 12f;
    private const float TreeSpacing = 9f;

    /// <summary>The buildings stand on a circle at least this far from the middle of the level, and this far past its farthest corner.</summary>
    private const float BuildingRadius = 150f;
    private const float BuildingsPastCorner = 45f;

    private static readonly Vector3 _trunk = new(0.7f, 3.2f, 0.7f);
    private static readonly Vector3 _crown = new(5f, 5.4f, 5f);
    private static readonly Vector3 _pole = new(0.18f, 5.5f, 0.18f);

    public static void Build()
    {
        var grass = new Material(Colour.FromHex("#6FA552"), "Grass");
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(1200f, 1f, 1200f);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.SharedMaterial = grass;
            r.CastShadows = false;
        });
        ground.AddComponent<BoxCollider>();
    }

    /// <summary>Lamp posts, trees and buildings round the paved rectangle of a level, under <paramref name="root"/> (at the world origin).</summary>
    public static void Surround(World world, Transform root, (Vector2 Min, Vector2 Max) paved)
    {
        var (min, max) = paved;
        var solids = LowPoly.Empty(world, root, SolidsName, Vector3.Zero).Transform;
        var mesh = new SceneryMesh();

        var pole = new Material(Colour.FromHex("#4A5059"), "Lamp pole");
        var lamp = new Material(Colour.FromHex("#FFF4C2"), "Lamp") { Emission = new Colour(0.9f, 0.85f, 0.6f) };
        foreach (var (point, inwards) in AlongRectangle(min - new Vector2(LampOutside), max + new Vector2(LampOutside), LampSpacing))
        {
            var foot = new Vector3(point.X, 0f, point.Y);
            var yaw = Rotations.Euler(0f, Rotations.Degrees(MathF.Atan2(inwards.X, inwards.Y)), 0f);
            Vector3 At(float up, float reach) => foot + Vector3.Transform(new Vector3(0f, up, reach), yaw);
            mesh.Add(pole, Mesh.Cylinder, At(_pole.Y / 2f, 0f), yaw, _pole);
            mesh.Add(pole, Mesh.Box, At(5.45f, 0.6f), yaw, new Vector3(0.1f, 0.1f, 1.3f));
            mesh.Add(lamp, Mesh.Box, At(5.32f, 1.15f), yaw, new Vector3(0.45f, 0.16f, 0.7f));
            Solid(world, solids, "Lamp post", At(_pole.Y / 2f, 0f), yaw, new Vector3(0.3f, _pole.Y, 0.3f));
        }

        var trunk = new Material(Colour.FromHex("#7A5535"), "Trunk");
        var leaves = new Material(Colour.FromHex("#3E8E4F"), "Leaves");
        var leavesLight = new Material(Colour.FromHex("#58A65C"), "Leaves light");
        var i = 0;
        foreach (var (point, inwards) in AlongRectangle(min - new Vector2(TreesFrom), max + new Vector2(TreesFrom), TreeSpacing))
        {
            // Scattered through the belt by a fixed pattern, so every run of a level looks the same.
            var back = TreeBelt * (0.5f + (0.5f * MathF.Sin(i * 2.3f)));
            var along = new Vector2(-inwards.Y, inwards.X) * (2f * MathF.Sin(i * 1.3f));
            var spot = point - (inwards * back) + along;
            var tree = new Vector3(spot.X, 0f, spot.Y);
            var trunkAt = tree + new Vector3(0f, _trunk.Y / 2f, 0f);
            var crownAt = tree + new Vector3(0f, 4.8f, 0f);
            mesh.Add(trunk, Mesh.Cylinder, trunkAt, Quaternion.Identity, _trunk);
            mesh.Add(i % 3 == 0 ? leavesLight : leaves, Mesh.Sphere, crownAt, Quaternion.Identity, _crown);
            Solid(world, solids, "Trunk", trunkAt, Quaternion.Identity, _trunk);
            LowPoly.Empty(world, solids, "Leaves", crownAt).AddComponent<SphereCollider>(c => c.Radius = _crown.X / 2f);
            i++;
        }

        Material[] walls = [.. new[] { "#E8DCC8", "#C9D6E3", "#E3C4B5", "#D7E3C9" }.Select(c => new Material(Colour.FromHex(c), "Wall"))];
        var roof = new Material(Colour.FromHex("#7B4B3A"), "Roof");
        var centre = (min + max) / 2f;
        var radius = MathF.Max(BuildingRadius, ((max - min).Length() / 2f) + BuildingsPastCorner);
        for (var b = 0; b < 14; b++)
        {
            var a = (b + 0.5f) * MathF.Tau / 14f;
            var spot = new Vector3(centre.X + (MathF.Cos(a) * radius), 0f, centre.Y + (MathF.Sin(a) * radius));
            var height = 10f + (6f * MathF.Abs(MathF.Sin(b * 1.7f)));
            var yaw = Rotations.Euler(0f, -Rotations.Degrees(a), 0f);
            var house = (At: spot + new Vector3(0f, height / 2f, 0f), Size: new Vector3(22f, height, 16f));
            var top = (At: spot + new Vector3(0f, height + 0.6f, 0f), Size: new Vector3(23f, 1.2f, 17f));
            mesh.Add(walls[b % walls.Length], Mesh.Box, house.At, yaw, house.Size);
            mesh.Add(roof, Mesh.Box, top.At, yaw, top.Size);
            Solid(world, solids, "Building", house.At, yaw, house.Size);
            Solid(world, solids, "Roof", top.At, yaw, top.Size);
        }
        mesh.Build(LowPoly.Empty(world, root, "Scenery", Vector3.Zero).Transform);
    }

    /// <summary>Points round a rectangle about <paramref name="spacing"/> apart, corners included, each with the way into the rectangle.</summary>
    private static IEnumerable<(Vector2 Point, Vector2 Inwards)> AlongRectangle(Vector2 min, Vector2 max, float spacing)
    {
        (Vector2 From, Vector2 To, Vector2 Inwards)[] sides =
        [
            (new(min.X, min.Y), new(max.X, min.Y), Vector2.UnitY),
            (new(max.X, min.Y), new(max.X, max.Y), -Vector2.UnitX),
            (new(max.X, max.Y), new(min.X, max.Y), -Vector2.UnitY),
            (new(min.X, max.Y), new(min.X, min.Y), Vector2.UnitX),
        ];
        foreach (var (from, to, inwards) in sides)
        {
            var steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
            for (var s = 0; s < steps; s++)
            {
                yield return (Vector2.Lerp(from, to, s / (float)steps), inwards);
            }
        }
    }

    /// <summary>A box collider standing where a piece of scenery is drawn: the car stops against it and the chase camera stays in front of it.</summary>
    private static void Solid(World world, Transform parent, string name, Vector3 centre, Quaternion rotation, Vector3 size) =>
        LowPoly.Empty(world, parent, name, centre, rotation).AddComponent<BoxCollider>(c => c.Size = size);
}
