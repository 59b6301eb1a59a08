/*
 * Paints the loading art pixel by pixel, with each set made on first use and then kept by its
 * Lazy. Backdrops go through Scene, which hands a painter u and v from 0 to 1, v growing
 * downwards; the painter picks sky, skyline or ground for that point. Portraits instead layer
 * shapes given as signed distances, negative inside, which UiPictures.Cover turns into coverage
 * and Over blends. Hash supplies repeatable variation, so the pictures come out the same each
 * time.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The loading screen's pictures, drawn in code: three backdrops (a car park at dusk, a sunny lot, the city at night)
/// and portraits of four of the drivers.
/// </summary>
public static class LoadingPictures
{
    private const int Wide = 384;
    private const int High = 216;

    private static readonly Lazy<Sprite[]> _backgrounds = new(() => [Dusk(), Sunny(), Night()]);
    /// <summary>
    /// The catalogue must hold at least ten drivers, since index 9 is read; a failure here surfaces
    /// on the first read of Drivers, not at start-up.
    /// </summary>
    private static readonly Lazy<Sprite[]> _drivers = new(() => [.. new[] { 1, 2, 5, 9 }.Select(i => Portrait(DriverCatalog.All[i]))]);

    /// <summary>
    /// Callers share this one array, so writing to an element changes it for the others too.
    /// </summary>
    public static Sprite[] Backgrounds => _backgrounds.Value;

    public static Sprite[] Drivers => _drivers.Value;

    /// <summary>Soft white clouds on a clear ground, seamless from its right edge to its left, for a band that scrolls.</summary>
    public static Sprite Clouds => _clouds.Value;

    private static readonly Lazy<Sprite> _clouds = new(() =>
    {
        const int w = 512;
        const int h = 96;
        var texture = Texture.Generate("Clouds", w, h, (x, y) =>
        {
            var (u, v) = ((x + 0.5f) / w, (y + 0.5f) / h);
            // Whole periods across the width keep the band seamless where it wraps.
            var puff = (0.5f * MathF.Sin(u * MathF.Tau * 3f)) + (0.3f * MathF.Sin((u * MathF.Tau * 7f) + 1.3f)) + (0.2f * MathF.Sin((u * MathF.Tau * 13f) + 2.1f));
            // The three waves' weights add up to 1, so puff stays within -1 to 1 and the cloud
            // tops between v = 0.2 and 0.7.
            var top = 0.45f - (0.25f * puff);
            // Fades in over a sixth of the height below the top and out over the last fifth, so
            // the band has no hard lower edge.
            var alpha = Math.Clamp((v - top) * 6f, 0f, 1f) * Math.Clamp((1f - v) * 5f, 0f, 1f);
            return Colour.White.WithAlpha(0.45f * alpha);
        });
        texture.Repeat = true;
        return new Sprite(texture, name: "Clouds");
    });

    private static Sprite Dusk() => Scene("Dusk car park", (u, v) =>
    {
        var sky = Colour.Lerp(Colour.FromHex("#FFB36B"), Colour.FromHex("#5B3A8C"), MathF.Pow(1f - v, 1.3f));
        // Scaling u by 16/9 matches the picture's shape and keeps the sun round. Its radius is 24
        // / 200 = 0.12 of the height.
        var sun = UiPictures.Cover(Vector2.Distance(new Vector2(u * 16f / 9f, v), new Vector2(1.2f, 0.58f)) * 200f - 24f);
        sky = Colour.Lerp(sky, Colour.FromHex("#FFE7A8"), sun);
        // Skyline gives null from the horizon down, which hands the pixel to Lot; the same
        // hand-over is used at night.
        return Skyline(u, v, sky, Colour.FromHex("#2A1F3D"), 0.62f, null) ?? Lot(u, v, Colour.FromHex("#3A3346"), Colour.FromHex("#F4E3C1"));
    });

    private static Sprite Sunny() => Scene("Sunny lot", (u, v) =>
    {
        var sky = Colour.Lerp(Colour.FromHex("#CFE7F7"), Colour.FromHex("#4F8FDB"), 1f - v);
        var hill = 0.6f - (0.05f * MathF.Sin(u * 7f)) - (0.03f * MathF.Sin((u * 17f) + 1f));
        // The crest can dip below the horizon, about 0.654 at u = 0.67, and there the sky meets
        // the lot directly.
        if (v > hill && v < 0.64f)
        {
            return Colour.FromHex("#5E9E4F");
        }
        return v < 0.64f ? sky : Lot(u, v, Colour.FromHex("#4A4E57"), Colour.FromHex("#FFD23F"));
    });

    private static Sprite Night() => Scene("Night city", (u, v) =>
    {
        var sky = Colour.Lerp(Colour.FromHex("#1B2A4A"), Colour.FromHex("#070B18"), 1f - v);
        // Turns u and v back into whole pixel numbers, so a star is a single pixel; roughly 3 in
        // 1000 pass.
        if (Hash((int)(u * Wide), (int)(v * High)) > 0.997f && v < 0.5f)
        {
            sky = Colour.White;
        }
        return Skyline(u, v, sky, Colour.FromHex("#0E1526"), 0.64f, Colour.FromHex("#FFD88A")) ?? Lot(u, v, Colour.FromHex("#1D2130"), Colour.FromHex("#8FB8FF"));
    });

    /// <summary>Buildings against the sky down to the horizon; null below it.</summary>
    private static Colour? Skyline(float u, float v, Colour sky, Colour building, float horizon, Colour? windows)
    {
        if (v >= horizon)
        {
            return null;
        }
        var column = (int)(u * 24f);
        // The fixed second argument gives a whole column one height, between 0.12 and 0.42 of the
        // picture.
        var top = horizon - 0.12f - (0.3f * Hash(column, 7));
        if (v < top)
        {
            return sky;
        }
        if (windows is { } lit)
        {
            var wx = (u * 24f * 4f) % 1f;
            var wy = (v * 60f) % 1f;
            // The hash takes the window's cell, not the pixel, so a window is lit or dark as a
            // whole. Its 96 must stay equal to the 24 columns times 4 used for wx.
            if (wx > 0.3f && wx < 0.7f && wy > 0.3f && wy < 0.7f && Hash((int)(u * 96f), (int)(v * 60f)) > 0.55f)
            {
                return lit;
            }
        }
        return building;
    }

    /// <summary>Tarmac with bay lines running towards the horizon.</summary>
    private static Colour Lot(float u, float v, Colour tarmac, Colour line)
    {
        var depth = (v - 0.62f) / 0.38f;
        // Dividing by depth makes the lines converge: x spans -1.1 to 1.1 at the bottom edge,
        // showing three lines, and -2.2 to 2.2 at half depth, showing five. The floor of 0.02
        // avoids dividing by nearly zero at the horizon.
        var x = ((u - 0.5f) / MathF.Max(depth, 0.02f)) * 2.2f;
        // Far off the lines would only flicker into noise, so they start a little way from the horizon.
        var stripe = MathF.Abs(x - MathF.Round(x)) < 0.04f && depth > 0.25f;
        var shade = Colour.Lerp(tarmac * 0.8f, tarmac, depth);
        return stripe ? Colour.Lerp(shade, line, 0.85f) : shade.WithAlpha(1f);
    }

    private static Sprite Scene(string name, Func<float, float, Colour> paint)
    {
        var texture = Texture.Generate(name, Wide, High, (x, y) => paint((x + 0.5f) / Wide, (y + 0.5f) / High).WithAlpha(1f));
        return new Sprite(texture, name: name);
    }

    /// <summary>A driver from the chest up: shirt, neck, head, hair and eyes.</summary>
    private static Sprite Portrait(DriverDesign driver)
    {
        const int w = 200;
        const int h = 300;
        var texture = Texture.Generate($"{driver.Name} portrait", w, h, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var head = Vector2.Distance(p, new Vector2(100f, 118f)) - 52f;
            var neck = Box(p, new Vector2(100f, 185f), new Vector2(20f, 30f));
            var shoulders = Vector2.Distance(p, new Vector2(100f, 330f)) - 120f;
            // Max intersects the hair disc with everything above a level. At 104 only a cap above
            // the eyes remains; 190 lies below the disc's lowest point, 166, and leaves it whole.
            var hairTop = MathF.Max(Vector2.Distance(p, new Vector2(100f, 108f)) - 58f, p.Y - (driver.Hair is HairStyle.Long or HairStyle.Afro ? 190f : 104f));
            if (driver.Hair == HairStyle.Bald)
            {
                // A large distance counts as far outside, so no hair is covered.
                hairTop = 1e3f;
            }
            var eyes = MathF.Min(Vector2.Distance(p, new Vector2(80f, 122f)), Vector2.Distance(p, new Vector2(120f, 122f))) - 6f;
            var smile = MathF.Abs(Vector2.Distance(p, new Vector2(100f, 128f)) - 26f) - 3f;
            // Keeps only the lower arc of the ring, which makes it a smile.
            if (p.Y < 145f)
            {
                smile = 1e3f;
            }
            var c = Colour.Clear;
            // Painted back to front. Long and Afro hair goes in before the head, leaving a rim
            // around the face; other hair goes in after it, over the forehead.
            c = Over(c, driver.Shirt, UiPictures.Cover(shoulders));
            c = Over(c, driver.Skin * 0.92f, UiPictures.Cover(neck));
            c = Over(c, driver.HairColour, driver.Hair is HairStyle.Long or HairStyle.Afro ? UiPictures.Cover(hairTop) : 0f);
            c = Over(c, driver.Skin, UiPictures.Cover(head));
            c = Over(c, driver.HairColour, driver.Hair is HairStyle.Long or HairStyle.Afro ? 0f : UiPictures.Cover(hairTop));
            c = Over(c, Colour.FromHex("#1C1C24"), UiPictures.Cover(eyes));
            c = Over(c, Colour.FromHex("#7A2E2E"), UiPictures.Cover(smile));
            return c;
        });
        return new Sprite(texture, name: $"{driver.Name} portrait");
    }

    /// <summary>
    /// Signed distance to a box: the first term measures outside, the second inside. For the neck,
    /// (130, 185) gives 10 and the centre gives -20.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static Colour Over(Colour under, Colour top, float cover)
    {
        var a = top.A * cover;
        var outA = a + (under.A * (1f - a));
        if (outA <= 0f)
        {
            return Colour.Clear;
        }
        // Weighting by a / outA keeps edges free of the clear ground's colour: an opaque top at
        // half cover over Clear keeps its full colour at alpha 0.5. The check above prevents 0 /
        // 0.
        var mix = Colour.Lerp(under, top, a / outA);
        return mix.WithAlpha(outA);
    }

    private static float Hash(int x, int y)
    {
        // Wrapping is intended: the first product already exceeds an int at x = 6. The result lies
        // between 0 and 1.
        var n = unchecked((uint)((x * 374761393) + (y * 668265263)));
        n = (n ^ (n >> 13)) * 1274126177u;
        return (n ^ (n >> 16)) / (float)uint.MaxValue;
    }
}
