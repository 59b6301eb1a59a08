namespace Pellowick.Engine;

/// <summary>
/// Graphics quality levels, each cheaper than the one above in what it draws: 0 "Low" (no shadows, half the draw
/// distance, a quarter of the particles), 1 "Medium" (a coarse hard-edged sun shadow close round the camera, three
/// quarters of the draw distance, half the particles), 2 "High" (a fine soft-edged sun shadow over a wide area, the
/// full draw distance, every particle).
/// </summary>
public static class Quality
{
    public static readonly IReadOnlyList<string> Names = ["Low", "Medium", "High"];

    public static int Level
    {
        get => RenderSystem.Of(World.Current).QualityLevel;
        set => RenderSystem.Of(World.Current).QualityLevel = value;
    }

    public static void SetLevel(int level) => Level = level;

    public static float DrawDistanceScale(int level) => level switch
    {
        <= 0 => 0.5f,
        1 => 0.75f,
        _ => 1f,
    };

    public static bool Shadows(int level) => level >= 1;

    /// <summary>Texels along a side of the sun's shadow map; 0 for none.</summary>
    public static int ShadowMapSize(int level) => level switch
    {
        <= 0 => 0,
        1 => 512,
        _ => 1024,
    };

    /// <summary>Shadow edges blended over four lookups, or hard ones from a single lookup.</summary>
    public static bool SoftShadows(int level) => level >= 2;

    /// <summary>Metres round the shadowed area's centre that get shadows.</summary>
    public static float ShadowRadius(int level) => level <= 1 ? 18f : 35f;

    /// <summary>Every how many particles one is drawn.</summary>
    public static int ParticleStride(int level) => level switch
    {
        <= 0 => 4,
        1 => 2,
        _ => 1,
    };
}
