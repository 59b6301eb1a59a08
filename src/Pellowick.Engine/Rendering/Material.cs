using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// How a surface looks: colour (with alpha for transparency), an optional texture with offset and tiling, and an
/// emission that glows regardless of light. Changes show on the next frame.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Colour colour, string name = "Material")
    {
        Colour = colour;
        Name = name;
    }

    public string Name { get; set; } = "Material";

    public Colour Colour { get; set; } = Colour.White;

    public Texture? Texture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Added to the lit colour; black for none.</summary>
    public Colour Emission { get; set; } = Colour.Black;

    /// <summary>Drawn after opaque surfaces with alpha blending; also when the colour's alpha is below 1.</summary>
    public bool Transparent { get; set; }

    /// <summary>Not lit: shows its colour as it is (sky domes, markings).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Transparent || Colour.A < 0.999f;

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
