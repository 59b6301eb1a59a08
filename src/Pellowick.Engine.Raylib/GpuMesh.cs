using System.Numerics;
using Raylib_cs;

namespace Pellowick.Engine.Raylib;

/// <summary>A mesh uploaded to the GPU in a vertex array of its own: positions, UVs, normals and (up to 65,535 vertices) indices.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint[] _buffers;

    private GpuMesh(uint vao, uint[] buffers, int count, bool indexed)
    {
        Vao = vao;
        _buffers = buffers;
        Count = count;
        Indexed = indexed;
    }

    public uint Vao { get; }

    /// <summary>Indices to draw, or vertices when not indexed.</summary>
    public int Count { get; }

    public bool Indexed { get; }

    public static GpuMesh Upload(Mesh mesh)
    {
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        Vector3[] positions;
        Vector3[] normals;
        Vector2[] uvs;
        if (indexed)
        {
            positions = mesh.Positions.ToArray();
            normals = mesh.Normals.ToArray();
            uvs = mesh.Uvs.ToArray();
        }
        else
        {
            // Our draw calls take 16-bit indices: a big mesh is sent as a plain list of triangles instead.
            var indices = mesh.Indices;
            positions = new Vector3[indices.Length];
            normals = new Vector3[indices.Length];
            uvs = new Vector2[indices.Length];
            for (var i = 0; i < indices.Length; i++)
            {
                positions[i] = mesh.Positions[indices[i]];
                normals[i] = mesh.Normals[indices[i]];
                uvs[i] = mesh.Uvs[indices[i]];
            }
        }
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
        return new GpuMesh(vao, [.. buffers], count, indexed);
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

    public void Dispose()
    {
        foreach (var b in _buffers)
        {
            Rlgl.UnloadVertexBuffer(b);
        }
        Rlgl.UnloadVertexArray(Vao);
    }
}
