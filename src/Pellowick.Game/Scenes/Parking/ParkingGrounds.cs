using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>What lies round every parking level: a wide lawn, trees and a ring of low buildings at the edge of the fog.</summary>
internal static class ParkingGrounds
{
    public static void Build()
    {
        var grass = new Material(Colour.FromHex("#6FA552"), "Grass");
        var ground = Shape("Ground", Mesh.Box, grass, new Vector3(0f, -0.5f, 0f), new Vector3(1200f, 1f, 1200f));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        ground.AddComponent<BoxCollider>();

        var trunk = new Material(Colour.FromHex("#7A5535"), "Trunk");
        var leaves = new Material(Colour.FromHex("#3E8E4F"), "Leaves");
        var leavesLight = new Material(Colour.FromHex("#58A65C"), "Leaves light");
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.Tau / 36f;
            var r = 95f + (14f * MathF.Sin(i * 2.3f));
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            Shape("Trunk", Mesh.Cylinder, trunk, at + new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 3.2f, 0.7f));
            Shape("Leaves", Mesh.Sphere, i % 3 == 0 ? leavesLight : leaves, at + new Vector3(0f, 4.8f, 0f), new Vector3(5f, 5.4f, 5f));
        }
        Colour[] walls = [Colour.FromHex("#E8DCC8"), Colour.FromHex("#C9D6E3"), Colour.FromHex("#E3C4B5"), Colour.FromHex("#D7E3C9")];
        var roof = new Material(Colour.FromHex("#7B4B3A"), "Roof");
        for (var i = 0; i < 14; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / 14f;
            var at = new Vector3(MathF.Cos(a) * 150f, 0f, MathF.Sin(a) * 150f);
            var height = 10f + (6f * MathF.Abs(MathF.Sin(i * 1.7f)));
            var yaw = Rotations.Euler(0f, -Rotations.Degrees(a), 0f);
            Shape("Building", Mesh.Box, new Material(walls[i % walls.Length], "Wall"), at + new Vector3(0f, height / 2f, 0f), new Vector3(22f, height, 16f), yaw);
            Shape("Roof", Mesh.Box, roof, at + new Vector3(0f, height + 0.6f, 0f), new Vector3(23f, 1.2f, 17f), yaw);
        }
    }

    private static GameObject Shape(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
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
