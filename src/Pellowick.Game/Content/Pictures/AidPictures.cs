using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The signs of the colour-safe scheme, drawn in code: a stop octagon and a caution triangle, each told apart by its
/// shape and a white rim, so they read without their colour.
/// </summary>
public static class AidPictures
{
    private const int Size = 96;

    private static readonly Lazy<Sprite> _stop = new(() => Sign("Stop sign", Colour.FromHex("#D55E00"), p => Polygon(p, 8, 44f, MathF.PI / 8f)));
    private static readonly Lazy<Sprite> _caution = new(() => Sign("Caution sign", Colour.FromHex("#F0B400"), p => Polygon(p - new Vector2(0f, 8f), 3, 50f, MathF.PI / 2f)));

    private static readonly Lazy<Texture> _guideBands = new(() => Bands("Guide bands", Colour.FromHex("#FF453A"), Colour.FromHex("#FFD60A"), Colour.FromHex("#32D74B")));
    private static readonly Lazy<Texture> _safeGuideBands = new(() => Bands("Safe guide bands", Colour.FromHex("#D55E00"), Colour.FromHex("#F0E442"), Colour.FromHex("#56B4E9")));

    public static Sprite Stop => _stop.Value;

    public static Sprite Caution => _caution.Value;

    /// <summary>The guide lines' colours down their length: the near metre, the middle one and the far one.</summary>
    public static Texture GuideBands(bool colourSafe) => colourSafe ? _safeGuideBands.Value : _guideBands.Value;

    private static Texture Bands(string name, Colour near, Colour middle, Colour far)
    {
        const int rows = 48;
        var texture = Texture.Generate(name, 4, rows, (_, y) => (y * 3 / rows) switch
        {
            0 => near,
            1 => middle,
            _ => far,
        });
        texture.Smooth = false;
        return texture;
    }

    private static Sprite Sign(string name, Colour fill, Func<Vector2, float> distance)
    {
        var rim = Colour.White;
        var texture = Texture.Generate(name, Size, Size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f - (Size / 2f), (Size / 2f) - (y + 0.5f));
            var d = distance(p);
            var c = Colour.Lerp(rim, fill, UiPictures.Cover(d + 6f));
            return c.WithAlpha(UiPictures.Cover(d));
        });
        return new Sprite(texture, name: name);
    }

    /// <summary>Signed distance (negative inside) to a regular polygon of <paramref name="sides"/> with its corners <paramref name="radius"/> out, the first at <paramref name="start"/>.</summary>
    private static float Polygon(Vector2 p, int sides, float radius, float start)
    {
        var best = float.MinValue;
        var apothem = radius * MathF.Cos(MathF.PI / sides);
        for (var i = 0; i < sides; i++)
        {
            var a = start + (MathF.PI / sides) + (i * MathF.Tau / sides);
            best = MathF.Max(best, Vector2.Dot(p, new Vector2(MathF.Cos(a), MathF.Sin(a))) - apothem);
        }
        return best;
    }
}
