using System.Numerics;
using Raylib_cs;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// A mesh uploaded to the GPU in a vertex array of its own: positions, UVs, normals and (up to 65,535 vertices)
/// indices. When the mesh's vertices change, its position and normal buffers are rewritten in place.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int Positions = 0;
    private const int Normals = 2;
    private readonly uint[] _buffers;
    private Vector3[]? _expandedPositions;
    private Vector3[]? _expandedNormals;

    private GpuMesh(uint vao, uint[] buffers, int count, bool indexed, int version)
    {
        Vao = vao;
        _buffers = buffers;
        Count = count;
        Indexed = indexed;
        Version = version;
    }

    public uint Vao { get; }

    /// <summary>Indices to draw, or vertices when not indexed.</summary>
    public int Count { get; }

    public bool Indexed { get; }

    /// <summary>The mesh version these buffers hold.</summary>
    public int Version { get; private set; }

    public static GpuMesh Upload(Mesh mesh)
    {
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        var (positions, normals, uvs) = Vertices(mesh, indexed);
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var buffers = new List<uint>
        {
            Attribute(positions, 0, 3),
            Attribute(uvs, 1, 2),
            Attribute(normals, 2, 3),
        };
        var count = positions.Length;
        if (indexed)
        {
            var shorts = new ushort[mesh.Indices.Length];
            for (var i = 0; i < shorts.Length; i++)
            {
                shorts[i] = (ushort)mesh.Indices[i];
            }
            fixed (ushort* p = shorts)
            {
                buffers.Add(Rlgl.LoadVertexBufferElement(p, shorts.Length * sizeof(ushort), false));
            }
            count = shorts.Length;
        }
        Rlgl.DisableVertexArray();
        return new GpuMesh(vao, [.. buffers], count, indexed, mesh.Version);
    }

    /// <summary>Rewrites the positions and normals from the mesh, when they changed since they were sent.</summary>
    public void Refresh(Mesh mesh)
    {
        if (mesh.Version == Version)
        {
            return;
        }
        if (Indexed)
        {
            // Sent straight from the mesh: a mesh that moves every frame (guide lines) costs no garbage.
            Rewrite(_buffers[Positions], mesh.Positions);
            Rewrite(_buffers[Normals], mesh.Normals);
        }
        else
        {
            _expandedPositions ??= new Vector3[mesh.Indices.Length];
            _expandedNormals ??= new Vector3[mesh.Indices.Length];
            Expand(mesh, _expandedPositions, _expandedNormals);
            Rewrite<Vector3>(_buffers[Positions], _expandedPositions);
            Rewrite<Vector3>(_buffers[Normals], _expandedNormals);
        }
        Version = mesh.Version;
    }

    private static (Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs) Vertices(Mesh mesh, bool indexed)
    {
        if (indexed)
        {
            return (mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Uvs.ToArray());
        }
        // Our draw calls take 16-bit indices: a big mesh is sent as a plain list of triangles instead.
        var indices = mesh.Indices;
        var positions = new Vector3[indices.Length];
        var normals = new Vector3[indices.Length];
        var uvs = new Vector2[indices.Length];
        Expand(mesh, positions, normals);
        for (var i = 0; i < indices.Length; i++)
        {
            uvs[i] = mesh.Uvs[indices[i]];
        }
        return (positions, normals, uvs);
    }

    /// <summary>The mesh's positions and normals laid out one per index, as a mesh sent without indices holds them.</summary>
    private static void Expand(Mesh mesh, Vector3[] positions, Vector3[] normals)
    {
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            positions[i] = mesh.Positions[indices[i]];
            normals[i] = mesh.Normals[indices[i]];
        }
    }

    private static uint Attribute<T>(T[] data, uint location, int components)
        where T : unmanaged
    {
        uint id;
        fixed (T* p = data)
        {
            id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        }
        Rlgl.SetVertexAttribute(location, components, GlConstants.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }

    private static void Rewrite<T>(uint buffer, ReadOnlySpan<T> data)
        where T : unmanaged
    {
        fixed (T* p = data)
        {
            Rlgl.UpdateVertexBuffer(buffer, p, data.Length * sizeof(T), 0);
        }
    }

    public void Dispose()
    {
        foreach (var b in _buffers)
        {
            Rlgl.UnloadVertexBuffer(b);
        }
        Rlgl.UnloadVertexArray(Vao);
    }
}
