using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The main menu's icons, drawn in code: a coin, the speaker on and off, and a round glow.</summary>
public static class MenuPictures
{
    private const int Size = 96;
    private static readonly Lazy<Sprite> _coin = new(Coin);
    private static readonly Lazy<Sprite> _soundOn = new(() => Speaker("Sound on", muted: false));
    private static readonly Lazy<Sprite> _soundOff = new(() => Speaker("Sound off", muted: true));
    private static readonly Lazy<Sprite> _glow = new(Glow);

    public static Sprite CoinIcon => _coin.Value;

    public static Sprite SoundOn => _soundOn.Value;

    public static Sprite SoundOff => _soundOff.Value;

    /// <summary>White in the middle fading to nothing at the edge: spot lights and soft shadows.</summary>
    public static Sprite SoftGlow => _glow.Value;

    private static Sprite Coin()
    {
        var rim = Colour.FromHex("#C98A12");
        var face = Colour.FromHex("#FFD34D");
        var shine = Colour.FromHex("#FFF1B0");
        var texture = Texture.Generate("Coin", Size, Size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - new Vector2(Size / 2f);
            var d = p.Length();
            var c = Colour.Lerp(rim, face, UiPictures.Cover(d - 36f));
            // A raised ring inside the rim and a highlight to the upper left.
            c = Colour.Lerp(c, rim, UiPictures.Cover(MathF.Abs(d - 28f) - 2.5f) * 0.8f);
            c = Colour.Lerp(c, shine, UiPictures.Cover(Vector2.Distance(p, new Vector2(-12f, -14f)) - 9f) * 0.7f);
            return c.WithAlpha(UiPictures.Cover(d - 45f));
        });
        return new Sprite(texture, name: "Coin");
    }

    private static Sprite Speaker(string name, bool muted)
    {
        var texture = Texture.Generate(name, Size, Size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            // The box and the cone of the speaker on the left.
            var box = MathF.Max(MathF.Abs(p.X - 26f) - 8f, MathF.Abs(p.Y - 48f) - 12f);
            var coneHalf = 10f + ((p.X - 32f) * 0.9f);
            var cone = MathF.Max(MathF.Max(32f - p.X, p.X - 52f), MathF.Abs(p.Y - 48f) - coneHalf);
            var shape = MathF.Min(box, cone);
            if (muted)
            {
                // A cross to the right.
                var q = p - new Vector2(72f, 48f);
                var a = MathF.Abs(q.X - q.Y) / MathF.Sqrt(2f);
                var b = MathF.Abs(q.X + q.Y) / MathF.Sqrt(2f);
                var cross = MathF.Max(MathF.Min(a, b) - 4f, MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)) - 14f);
                shape = MathF.Min(shape, cross);
            }
            else
            {
                // Two sound waves to the right.
                var r = Vector2.Distance(p, new Vector2(50f, 48f));
                var front = p.X > 56f && MathF.Abs(p.Y - 48f) < (p.X - 50f) * 1.1f;
                var waves = MathF.Min(MathF.Abs(r - 16f), MathF.Abs(r - 30f)) - 3.5f;
                shape = MathF.Min(shape, front ? waves : float.MaxValue);
            }
            return Colour.White.WithAlpha(UiPictures.Cover(shape));
        });
        return new Sprite(texture, name: name);
    }

    private static Sprite Glow()
    {
        var texture = Texture.Generate("Glow", Size, Size, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f)) / (Size / 2f);
            var a = Math.Clamp(1f - d, 0f, 1f);
            return Colour.White.WithAlpha(a * a);
        });
        return new Sprite(texture, name: "Glow");
    }
}
