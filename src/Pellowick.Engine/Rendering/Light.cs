namespace Pellowick.Engine;

/// <summary>A light. The backend uses the brightest directional lights and the nearest point lights.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Colour Colour { get; set; } = Colour.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light, metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Draws a lens flare where the light is seen by a camera with an enabled <see cref="FlareLayer"/>.</summary>
    public bool Flare { get; set; }

    /// <summary>A directional light casts shadows at the top quality level.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The index in the render system's list while registered; −1 otherwise.</summary>
    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    protected internal override void OnEnable() => RenderSystem.Of(World).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(World).Unregister(this);
}
