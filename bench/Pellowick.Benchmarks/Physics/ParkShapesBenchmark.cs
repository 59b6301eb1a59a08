using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// A ground mesh collider of many triangles switched off and on, as a gate or a crossing switches its stop: switching
/// it off parks its shapes (they leave the library's body, one shape per triangle), switching it on puts them back at
/// the next sync. The cost should grow with the triangles, not with their square.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParkShapesBenchmark
{
    private World _world = null!;
    private PhysicsSystem _physics = null!;
    private MeshCollider _mesh = null!;

    [Params(1000, 4000, 16000)]
    public int Triangles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions());
        _physics = PhysicsSystem.Of(_world);
        var (vertices, triangles) = Strip(Triangles / 2);
        _mesh = new GameObject(_world, "ground").AddComponent<MeshCollider>(m => m.SetMesh(vertices, triangles));
        _physics.SyncTransforms();
        _mesh.Enabled = false;
        if (_mesh.Parked is null)
        {
            throw new InvalidOperationException("The mesh collider was not parked, so this would measure a rebuild.");
        }
        _mesh.Enabled = true;
        _physics.SyncTransforms();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void SwitchOffAndOn()
    {
        _mesh.Enabled = false;
        _mesh.Enabled = true;
        _physics.SyncTransforms();
    }

    /// <summary>A flat strip of <paramref name="quads"/> one-metre squares, two triangles each.</summary>
    private static (Vector3[] Vertices, int[] Triangles) Strip(int quads)
    {
        var vertices = new Vector3[(quads + 1) * 2];
        for (var i = 0; i <= quads; i++)
        {
            vertices[i * 2] = new Vector3(i, 0f, 0f);
            vertices[(i * 2) + 1] = new Vector3(i, 0f, 1f);
        }
        var triangles = new int[quads * 6];
        for (var i = 0; i < quads; i++)
        {
            var a = i * 2;
            int[] quad = [a, a + 1, a + 2, a + 2, a + 1, a + 3];
            quad.CopyTo(triangles, i * 6);
        }
        return (vertices, triangles);
    }
}
