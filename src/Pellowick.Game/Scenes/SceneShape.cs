using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The scenery of the small hand-built scenes (the garage, the test grounds, the demo): a mesh standing loose in the
/// scene, scaled to its size; a shape given a colour gets a material of its own, named after it.
/// </summary>
public static class SceneShape
{
    public static GameObject Place(string name, Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return go;
    }

    public static GameObject Place(string name, Mesh mesh, Vector3 position, Vector3 size, Colour colour) =>
        Place(name, mesh, position, size, new Material(colour, name));

    public static GameObject Box(string name, Vector3 position, Vector3 size, Colour colour) =>
        Place(name, Mesh.Box, position, size, colour);

    /// <summary>A box that is seen and solid.</summary>
    public static GameObject Solid(string name, Vector3 position, Vector3 size, Colour colour)
    {
        var go = Box(name, position, size, colour);
        go.AddComponent<BoxCollider>();
        return go;
    }
}
