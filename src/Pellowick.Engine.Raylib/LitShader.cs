using System.Numerics;
using Raylib_cs;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// The one lit shader: per-instance placement, colour, emission and UV transform; hemisphere ambient, up to two suns
/// (the first with an optional shadow map, hard or soft edged), up to eight point lights, and distance fog, in variants
/// with and without shadows and texture. A depth-only program draws the shadow map.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxSuns = 2;
    public const int MaxPoints = 8;

    // Lighting is worked out per vertex: our low-poly faces are flat, so suns and ambient look the same as per pixel,
    // and the software GL that CI and many laptops fall back to spends almost all its time per pixel. Fog and the
    // shadow lookup stay per pixel, so large ground triangles fade and shade correctly.
    // Instance inputs sit at fixed locations past the mesh's own, so that no program (the depth one has no UVs or
    // normals for the linker to keep apart) can place them over a mesh attribute of the shared vertex arrays.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColour;
        layout(location = 13) in vec4 instanceEmission;
        layout(location = 14) in vec4 instanceUv;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 sunDirection[2];
        uniform vec3 sunColour[2];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColour[8];
        uniform float pointRange[8];
        out vec3 fragPosition;
        out vec4 fragColour;
        out vec3 fragLight;
        out vec3 fragEmission;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef SHADOWS
        out vec3 fragSun;
        out vec4 fragLightSpace;
        #endif
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColour = instanceColour;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * instanceUv.zw + instanceUv.xy;
        #endif
            // The model is rotation times scale (no shear), so R S^-1 n, the inverse transpose applied to n, is M (S^-2 n).
            mat3 m = mat3(instanceModel);
            vec3 n = normalize(m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))));
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // Missing suns have a black colour, so both are added without a loop.
            vec3 sun = sunColour[0] * max(dot(n, -sunDirection[0]), 0.0);
            light += sunColour[1] * max(dot(n, -sunDirection[1]), 0.0);
        #ifdef POINTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - world.xyz;
                float dist = length(toLight);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColour[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * fade * fade;
            }
        #endif
            bool unlit = instanceEmission.a > 0.5;
            fragEmission = unlit ? vec3(0.0) : instanceEmission.rgb;
        #ifdef SHADOWS
            fragLight = unlit ? vec3(1.0) : light;
            fragSun = unlit ? vec3(0.0) : sun;
            fragLightSpace = lightViewProjection * world;
        #else
            fragLight = unlit ? vec3(1.0) : light + sun;
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec4 fragColour;
        in vec3 fragLight;
        in vec3 fragEmission;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef SHADOWS
        in vec3 fragSun;
        in vec4 fragLightSpace;
        uniform sampler2D shadowMap;
        #endif
        uniform vec3 cameraPosition;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        out vec4 finalColor;

        #ifdef SHADOWS
        float sunShadow()
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0015;
        #ifdef SOFT_SHADOWS
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r) ? 0.0 : 1.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r) ? 0.0 : 1.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r) ? 0.0 : 1.0;
            lit += (p.z - bias > texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r) ? 0.0 : 1.0;
            return lit * 0.25;
        #else
            // One lookup: hard edges, a quarter of the soft edges' cost per pixel.
            return (p.z - bias > texture(shadowMap, p.xy).r) ? 0.0 : 1.0;
        #endif
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColour;
        #else
            vec4 base = fragColour;
        #endif
        #ifdef SHADOWS
            vec3 light = fragLight + fragSun * mix(0.35, 1.0, sunShadow());
        #else
            vec3 light = fragLight;
        #endif
            vec3 colour = base.rgb * light + fragEmission;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((distance(fragPosition, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                colour = mix(colour, fogColour, f * (2.0 - f));
            }
            finalColor = vec4(colour, base.a);
        }
        """;

    private const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceModel;
        uniform mat4 viewProjection;
        void main()
        {
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragmentSource = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    private readonly LitProgram?[] _variants;

    private LitShader(LitProgram?[] variants, Shader depth)
    {
        _variants = variants;
        Depth = depth;
        DepthModel = Raylib_cs.Raylib.GetShaderLocationAttrib(depth, "instanceModel");
        DepthViewProjection = Raylib_cs.Raylib.GetShaderLocation(depth, "viewProjection");
    }

    public Shader Depth { get; }

    public int DepthModel { get; }

    public int DepthViewProjection { get; }

    /// <summary>
    /// The variant for a batch. Shadows, texturing and point lights are compiled in or out rather than branched on: the software
    /// GL that CI and many laptops fall back to runs both sides of a branch, which more than halves the fill rate.
    /// </summary>
    public LitProgram Program(bool shadows, bool softShadows, bool textured, bool points) =>
        _variants[(shadows && softShadows ? 8 : 0) + (points ? 4 : 0) + (shadows ? 2 : 0) + (textured ? 1 : 0)]!;

    /// <summary>Compiles every variant; null (with the reason logged) when the GL driver refuses them.</summary>
    public static LitShader? Create(Log log)
    {
        var variants = new LitProgram?[16];
        for (var i = 0; i < variants.Length; i++)
        {
            if ((i & 8) != 0 && (i & 2) == 0)
            {
                // Soft edges only mean something with shadows.
                continue;
            }
            var defines = "#version 330\n" + ((i & 2) != 0 ? "#define SHADOWS\n" : "") + ((i & 1) != 0 ? "#define TEXTURED\n" : "") + ((i & 4) != 0 ? "#define POINTS\n" : "")
                + ((i & 8) != 0 ? "#define SOFT_SHADOWS\n" : "");
            variants[i] = LitProgram.Create(defines + VertexSource, defines + FragmentSource);
            if (variants[i] is null)
            {
                log.Error("The lit shader does not compile on this GL driver; the 3D view is not drawn.");
                Release(variants);
                return null;
            }
        }
        var depth = Raylib_cs.Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        if (depth.Id == 0 || depth.Id == Rlgl.GetShaderIdDefault())
        {
            log.Error("The shadow shader does not compile on this GL driver; the 3D view is not drawn.");
            Release(variants);
            return null;
        }
        return new LitShader(variants, depth);
    }

    public static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, GlConstants.UniformVec3, 1);

    public static void SetVec2(int location, Vector2 value) => Rlgl.SetUniform(location, &value, GlConstants.UniformVec2, 1);

    public static void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, GlConstants.UniformInt, 1);

    private static void Release(LitProgram?[] variants)
    {
        foreach (var v in variants)
        {
            v?.Dispose();
        }
    }

    public void Dispose()
    {
        Release(_variants);
        Raylib_cs.Raylib.UnloadShader(Depth);
    }
}
