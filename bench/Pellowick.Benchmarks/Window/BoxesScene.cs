/*
 * Lays out a fixed field of boxes from index arithmetic alone, with no randomness, so every run
 * draws the same layout. WindowFrameBenchmark registers Build in its build list under Name and
 * finds it again by that name.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>2,000 lit boxes in 20 colours on a ground, seen from above the field, with a sun.</summary>
internal static class BoxesScene
{
    public const string Name = "Boxes2000";

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();
        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(300f, 0.1f, 300f);
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.SharedMaterial = new Material(Colour.FromHex("#6FA35A")); });
        // The remainders by 4 and 5 repeat together only after 20 steps, so all 20 colours differ.
        var materials = Enumerable.Range(0, 20).Select(i => new Material(new Colour(0.3f + (i % 4 * 0.2f), 0.4f + (i % 5 * 0.1f), 0.9f - (i % 3 * 0.2f)))).ToArray();
        for (var i = 0; i < 2000; i++)
        {
            var box = new GameObject("Box");
            // Integer division makes two layers of 20 rows by 50 columns: box 1234 is column 34,
            // row 4, upper layer, at (18, 1.7, 12).
            box.Transform.Position = new Vector3((i % 50 * 2f) - 50f, 0.5f + (i / 1000 * 1.2f), (i / 50 % 20 * 2f) + 4f);
            box.Transform.EulerAngles = new Vector3(0f, i * 7 % 90, 0f);
            // Boxes share these materials, 100 to each.
            var material = materials[i % materials.Length];
            box.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.SharedMaterial = material; });
        }
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 18f, -22f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 20f));
    }
}
