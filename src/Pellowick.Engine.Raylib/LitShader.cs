using System.Numerics;
using Raylib_cs;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// The one lit shader: per-instance placement, colour, emission and UV transform; hemisphere ambient, up to two suns
/// (the first with an optional shadow map), up to eight point lights, and distance fog. A depth-only variant
/// draws the shadow map.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxSuns = 2;
    public const int MaxPoints = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceModel;
        in vec4 instanceColour;
        in vec4 instanceEmission;
        in vec4 instanceUv;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColour;
        out vec4 fragEmission;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The model is rotation times scale (no shear), so R S^-1 n, the inverse transpose applied to n, is M (S^-2 n).
            mat3 m = mat3(instanceModel);
            fragNormal = m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])));
            fragTexCoord = vertexTexCoord * instanceUv.zw + instanceUv.xy;
            fragColour = instanceColour;
            fragEmission = instanceEmission;
            fragLightSpace = lightViewProjection * world;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColour;
        in vec4 fragEmission;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform vec3 cameraPosition;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform int sunCount;
        uniform vec3 sunDirection[2];
        uniform vec3 sunColour[2];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColour[8];
        uniform float pointRange[8];
        out vec4 finalColor;

        float sunShadow(vec3 n, vec3 l)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, l)), 0.0008);
            vec2 texel = 1.0 / vec2(textureSize(shadowMap, 0));
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += (p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * texel).r) ? 0.0 : 1.0;
            return lit / 9.0;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColour;
            vec3 colour;
            if (fragEmission.a > 0.5)
            {
                colour = base.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                for (int i = 0; i < sunCount; i++)
                {
                    vec3 l = -sunDirection[i];
                    float d = max(dot(n, l), 0.0);
                    if (i == 0 && shadowsOn == 1 && d > 0.0) d *= mix(0.35, 1.0, sunShadow(n, l));
                    light += sunColour[i] * d;
                }
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float dist = length(toLight);
                    float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColour[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * fade * fade;
                }
                colour = base.rgb * light + fragEmission.rgb;
            }
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(fragPosition - cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                colour = mix(colour, fogColour, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(colour, base.a);
        }
        """;

    private const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceModel;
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

    private LitShader(Shader lit, Shader depth)
    {
        Lit = lit;
        Depth = depth;
        Model = Location(lit, "instanceModel", attribute: true);
        Colour = Location(lit, "instanceColour", attribute: true);
        Emission = Location(lit, "instanceEmission", attribute: true);
        Uv = Location(lit, "instanceUv", attribute: true);
        DepthModel = Location(depth, "instanceModel", attribute: true);
        ViewProjection = Location(lit, "viewProjection");
        LightViewProjection = Location(lit, "lightViewProjection");
        Texture = Location(lit, "texture0");
        ShadowMap = Location(lit, "shadowMap");
        ShadowsOn = Location(lit, "shadowsOn");
        CameraPosition = Location(lit, "cameraPosition");
        AmbientSky = Location(lit, "ambientSky");
        AmbientGround = Location(lit, "ambientGround");
        FogColour = Location(lit, "fogColour");
        FogRange = Location(lit, "fogRange");
        SunCount = Location(lit, "sunCount");
        SunDirection = Location(lit, "sunDirection");
        SunColour = Location(lit, "sunColour");
        PointCount = Location(lit, "pointCount");
        PointPosition = Location(lit, "pointPosition");
        PointColour = Location(lit, "pointColour");
        PointRange = Location(lit, "pointRange");
        DepthViewProjection = Location(depth, "viewProjection");
    }

    public Shader Lit { get; }

    public Shader Depth { get; }

    public int Model { get; }

    public int Colour { get; }

    public int Emission { get; }

    public int Uv { get; }

    public int DepthModel { get; }

    public int ViewProjection { get; }

    public int LightViewProjection { get; }

    public int Texture { get; }

    public int ShadowMap { get; }

    public int ShadowsOn { get; }

    public int CameraPosition { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int FogColour { get; }

    public int FogRange { get; }

    public int SunCount { get; }

    public int SunDirection { get; }

    public int SunColour { get; }

    public int PointCount { get; }

    public int PointPosition { get; }

    public int PointColour { get; }

    public int PointRange { get; }

    public int DepthViewProjection { get; }

    /// <summary>Compiles both programs; null (with the reason logged) when the GL driver refuses them.</summary>
    public static LitShader? Create(Log log)
    {
        var lit = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var depth = Raylib_cs.Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        if (lit.Id == Rlgl.GetShaderIdDefault() || depth.Id == Rlgl.GetShaderIdDefault() || lit.Id == 0 || depth.Id == 0)
        {
            log.Error("The lit shader does not compile on this GL driver; the 3D view is not drawn.");
            return null;
        }
        var shader = new LitShader(lit, depth);
        if (shader.Model < 0 || shader.DepthModel < 0)
        {
            log.Error("The lit shader has no instance attributes on this GL driver; the 3D view is not drawn.");
            shader.Dispose();
            return null;
        }
        return shader;
    }

    public static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, GlConstants.UniformVec3, 1);

    public static void SetVec2(int location, Vector2 value) => Rlgl.SetUniform(location, &value, GlConstants.UniformVec2, 1);

    public static void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, GlConstants.UniformInt, 1);

    private static int Location(Shader shader, string name, bool attribute = false) =>
        attribute ? Raylib_cs.Raylib.GetShaderLocationAttrib(shader, name) : Raylib_cs.Raylib.GetShaderLocation(shader, name);

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(Lit);
        Raylib_cs.Raylib.UnloadShader(Depth);
    }
}
