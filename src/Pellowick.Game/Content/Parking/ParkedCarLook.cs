using System.Collections.Concurrent;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The look of a parked car of one garage model, sized to a <see cref="LayoutCar"/> box: the car's many body parts
/// merged into one mesh per material, so a car park of thirty cars is a couple of hundred renderers, not thousands.
/// Made once per model and shared: meshes and materials never change after they are made.
/// </summary>
public sealed class ParkedCarLook
{
    private static readonly ConcurrentDictionary<int, ParkedCarLook> _made = new();

    /// <summary>A standing wheel needs few sides; the wheels are most of a car's triangles.</summary>
    private static readonly Lazy<Mesh> _wheel = new(() => Mesh.CreateCylinder(10));

    private ParkedCarLook(IReadOnlyList<(Mesh Mesh, Material Material, bool CastShadows)> parts) => Parts = parts;

    /// <summary>The paint first, so a flashing barrier takes the body's colour.</summary>
    public IReadOnlyList<(Mesh Mesh, Material Material, bool CastShadows)> Parts { get; }

    public static ParkedCarLook Of(World world, CarDesign design) => _made.GetOrAdd(design.Index, _ => Make(world, design));

    /// <summary>Puts the look under <paramref name="parent"/>, one child per part.</summary>
    public void Dress(Transform parent)
    {
        foreach (var (mesh, material, shadows) in Parts)
        {
            var go = new GameObject(parent.GameObject.World, material.Name);
            go.Transform.SetParent(parent, false);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = material;
                r.CastShadows = shadows;
            });
        }
    }

    private static ParkedCarLook Make(World world, CarDesign design)
    {
        // Built once, out of sight, at the origin; only its meshes are kept.
        var workshop = new GameObject(world, $"{design.Name} parked look");
        var scale = MathF.Min(LayoutCar.Length / design.Length, LayoutCar.Width / design.Width);
        workshop.Transform.LocalScale = new Vector3(scale);
        var visuals = CarBodyBuilder.Build(world, workshop.Transform, design);
        visuals.Paint.Colour = CarPaints.Palette[(design.Index * 3) % CarPaints.Palette.Count];
        visuals.HeadLights.SetActive(false);

        var groups = new Dictionary<(Material, bool), (List<Vector3> Positions, List<Vector3> Normals, List<int> Indices)>();
        foreach (var renderer in workshop.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material)
            {
                continue;
            }
            var onWheel = visuals.WheelModels.Any(w => renderer.Transform.IsChildOf(w));
            if (onWheel && renderer.GameObject.Name is "Hub" or "Spoke")
            {
                continue;
            }
            if (onWheel && mesh == Mesh.Cylinder)
            {
                mesh = _wheel.Value;
            }
            var key = (material, renderer.CastShadows);
            if (!groups.TryGetValue(key, out var group))
            {
                group = ([], [], []);
                groups[key] = group;
            }
            var matrix = renderer.LocalToWorld;
            var t = renderer.Transform;
            var start = group.Positions.Count;
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            for (var i = 0; i < positions.Length; i++)
            {
                group.Positions.Add(Vector3.Transform(positions[i], matrix));
                var n = Vector3.Transform(normals[i] / Safe(t.LossyScale), t.Rotation);
                group.Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            }
            foreach (var index in mesh.Indices)
            {
                group.Indices.Add(start + index);
            }
        }
        workshop.SetActive(false);
        EngineObject.Destroy(workshop);

        var parts = groups
            .OrderBy(g => g.Key.Item1 == visuals.Paint ? 0 : 1)
            .Select(g => (Mesh.FromTriangles($"Parked {design.Name} {g.Key.Item1.Name}", [.. g.Value.Positions], [.. g.Value.Indices], [.. g.Value.Normals]), g.Key.Item1, g.Key.Item2))
            .ToList();
        return new ParkedCarLook(parts);
    }

    private static Vector3 Safe(Vector3 scale) => new(
        MathF.Abs(scale.X) < 1e-6f ? 1f : scale.X,
        MathF.Abs(scale.Y) < 1e-6f ? 1f : scale.Y,
        MathF.Abs(scale.Z) < 1e-6f ? 1f : scale.Z);
}
