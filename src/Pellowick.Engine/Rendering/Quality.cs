namespace Pellowick.Engine;

/// <summary>
/// Graphics quality levels: 0 "Low" (no shadows, half draw distance), 1 "Medium" (three quarters), 2 "High"
/// (shadows from the sun, full draw distance, smoother edges where the window allows).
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

    public static bool Shadows(int level) => level >= 2;
}
