using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// What lies round a parking level: a wide lawn under every level, and round the level's fence lamp posts, a belt of
/// trees and a ring of low buildings at the edge of the fog. All of it is solid, none of it a barrier.
/// </summary>
internal static class ParkingGrounds
{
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

    public static void Build()
    {
        var grass = new Material(Colour.FromHex("#6FA552"), "Grass");
        var ground = Shape(World.Current, null, "Ground", Mesh.Box, grass, new Vector3(0f, -0.5f, 0f), new Vector3(1200f, 1f, 1200f));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        ground.AddComponent<BoxCollider>();
    }

    /// <summary>Lamp posts, trees and buildings round the paved rectangle of a level, under <paramref name="root"/>.</summary>
    public static void Surround(World world, Transform root, (Vector2 Min, Vector2 Max) paved)
    {
        var (min, max) = paved;
        var group = new GameObject(world, "Surroundings");
        group.Transform.SetParent(root, false);
        var at = group.Transform;

        var pole = new Material(Colour.FromHex("#4A5059"), "Lamp pole");
        var lamp = new Material(Colour.FromHex("#FFF4C2"), "Lamp") { Emission = new Colour(0.9f, 0.85f, 0.6f) };
        foreach (var (point, inwards) in AlongRectangle(min - new Vector2(LampOutside), max + new Vector2(LampOutside), LampSpacing))
        {
            LampPost(world, at, new Vector3(point.X, 0f, point.Y), inwards, pole, lamp);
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
            Solid(Shape(world, at, "Trunk", Mesh.Cylinder, trunk, tree + new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 3.2f, 0.7f)));
            var crown = Shape(world, at, "Leaves", Mesh.Sphere, i % 3 == 0 ? leavesLight : leaves, tree + new Vector3(0f, 4.8f, 0f), new Vector3(5f, 5.4f, 5f));
            crown.AddComponent<SphereCollider>();
            i++;
        }

        Colour[] walls = [Colour.FromHex("#E8DCC8"), Colour.FromHex("#C9D6E3"), Colour.FromHex("#E3C4B5"), Colour.FromHex("#D7E3C9")];
        var roof = new Material(Colour.FromHex("#7B4B3A"), "Roof");
        var centre = (min + max) / 2f;
        var radius = MathF.Max(BuildingRadius, ((max - min).Length() / 2f) + BuildingsPastCorner);
        for (var b = 0; b < 14; b++)
        {
            var a = (b + 0.5f) * MathF.Tau / 14f;
            var spot = new Vector3(centre.X + (MathF.Cos(a) * radius), 0f, centre.Y + (MathF.Sin(a) * radius));
            var height = 10f + (6f * MathF.Abs(MathF.Sin(b * 1.7f)));
            var yaw = Rotations.Euler(0f, -Rotations.Degrees(a), 0f);
            Solid(Shape(world, at, "Building", Mesh.Box, new Material(walls[b % walls.Length], "Wall"), spot + new Vector3(0f, height / 2f, 0f), new Vector3(22f, height, 16f), yaw));
            Solid(Shape(world, at, "Roof", Mesh.Box, roof, spot + new Vector3(0f, height + 0.6f, 0f), new Vector3(23f, 1.2f, 17f), yaw));
        }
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

    private static void LampPost(World world, Transform parent, Vector3 foot, Vector2 inwards, Material pole, Material lamp)
    {
        var yaw = Rotations.Euler(0f, Rotations.Degrees(MathF.Atan2(inwards.X, inwards.Y)), 0f);
        var post = new GameObject(world, "Lamp post");
        post.Transform.SetParent(parent, false);
        post.Transform.SetPositionAndRotation(foot, yaw);
        post.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 2.75f, 0f);
            c.Size = new Vector3(0.3f, 5.5f, 0.3f);
        });
        LowPoly.Part(world, post.Transform, "Pole", Mesh.Cylinder, pole, new Vector3(0f, 2.75f, 0f), new Vector3(0.18f, 5.5f, 0.18f));
        LowPoly.Box(world, post.Transform, "Arm", pole, new Vector3(0f, 5.45f, 0.6f), new Vector3(0.1f, 0.1f, 1.3f));
        LowPoly.Box(world, post.Transform, "Lamp", lamp, new Vector3(0f, 5.32f, 1.15f), new Vector3(0.45f, 0.16f, 0.7f));
    }

    /// <summary>A collider the size of the shape: the car stops against it and the chase camera stays in front of it.</summary>
    private static void Solid(GameObject shape) => shape.AddComponent<BoxCollider>();

    private static GameObject Shape(World world, Transform? parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return go;
    }
}
