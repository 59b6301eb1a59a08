/*
 * Builds the water, islands and far hills under a course as merged pieces placed beneath one
 * "Lake" object. Build asks the kept plans for the look's pieces, and Merge runs only when none
 * are kept, so a later course with the same look gets the islands laid out round the first. Merge
 * lays the water, then the islands, then the ring of hills, and all random choices come from one
 * seeded source, so the order of the draws is part of the layout.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The lake every course stands over: open water to the fog, sandy islands with palms and rocks, and hills far off.</summary>
public static class StuntScenery
{
    private const float Reach = 900f;
    private const float Square = 100f;

    private static readonly Lazy<Mesh> _cone = new(() => LowPoly.Cone("Island", 10));

    // The lake is the same in every world of one look: the first build (the warm-up's) merges it, later ones place it.
    private static readonly KeptPlans<CourseLook, IReadOnlyList<SceneryMesh.Piece>> _kept = new();

    /// <summary>Islands keep clear of every course, so a car falling off one always lands in the water; <paramref name="course"/> is read only when the lake is first merged.</summary>
    public static void Build(World world, CourseLook look, IEnumerable<Vector3> course)
    {
        var pieces = _kept.Build(look, kept => kept ?? Merge(look, course), merged => merged);
        var root = new GameObject(world, "Lake");
        SceneryMesh.Place(root.Transform, pieces);
    }

    private static IReadOnlyList<SceneryMesh.Piece> Merge(CourseLook look, IEnumerable<Vector3> course)
    {
        // Heights are dropped because clearance is measured flat, and the array lets each
        // candidate island test the points without enumerating the course again.
        var taken = course.Select(p => new Vector2(p.X, p.Z)).ToArray();
        var mesh = new SceneryMesh();
        for (var x = -Reach; x < Reach; x += Square)
        {
            for (var z = -Reach; z < Reach; z += Square)
            {
                mesh.Quad(look.Water, new Vector3(x, 0f, z), new Vector3(x + Square, 0f, z), new Vector3(x + Square, 0f, z + Square), new Vector3(x, 0f, z + Square));
            }
        }
        // A rejected island skips the draws inside Island, so the course also shapes what follows:
        // later islands and the hills' sizes shift with it. Adding or reordering a draw does the
        // same.
        var random = new RandomSource(9);
        for (var i = 0; i < 60; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = random.Range(90f, 420f);
            var at = new Vector3(MathF.Sin(angle) * distance, 0f, 120f + (MathF.Cos(angle) * distance));
            var size = random.Range(8f, 22f);
            // An island of size 10 must lie more than 10 * 1.2 + 14 = 26 from each course point.
            // With no points the test holds and all 60 are built.
            if (taken.All(p => Vector2.Distance(p, new Vector2(at.X, at.Z)) > (size * 1.2f) + 14f))
            {
                Island(mesh, look, random, at, size);
            }
        }
        for (var i = 0; i < 36; i++)
        {
            var angle = MathF.Tau * i / 36f;
            var width = 120f + random.Range(0f, 80f);
            // The hills stand 10° apart on a circle centred on z = 120, like the islands. Their
            // farthest centre is at z = 740, inside the water's edge at 900.
            var at = new Vector3(MathF.Sin(angle) * 620f, -2f, 120f + (MathF.Cos(angle) * 620f));
            mesh.Add(look.Hill, _cone.Value, at, Rotations.Euler(0f, random.Range(0f, 360f), 0f), new Vector3(width, 40f + random.Range(0f, 50f), width), shadows: false);
        }
        return mesh.Bake();
    }

    private static void Island(SceneryMesh mesh, CourseLook look, RandomSource random, Vector3 at, float size)
    {
        mesh.Add(look.Sand, _cone.Value, at - new Vector3(0f, 0.6f, 0f), Quaternion.Identity, new Vector3(size * 2f, 2.2f, size * 2f), shadows: false);
        mesh.Add(look.Grass, _cone.Value, at + new Vector3(0f, 0.6f, 0f), Rotations.Euler(0f, random.Range(0f, 360f), 0f), new Vector3(size * 1.4f, size * 0.45f, size * 1.4f), shadows: false);
        // The cast drops the fraction: size 8 gives 2 palms, size 14 gives 3 and size 22 gives 4.
        var palms = 1 + (int)(size / 7f);
        for (var p = 0; p < palms; p++)
        {
            var a = random.Range(0f, MathF.Tau);
            var r = random.Range(0.2f, 0.6f) * size;
            var foot = at + new Vector3(MathF.Sin(a) * r, 0.8f, MathF.Cos(a) * r);
            var height = random.Range(5f, 8f);
            mesh.Box(look.Wood, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.5f, height, 0.5f), random.Range(0f, 90f));
            mesh.Add(look.Grass, _cone.Value, foot + new Vector3(0f, height - 0.6f, 0f), Rotations.Euler(0f, random.Range(0f, 90f), 0f), new Vector3(4.5f, 1.6f, 4.5f));
        }
        if (random.Value < 0.6f)
        {
            mesh.Add(look.Rock, _cone.Value, at + new Vector3(size * 0.7f, -0.2f, 0f), Rotations.Euler(0f, random.Range(0f, 360f), 0f), new Vector3(size * 0.5f, size * 0.35f, size * 0.5f));
        }
    }
}
