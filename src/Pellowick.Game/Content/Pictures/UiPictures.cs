/*
 * Each sprite is drawn pixel by pixel on first use and then shared, because its property reads a
 * Lazy. The drawing methods measure a signed distance from the pixel's centre to a shape, and
 * Cover turns that into a soft edge one pixel wide. Colours are blended by a second coverage taken
 * further inside the shape, which leaves a rim. SoundPictures uses Cover too, so changing its
 * falloff alters those icons as well.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>Small pictures for the menus and panels, drawn in code: stars, a padlock and the reverse-gear lamp.</summary>
public static class UiPictures
{
    private static readonly Lazy<Sprite> _star = new(() => Star("Star", Colour.FromHex("#FFC93C"), Colour.FromHex("#B7791F")));
    private static readonly Lazy<Sprite> _starEmpty = new(() => Star("Empty star", new Colour(1f, 1f, 1f, 0.18f), new Colour(1f, 1f, 1f, 0.35f)));
    private static readonly Lazy<Sprite> _lock = new(Padlock);
    private static readonly Lazy<Sprite> _reverseOff = new(() => Lamp("Reverse off", Colour.FromHex("#2B3344"), Colour.FromHex("#6B7280")));
    private static readonly Lazy<Sprite> _reverseOn = new(() => Lamp("Reverse on", Colour.FromHex("#FF9F1C"), Colour.FromHex("#FFE0A3")));

    public static Sprite FilledStar => _star.Value;

    public static Sprite EmptyStar => _starEmpty.Value;

    public static Sprite Lock => _lock.Value;

    public static Sprite ReverseOff => _reverseOff.Value;

    public static Sprite ReverseOn => _reverseOn.Value;

    /// <summary>Coverage 0–1 of a pixel by a shape given as a signed distance in pixels (negative inside), for smooth edges.</summary>
    public static float Cover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Sprite Star(string name, Colour fill, Colour edge)
    {
        const int size = 128;
        var texture = Texture.Generate(name, size, size, (x, y) =>
        {
            // Y grows upwards here, with zero at row 60, so the upper tip, 58 above it, lands on
            // row 2.
            var p = new Vector2(x + 0.5f - (size / 2f), (size / 2f) - (y + 0.5f) - 4f);
            var d = StarDistance(p, 58f, 25f);
            var outside = Cover(d);
            // Adding 7 moves the edge inwards: at d = -3 the pixel is still all rim, at d = -8 all
            // fill.
            var inner = Cover(d + 7f);
            var c = Colour.Lerp(edge, fill, inner);
            // Multiplying by the colour's own alpha keeps the empty star translucent.
            return c.WithAlpha(c.A * outside);
        });
        return new Sprite(texture, name: name);
    }

    /// <summary>Signed distance to a five-pointed star, points up, tips at <paramref name="outer"/>, notches at <paramref name="inner"/>.</summary>
    private static float StarDistance(Vector2 p, float outer, float inner)
    {
        var best = float.MaxValue;
        var inside = false;
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners start straight up and step 36 degrees, so even ones are tips and odd ones
            // notches.
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // j trails i by one and starts at 9, so the first pass closes the outline from the last
        // corner.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
            // Each edge crossed to the right of p flips the flag, so an odd count means inside.
            // The first test also rules out level edges, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }

    private static Sprite Padlock()
    {
        const int size = 96;
        var body = Colour.FromHex("#E9EDF2");
        var shade = Colour.FromHex("#98A2B3");
        var texture = Texture.Generate("Padlock", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            // The case: a rounded box in the lower part.
            var q = Vector2.Abs(p - new Vector2(48f, 62f)) - new Vector2(30f, 22f) + new Vector2(6f);
            // The half size shrinks by the corner radius of 6, which is then taken off the
            // distance, so the case still spans 60 by 44.
            var box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 6f;
            // The shackle: a ring cut off below the case's top.
            var ring = MathF.Abs(Vector2.Distance(p, new Vector2(48f, 38f)) - 17f) - 5f;
            if (p.Y > 40f)
            {
                ring = MathF.Max(ring, p.Y - 40f);
            }
            var hole = Vector2.Distance(p, new Vector2(48f, 60f)) - 5f;
            var shape = MathF.Min(box, ring);
            // The keyhole is cut out as transparency, not painted.
            var a = Cover(shape) * (1f - Cover(hole));
            // Shading follows the case's distance alone, so the shackle above it takes the darker
            // colour, like the case's rim.
            var c = Colour.Lerp(shade, body, Cover(box + 3f));
            return c.WithAlpha(a);
        });
        return new Sprite(texture, name: "Padlock");
    }

    private static Sprite Lamp(string name, Colour fill, Colour ring)
    {
        const int size = 96;
        var texture = Texture.Generate(name, size, size, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(48f, 48f));
            // Fill reaches radius 40 and the ring colour runs on to 46, where the alpha ends.
            var c = Colour.Lerp(ring, fill, Cover(d - 40f));
            return c.WithAlpha(Cover(d - 46f));
        });
        return new Sprite(texture, name: name);
    }
}
