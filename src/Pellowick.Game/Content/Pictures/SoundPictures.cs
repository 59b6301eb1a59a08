/*
 * Each icon is drawn the first time its property is read and then kept by its Lazy. Speaker builds
 * the picture from signed distances, joining shapes with Min and cutting them with Max, and
 * UiPictures.Cover turns the result into the alpha of a white pixel.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The sound button's two icons, drawn in code: a speaker with sound waves, and the speaker struck through.</summary>
public static class SoundPictures
{
    private static readonly Lazy<Sprite> _on = new(() => Speaker("Sound on", true));
    private static readonly Lazy<Sprite> _off = new(() => Speaker("Sound off", false));

    public static Sprite On => _on.Value;

    public static Sprite Off => _off.Value;

    private static Sprite Speaker(string name, bool on)
    {
        const int size = 96;
        var texture = Texture.Generate(name, size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f - 34f, (size / 2f) - (y + 0.5f));
            // The box and the cone of the speaker.
            var box = MathF.Max(MathF.Abs(p.X + 8f) - 8f, MathF.Abs(p.Y) - 10f);
            // Half the height grows from 10 at X = 0, where the box ends, to 29.8 at X = 18.
            var cone = MathF.Max(MathF.Max(-p.X, p.X - 18f), MathF.Abs(p.Y) - (10f + (p.X * 1.1f)));
            var shape = MathF.Min(box, cone);
            if (on)
            {
                var r = p.Length();
                foreach (var wave in (float[])[28f, 40f])
                {
                    var ring = MathF.Abs(r - wave) - 3f;
                    // Beyond 0.8 radians (about 46 degrees) either side of forward, 100 gives no
                    // coverage, leaving only an arc.
                    shape = MathF.Min(shape, MathF.Max(ring, MathF.Abs(MathF.Atan2(p.Y, p.X)) > 0.8f || p.X < 0f ? 100f : ring));
                }
            }
            else
            {
                var q = p - new Vector2(36f, 0f);
                // Dividing by 1.414 (about √2) gives pixels from each diagonal, so strokes are 7
                // wide.
                var cross = MathF.Min(MathF.Abs(q.X - q.Y), MathF.Abs(q.X + q.Y)) / 1.414f - 3.5f;
                shape = MathF.Min(shape, MathF.Max(cross, MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) - 13f));
            }
            return Colour.White.WithAlpha(UiPictures.Cover(shape));
        });
        return new Sprite(texture, name: name);
    }
}
