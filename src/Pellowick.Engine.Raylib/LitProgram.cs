/*
 * Wraps a linked raylib shader together with the attribute and uniform locations looked up from
 * it, so that drawing code need not search by name. Create is the way in: it compiles the sources,
 * rejects a failed result, and only then hands out an instance, which owns the shader until
 * Dispose. LitShader makes one for each valid combination of its defines and releases them
 * together.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>One compiled variant of the lit shader and where its inputs are.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>
    /// Looks each name up once. A name the linked program does not use gives -1, which is normal
    /// for some variants: without TEXTURED there is no texture0, and without SHADOWS no shadowMap.
    /// The strings must match the GLSL names in LitShader exactly.
    /// </summary>
    private LitProgram(Shader shader)
    {
        Shader = shader;
        Model = Rl.GetShaderLocationAttrib(shader, "instanceModel");
        Colour = Rl.GetShaderLocationAttrib(shader, "instanceColour");
        Emission = Rl.GetShaderLocationAttrib(shader, "instanceEmission");
        Uv = Rl.GetShaderLocationAttrib(shader, "instanceUv");
        ViewProjection = Rl.GetShaderLocation(shader, "viewProjection");
        LightViewProjection = Rl.GetShaderLocation(shader, "lightViewProjection");
        Texture = Rl.GetShaderLocation(shader, "texture0");
        ShadowMap = Rl.GetShaderLocation(shader, "shadowMap");
        CameraPosition = Rl.GetShaderLocation(shader, "cameraPosition");
        AmbientSky = Rl.GetShaderLocation(shader, "ambientSky");
        AmbientGround = Rl.GetShaderLocation(shader, "ambientGround");
        FogColour = Rl.GetShaderLocation(shader, "fogColour");
        FogRange = Rl.GetShaderLocation(shader, "fogRange");
        // For array uniforms such as this one, the location is that of element 0.
        SunDirection = Rl.GetShaderLocation(shader, "sunDirection");
        SunColour = Rl.GetShaderLocation(shader, "sunColour");
        PointCount = Rl.GetShaderLocation(shader, "pointCount");
        PointPosition = Rl.GetShaderLocation(shader, "pointPosition");
        PointColour = Rl.GetShaderLocation(shader, "pointColour");
        PointRange = Rl.GetShaderLocation(shader, "pointRange");
    }

    public Shader Shader { get; }

    public int Model { get; }

    public int Colour { get; }

    public int Emission { get; }

    public int Uv { get; }

    public int ViewProjection { get; }

    public int LightViewProjection { get; }

    public int Texture { get; }

    public int ShadowMap { get; }

    public int CameraPosition { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int FogColour { get; }

    public int FogRange { get; }

    public int SunDirection { get; }

    public int SunColour { get; }

    public int PointCount { get; }

    public int PointPosition { get; }

    public int PointColour { get; }

    public int PointRange { get; }

    /// <summary>
    /// Returns null on failure instead of throwing; LitShader.Create then logs the error and
    /// releases the variants already built.
    /// </summary>
    public static LitProgram? Create(string vertex, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // raylib can hand back its built-in default shader when compiling fails, so a non-zero id
        // alone does not prove success.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }
        var program = new LitProgram(shader);
        // Without the instanceModel attribute no instance could be placed, so the program counts
        // as failed and its shader is unloaded before returning.
        if (program.Model < 0)
        {
            program.Dispose();
            return null;
        }
        return program;
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
