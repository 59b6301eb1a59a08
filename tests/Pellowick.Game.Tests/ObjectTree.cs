using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>An object tree as lines, one per object: its name, path, pose, tag, and its components with their shapes or meshes.</summary>
internal static class ObjectTree
{
    public static List<string> Describe(Transform root)
    {
        var lines = new List<string>();
        Describe(root, "", lines);
        return lines;
    }

    private static void Describe(Transform t, string parent, List<string> lines)
    {
        var path = parent + "/" + t.GameObject.Name;
        var parts = t.GameObject.Components.Select(c => c switch
        {
            BoxCollider b => $"BoxCollider {b.Center} {b.Size} {b.IsTrigger}",
            MeshRenderer r => $"MeshRenderer {r.Mesh?.Name} {r.Mesh?.VertexCount} {r.SharedMaterial?.Name} {r.SharedMaterial?.Colour} {r.CastShadows}",
            _ => c.GetType().Name,
        });
        lines.Add($"{t.GameObject.Name} {path} {t.Position} {t.Rotation} {t.LossyScale} {t.GameObject.Tag} {t.GameObject.ActiveSelf} {string.Join(", ", parts)}");
        foreach (var child in t.Children)
        {
            Describe(child, path, lines);
        }
    }
}
