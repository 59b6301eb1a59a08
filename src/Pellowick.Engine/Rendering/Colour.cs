/*
 * Holds a colour as four floats that are not clamped when stored, so emission can exceed 1. Bytes
 * and hex strings divide by 255 on the way in, and only ToBytes rounds and clamps on the way out.
 * The operators and Vector4 conversions work on the raw floats.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>An RGBA colour with channels in 0–1 (values above 1 are allowed for emission).</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1f, 1f, 1f);

    public static Colour Black => new(0f, 0f, 0f);

    public static Colour Clear => new(0f, 0f, 0f, 0f);

    public static Colour Red => new(1f, 0f, 0f);

    public static Colour Green => new(0f, 1f, 0f);

    public static Colour Blue => new(0f, 0f, 1f);

    public static Colour Yellow => new(1f, 0.92f, 0.016f);

    public static Colour Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>From 8-bit channels, as colours are often written (0, 255, 0, 255).</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex string "#RRGGBB" or "#RRGGBBAA"; anything else is white.</summary>
    public static Colour FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            return White;
        }
        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up a byte and gain an opaque one: "#00FF00"
            // parses to 0x0000FF00 and becomes 0x00FF00FF, read below as 0, 255, 0, 255.
            v = (v << 8) | 0xFF;
        }
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Keeps the blend between the two ends; t = 1.5 gives b rather than overshooting it.
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales brightness only: alpha is kept, so dimming a colour does not make it more
    /// transparent.
    /// </summary>
    public static Colour operator *(Colour a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static implicit operator Vector4(Colour c) => c.ToVector4();

    public static implicit operator Colour(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>8-bit channels, clamped, for backends.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping comes before the byte cast, which would otherwise wrap: 1.2 becomes 306 and is held
    /// at 255, not 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
