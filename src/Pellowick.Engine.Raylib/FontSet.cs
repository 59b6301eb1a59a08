using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellowick.Engine.Raylib;

/// <summary>
/// The shipped TTF (regular and bold), each rasterised at a small and a large size so text stays sharp from the
/// overlay's 14 px to big titles. Draws glyph by glyph without allocating, with the lines broken and the letters
/// spaced by the engine's <see cref="FontMetrics"/>, so a text is drawn as the layout fitted it. A missing font file
/// falls back to raylib's built-in font with a log line.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private readonly Font[] _fonts = new Font[4];
    private readonly bool[] _owned = new bool[4];
    private readonly int[] _lineStarts = new int[FontMetrics.MaxLines];
    private readonly int[] _lineEnds = new int[FontMetrics.MaxLines];
    private readonly float[] _lineWidths = new float[FontMetrics.MaxLines];
    private readonly FontMetrics _metrics = FontMetrics.Shipped;

    public FontSet(Log log, string? fontFolder)
    {
        var codepoints = Codepoints();
        for (var style = 0; style < 2; style++)
        {
            var file = fontFolder is null ? null : Path.Combine(fontFolder, style == 0 ? FontMetrics.RegularFile : FontMetrics.BoldFile);
            for (var size = 0; size < 2; size++)
            {
                var slot = (style * 2) + size;
                var font = default(Font);
                if (file is not null && File.Exists(file))
                {
                    font = Rl.LoadFontEx(file, size == 0 ? FontMetrics.SmallSize : FontMetrics.LargeSize, codepoints, codepoints.Length);
                }
                if (font.Texture.Id == 0 || font.GlyphCount == 0)
                {
                    if (size == 0 && style == 0)
                    {
                        log.Error($"The UI font {file ?? FontMetrics.RegularFile} is missing or unreadable; using the built-in font.");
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

    /// <summary>Draws text in a box (top-left origin, y down), wrapped at its width when asked, aligned in it.</summary>
    public void Draw(ReadOnlySpan<char> text, Rect box, float size, bool bold, TextAnchor alignment, bool wrap, Color colour)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }
        var font = Pick(size, bold);
        var lines = _metrics.BreakLines(text, size, bold, wrap ? box.Width : float.PositiveInfinity, _lineStarts, _lineEnds, _lineWidths);
        var lineHeight = FontMetrics.LineHeight(size);
        var blockHeight = FontMetrics.BlockHeight(lines, size);
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - blockHeight) / 2f),
            _ => box.Y + box.Height - blockHeight,
        };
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
                x += _metrics.Advance(ch, size, bold);
            }
            y += lineHeight;
        }
    }

    private Font Pick(float size, bool bold) => _fonts[(bold ? 2 : 0) + (FontMetrics.BaseSize(size) == FontMetrics.LargeSize ? 1 : 0)];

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
