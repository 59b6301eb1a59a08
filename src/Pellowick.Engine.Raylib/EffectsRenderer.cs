/*
 * Draws both effects with one soft round texture, made in the constructor, which therefore needs
 * an open window. DrawParticles sets up the 3D matrices itself and sends squares through rlgl,
 * while DrawFlares works in screen pixels and draws through Glow. Rlgl collects vertices and draws
 * them later with the state then in force, so both methods flush the batch around their state
 * changes and leave alpha blending set.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>Particles as soft camera-facing squares in the 3D view, and lens flares over it.</summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Texture2D _soft;

    public EffectsRenderer()
    {
        // White throughout, with only the alpha falling towards the rim, so that the colour given
        // when drawing decides the tint.
        var image = Rl.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _soft = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(_soft, TextureFilter.Bilinear);
    }

    public void DrawParticles(RenderSystem scene, Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        var effects = scene.ParticleEffects;
        var any = false;
        for (var i = 0; i < effects.Count && !any; i++)
        {
            any = effects[i].ParticleCount > 0;
        }
        if (!any)
        {
            return;
        }
        // Flushes what was queued earlier, which would otherwise be drawn with the particle
        // matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps the translation in the last row and raylib in the last column,
        // hence the transpose here and for the view.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Particles are still hidden by nearer scenery, but write no depth themselves, so
        // overlapping squares do not cut holes in each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.ParticleCount == 0)
            {
                continue;
            }
            Rlgl.SetBlendMode(effect.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(_soft.Id);
            Rlgl.Begin(GlConstants.Quads);
            var particles = effect.Particles;
            var stride = Quality.ParticleStride(scene.QualityLevel);
            // A stride of 3 over 10 particles draws 0, 3, 6 and 9. The stride must be at least 1
            // or the loop would not end.
            for (var k = 0; k < particles.Length; k += stride)
            {
                var p = particles[k];
                var t = p.Progress;
                var c = UiRenderer.ToColor(effect.ColourAt(t));
                var half = effect.SizeAt(t) * 0.5f;
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - r + u, 0f, 0f);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
            }
            Rlgl.End();
            // Drawn now, before the next effect can change the blend mode.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // The model-view matrix was not pushed, so it is left as identity, not as the caller had
        // it.
        Rlgl.LoadIdentity();
    }

    /// <summary>A glow at each flared light in view, with ghosts along the line through the centre of the screen.</summary>
    public void DrawFlares(RenderSystem scene, Camera camera, int width, int height, float farClip)
    {
        if (camera.GetComponent<FlareLayer>() is not { IsActiveAndEnabled: true })
        {
            return;
        }
        var lights = scene.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.Flare)
            {
                continue;
            }
            var directional = light.Type == LightType.Directional;
            // A directional light has no useful position, so its glow is placed against its
            // direction at 90% of the far clip distance, short of the far plane.
            var world = directional ? camera.Transform.Position - (light.Transform.Forward * farClip * 0.9f) : light.Transform.Position;
            var s = camera.WorldToScreenPoint(world);
            var distance = s.Z;
            // Skips lights behind or too near the camera, and others than directional beyond eight
            // times their range: 80 units for a range of 10.
            if (distance <= camera.NearClip || (!directional && distance > light.Range * 8f))
            {
                continue;
            }
            // The screen point counts y upwards, and drawing counts it downwards.
            var p = new Vector2(s.X, height - s.Y);
            var centre = new Vector2(width / 2f, height / 2f);
            // 0 at the centre and 1 at the screen's border, on whichever axis is further out. The
            // fade is full up to 0.2, half at 0.7 and gone at 1.2, so a light just outside still
            // glows instead of vanishing at the border.
            var edge = MathF.Max(MathF.Abs(p.X - centre.X) / (width / 2f), MathF.Abs(p.Y - centre.Y) / (height / 2f));
            var fade = Math.Clamp(1.2f - edge, 0f, 1f);
            if (fade <= 0f)
            {
                continue;
            }
            // A light with a range is at full strength up to twice that range, then weakens: range
            // 10 at distance 40 gives 0.5.
            var strength = fade * Math.Clamp(light.Intensity, 0f, 2f) * (directional ? 1f : Math.Clamp(light.Range * 2f / distance, 0f, 1f));
            var tint = light.Colour;
            var size = MathF.Min(width, height) * (directional ? 0.28f : 0.12f);
            Rlgl.SetBlendMode(BlendMode.Additive);
            Glow(p, size, tint, 0.4f * strength);
            Glow(p, size * 0.25f, Colour.White, 0.8f * strength);
            // Runs from the light to the centre, so factors above 1 land on the far side. For a
            // light 300 pixels left of centre, the ghosts lie 120 left, 60 right and 210 right.
            var axis = centre - p;
            Glow(p + (axis * 0.6f), size * 0.18f, tint, 0.22f * strength);
            Glow(p + (axis * 1.2f), size * 0.3f, new Colour(0.6f, 0.8f, 1f), 0.15f * strength);
            Glow(p + (axis * 1.7f), size * 0.1f, tint, 0.25f * strength);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
    }

    private void Glow(Vector2 at, float size, Colour colour, float alpha)
    {
        // Strength can reach 2, so alpha can come in as high as 1.6 and is capped.
        var c = UiRenderer.ToColor(colour.WithAlpha(Math.Clamp(alpha, 0f, 1f)));
        // The size is a half-width: the square is twice as wide and centred on the point.
        Rl.DrawTexturePro(_soft, new Rectangle(0, 0, _soft.Width, _soft.Height), new Rectangle(at.X - size, at.Y - size, size * 2f, size * 2f), Vector2.Zero, 0f, c);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Rl.UnloadTexture(_soft);
}
