using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The colour-safe scheme's patterns, tiling textures made in code: diagonal hatching for barriers, hazard tape for
/// the tops of their walls and a chequer for the bay and its stop line. Each multiplies the colour of its material,
/// so a thing keeps its colour and gains a pattern that reads without it.
/// </summary>
public static class Patterns
{
    private const int HatchSize = 32;

    private static readonly Lazy<Texture> _hatch = new(() => Stripes("Hatch", 0.55f));
    private static readonly Lazy<Texture> _hazard = new(() => Stripes("Hazard", 0.08f));
    private static readonly Lazy<Texture> _chequer = new(() => Squares("Chequer", 0.3f));
    private static readonly Lazy<Texture> _flag = new(() => Squares("Flag", 0.06f));

    /// <summary>Diagonal stripes, half light and half a little darker: barrier faces, one stripe pair a tile.</summary>
    public static Texture Hatch => _hatch.Value;

    /// <summary>Diagonal stripes of the material's colour and near black, like hazard tape.</summary>
    public static Texture Hazard => _hazard.Value;

    /// <summary>Two by two squares of the material's colour and a dark shade of it.</summary>
    public static Texture Chequer => _chequer.Value;

    /// <summary>Two by two squares of the material's colour and near black, like a chequered flag.</summary>
    public static Texture Flag => _flag.Value;

    private static Texture Stripes(string name, float dark)
    {
        var shade = new Colour(dark, dark, dark);
        var texture = Texture.Generate(name, HatchSize, HatchSize, (x, y) => (x + y) % HatchSize < HatchSize / 2 ? Colour.White : shade);
        texture.Repeat = true;
        return texture;
    }

    private static Texture Squares(string name, float dark)
    {
        var shade = new Colour(dark, dark, dark);
        var texture = Texture.Generate(name, 2, 2, (x, y) => (x + y) % 2 == 0 ? Colour.White : shade);
        texture.Repeat = true;
        texture.Smooth = false;
        return texture;
    }
}
