namespace Pellowick.Engine;

/// <summary>A coloured rectangle, or a sprite tinted by the colour; a filled image shows part of itself.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private Material? _material;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fills from the right (horizontal) or the top (vertical) instead; counter-clockwise for radial.</summary>
    public bool FillReversed { get; set; }

    /// <summary>0–1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fillAmount;
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners, canvas units (plain colour images only).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Optional material: its texture offset and scale scroll or tile the sprite.</summary>
    public Material Material
    {
        get => _material ??= new Material(Colour.White, "UI");
        set => _material = value;
    }

    public bool HasMaterial => _material is not null;
}
