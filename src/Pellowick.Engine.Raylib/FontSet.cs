using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// The shipped TTF (regular and bold), each rasterised at a small and a large size so text stays sharp from the
/// overlay's 14 px to big titles. Draws and measures glyph by glyph, wrapping on spaces, without allocating.
/// A missing font file falls back to raylib's built-in font with a log line.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int SmallSize = 28;
    private const int LargeSize = 72;
    private const float LineSpacing = 1.18f;
    private readonly Font[] _fonts = new Font[4];
    private readonly bool[] _owned = new bool[4];
    private readonly int[] _lineStarts = new int[256];
    private readonly int[] _lineEnds = new int[256];
    private readonly float[] _lineWidths = new float[256];

    public FontSet(Log log, string? fontFolder)
    {
        var codepoints = Codepoints();
        for (var style = 0; style < 2; style++)
        {
            var file = fontFolder is null ? null : Path.Combine(fontFolder, style == 0 ? RegularFile : BoldFile);
            for (var size = 0; size < 2; size++)
            {
                var slot = (style * 2) + size;
                var font = default(Font);
                if (file is not null && File.Exists(file))
                {
                    font = Rl.LoadFontEx(file, size == 0 ? SmallSize : LargeSize, codepoints, codepoints.Length);
                }
                if (font.Texture.Id == 0 || font.GlyphCount == 0)
                {
                    if (size == 0 && style == 0)
                    {
                        log.Error($"The UI font {file ?? RegularFile} is missing or unreadable; using the built-in font.");
                    }
                    _fonts[slot] = Rl.GetFontDefault();
                    continue;
                }
                Rl.GenTextureMipmaps(ref font.Texture);
                Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _fonts[slot] = font;
                _owned[slot] = true;
            }
        }
    }

    /// <summary>Finds the shipped fonts beside the program, or in the repository's assets when run from a build folder.</summary>
    public static string? LocateFontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, RegularFile)))
            {
                return candidate;
            }
        }
        return null;
    }

    public float LineHeight(float size) => size * LineSpacing;

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var font = Pick(size, bold);
        var scale = size / font.BaseSize;
        var width = 0f;
        foreach (var ch in text)
        {
            width += Advance(font, ch) * scale;
        }
        return width;
    }

    /// <summary>Draws text in a box (top-left origin, y down), wrapped at its width when asked, aligned in it.</summary>
    public void Draw(ReadOnlySpan<char> text, Rect box, float size, bool bold, TextAnchor alignment, bool wrap, Color colour)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }
        var font = Pick(size, bold);
        var lines = Lines(text, font, size, wrap ? box.Width : float.PositiveInfinity);
        var lineHeight = LineHeight(size);
        var blockHeight = (lines * lineHeight) - (lineHeight - size);
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - blockHeight) / 2f),
            _ => box.Y + box.Height - blockHeight,
        };
        var scale = size / font.BaseSize;
        for (var l = 0; l < lines; l++)
        {
            var width = _lineWidths[l];
            var x = column switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - width) / 2f),
                _ => box.X + box.Width - width,
            };
            if (!float.IsFinite(x))
            {
                x = box.X;
            }
            for (var i = _lineStarts[l]; i < _lineEnds[l]; i++)
            {
                var ch = text[i];
                if (ch != ' ')
                {
                    Rl.DrawTextCodepoint(font, ch, new Vector2(MathF.Round(x), MathF.Round(y)), size, colour);
                }
                x += Advance(font, ch) * scale;
            }
            y += lineHeight;
        }
    }

    private int Lines(ReadOnlySpan<char> text, Font font, float size, float maxWidth)
    {
        var scale = size / font.BaseSize;
        var count = 0;
        var start = 0;
        while (start <= text.Length && count < _lineStarts.Length)
        {
            var width = 0f;
            var lastSpace = -1;
            var widthAtSpace = 0f;
            var i = start;
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                var advance = Advance(font, text[i]) * scale;
                if (text[i] == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = width;
                }
                if (width + advance > maxWidth && i > start)
                {
                    if (lastSpace > start)
                    {
                        i = lastSpace;
                        width = widthAtSpace;
                    }
                    break;
                }
                width += advance;
            }
            _lineStarts[count] = start;
            _lineEnds[count] = i;
            _lineWidths[count] = width;
            count++;
            if (i >= text.Length)
            {
                break;
            }
            start = text[i] is '\n' or ' ' ? i + 1 : i;
        }
        return count;
    }

    private Font Pick(float size, bool bold) => _fonts[(bold ? 2 : 0) + (size > SmallSize * 1.3f ? 1 : 0)];

    private static float Advance(Font font, char ch)
    {
        var index = Rl.GetGlyphIndex(font, ch);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_owned[i])
            {
                Rl.UnloadFont(_fonts[i]);
            }
        }
    }
}
