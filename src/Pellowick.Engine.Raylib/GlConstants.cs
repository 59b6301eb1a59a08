namespace Pellowick.Engine.Raylib;

/// <summary>The few OpenGL enumeration values rlgl takes as plain integers.</summary>
internal static class GlConstants
{
    public const int Float = 0x1406;
    public const int UniformFloat = 0;
    public const int UniformVec2 = 1;
    public const int UniformVec3 = 2;
    public const int UniformVec4 = 3;
    public const int UniformInt = 4;
    public const int CullFront = 0;
    public const int CullBack = 1;
    public const int Quads = 0x0007;
    public const int Triangles = 0x0004;
}
