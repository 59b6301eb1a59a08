using System.Numerics;
using Raylib_cs;

namespace Pellowick.Engine.Raylib;

/// <summary>A depth texture the sun renders into, and the sun's view of the area around the camera.</summary>
internal sealed class ShadowMap : IDisposable
{
    private ShadowMap(uint framebuffer, uint depthTexture, int size)
    {
        Framebuffer = framebuffer;
        DepthTexture = depthTexture;
        Size = size;
    }

    public uint Framebuffer { get; }

    public uint DepthTexture { get; }

    public int Size { get; }

    public static ShadowMap? Create(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return null;
        }
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return null;
        }
        return new ShadowMap(fbo, depth, size);
    }

    /// <summary>
    /// An orthographic view along the sun covering a square of <paramref name="halfSize"/> metres about the focus,
    /// moved in whole texels so that shadow edges do not crawl as the camera moves.
    /// </summary>
    public Matrix4x4 LightViewProjection(Vector3 sunDirection, Vector3 focus, float halfSize)
    {
        var forward = sunDirection.LengthSquared() > 1e-9f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Rotations.LookRotation(forward, up);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        var f = Vector3.Transform(focus, toLight);
        var texel = 2f * halfSize / Size;
        f = new Vector3(MathF.Round(f.X / texel) * texel, MathF.Round(f.Y / texel) * texel, f.Z);
        const float depth = 120f;
        var view = toLight * Matrix4x4.CreateTranslation(-f.X, -f.Y, -(f.Z - (depth / 2f)));
        var projection = new Matrix4x4(
            1f / halfSize, 0, 0, 0,
            0, 1f / halfSize, 0, 0,
            0, 0, 2f / depth, 0,
            0, 0, -1f, 1);
        return view * projection;
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(DepthTexture);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
