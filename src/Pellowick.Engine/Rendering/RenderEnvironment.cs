namespace Pellowick.Engine;

/// <summary>The look of a scene around its objects: sky, ambient light and fog. Scene builders set it.</summary>
public sealed class RenderEnvironment
{
    /// <summary>The sky straight up; it blends to <see cref="HorizonColour"/> at the horizon.</summary>
    public Colour SkyColour { get; set; } = new(0.36f, 0.6f, 0.88f);

    public Colour HorizonColour { get; set; } = new(0.75f, 0.85f, 0.93f);

    /// <summary>Light that reaches every surface, from above (sky) and below (ground bounce).</summary>
    public Colour AmbientSky { get; set; } = new(0.45f, 0.5f, 0.58f);

    public Colour AmbientGround { get; set; } = new(0.28f, 0.26f, 0.24f);

    public bool Fog { get; set; } = true;

    /// <summary>Fog colour; the horizon colour when unset, so distant objects melt into the sky.</summary>
    public Colour? FogColour { get; set; }

    /// <summary>Distance where fog begins and where it hides everything, metres.</summary>
    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 300f;

    public Colour EffectiveFogColour => FogColour ?? HorizonColour;

    public void CopyFrom(RenderEnvironment other)
    {
        SkyColour = other.SkyColour;
        HorizonColour = other.HorizonColour;
        AmbientSky = other.AmbientSky;
        AmbientGround = other.AmbientGround;
        Fog = other.Fog;
        FogColour = other.FogColour;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
    }
}
