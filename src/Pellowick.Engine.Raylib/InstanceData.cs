using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// One drawn placement as the lit shader's per-instance attributes read it: the model matrix as four vec4 rows, the
/// colour, the emission (its w says unlit) and the texture offset and tiling. The instance buffer is an array of
/// these, so attribute offsets come from the fields instead of counted floats.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public static readonly int Stride = Marshal.SizeOf<InstanceData>();
    public static readonly int ModelOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(Model));
    public static readonly int ColourOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(Colour));
    public static readonly int EmissionOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(Emission));
    public static readonly int UvOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(Uv));

    /// <summary>Bytes between the model matrix's rows, each its own vec4 attribute.</summary>
    public static readonly int ModelRowSize = Marshal.SizeOf<Vector4>();

    public Matrix4x4 Model;
    public Vector4 Colour;

    /// <summary>Emitted colour; w is 1 for an unlit material.</summary>
    public Vector4 Emission;

    /// <summary>Texture offset (x, y) and tiling (z, w).</summary>
    public Vector4 Uv;

    public InstanceData(Matrix4x4 model, Material? material)
    {
        var colour = material?.Colour ?? Engine.Colour.White;
        var emission = material?.Emission ?? Engine.Colour.Black;
        var offset = material?.TextureOffset ?? Vector2.Zero;
        var tiling = material?.TextureScale ?? Vector2.One;
        Model = model;
        Colour = new Vector4(colour.R, colour.G, colour.B, colour.A);
        Emission = new Vector4(emission.R, emission.G, emission.B, material is { Unlit: true } ? 1f : 0f);
        Uv = new Vector4(offset, tiling.X, tiling.Y);
    }
}
