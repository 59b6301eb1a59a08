using System.Buffers.Binary;

namespace Pellowick.Engine;

/// <summary>
/// How wide the shipped font's letters are, read from its TTF files, so the layout can tell whether a text fits its
/// rectangle without a window: the headless host and the window break lines and fit texts alike. The window
/// rasterises each font at a small and a large size and scales the nearer one, with advances cut to whole pixels at
/// that size; the widths here are worked out the same way, so they match what is drawn. Without the font files the
/// letters are taken as wide as the average of the font, which errs on the wide side.
/// </summary>
public sealed class FontMetrics
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The two sizes each font is rasterised at, in pixels.</summary>
    public const int SmallSize = 28;

    public const int LargeSize = 72;

    public const float LineSpacing = 1.18f;

    /// <summary>Lines a text may break into; the rest is not drawn.</summary>
    public const int MaxLines = 256;

    private const float FallbackAdvance = 0.62f;

    private static readonly Lazy<FontMetrics> _shipped = new(() => Load(LocateFontFolder()));

    // Advances in font units by code point (below 0x2200, which holds every letter the UI uses), and the font's height.
    private readonly ushort[][] _advances;
    private readonly float[] _unitsHigh;

    private FontMetrics(ushort[][] advances, float[] unitsHigh)
    {
        _advances = advances;
        _unitsHigh = unitsHigh;
    }

    /// <summary>The metrics of the fonts the game ships, read once a process.</summary>
    public static FontMetrics Shipped => _shipped.Value;

    /// <summary>True when the font files were found and read.</summary>
    public bool FromFiles => _unitsHigh[0] > 0f;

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

    /// <summary>Reads both fonts from <paramref name="folder"/>; a missing or unreadable file gives the fallback widths.</summary>
    public static FontMetrics Load(string? folder)
    {
        var advances = new ushort[2][];
        var high = new float[2];
        for (var style = 0; style < 2; style++)
        {
            advances[style] = [];
            try
            {
                if (folder is not null && ReadFont(File.ReadAllBytes(Path.Combine(folder, style == 0 ? RegularFile : BoldFile))) is var (table, unitsHigh))
                {
                    advances[style] = table;
                    high[style] = unitsHigh;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
            {
                advances[style] = [];
                high[style] = 0f;
            }
        }
        return new FontMetrics(advances, high);
    }

    /// <summary>The size of the rasterised font a text of <paramref name="size"/> pixels is drawn from.</summary>
    public static int BaseSize(float size) => size > SmallSize * 1.3f ? LargeSize : SmallSize;

    public static float LineHeight(float size) => size * LineSpacing;

    /// <summary>How far a letter moves the pen at <paramref name="size"/> pixels.</summary>
    public float Advance(char ch, float size, bool bold)
    {
        var style = bold ? 1 : 0;
        var table = _advances[style];
        var baseSize = BaseSize(size);
        if (table.Length == 0 || ch >= table.Length || table[ch] == 0)
        {
            return MathF.Ceiling(FallbackAdvance * baseSize) * size / baseSize;
        }
        // Whole pixels at the rasterised size, as the window's font atlas keeps them.
        return MathF.Floor(table[ch] * baseSize / _unitsHigh[style]) * size / baseSize;
    }

    /// <summary>
    /// Breaks a text into lines at <paramref name="maxWidth"/> (on spaces where it can, inside a word where a word is
    /// wider than the line) and at line feeds; fills each line's start, end and width and returns how many there are.
    /// </summary>
    public int BreakLines(ReadOnlySpan<char> text, float size, bool bold, float maxWidth, Span<int> starts, Span<int> ends, Span<float> widths)
    {
        var count = 0;
        var start = 0;
        while (start <= text.Length && count < starts.Length)
        {
            var width = 0f;
            var lastSpace = -1;
            var widthAtSpace = 0f;
            var i = start;
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                var advance = Advance(text[i], size, bold);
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
            starts[count] = start;
            ends[count] = i;
            widths[count] = width;
            count++;
            if (i >= text.Length)
            {
                break;
            }
            start = text[i] is '\n' or ' ' ? i + 1 : i;
        }
        return count;
    }

    /// <summary>
    /// True when the text at <paramref name="size"/> stays inside a rectangle of that width and height: every line
    /// (wrapped at the width when <paramref name="wrap"/> is set) as wide as the rectangle at most, and the lines together
    /// as high.
    /// </summary>
    public bool Fits(ReadOnlySpan<char> text, float size, bool bold, bool wrap, float width, float height)
    {
        Span<int> starts = stackalloc int[MaxLines];
        Span<int> ends = stackalloc int[MaxLines];
        Span<float> widths = stackalloc float[MaxLines];
        var lines = BreakLines(text, size, bold, wrap ? width : float.PositiveInfinity, starts, ends, widths);
        const float slack = 0.5f;
        for (var l = 0; l < lines; l++)
        {
            if (widths[l] > width + slack)
            {
                return false;
            }
        }
        return BlockHeight(lines, size) <= height + slack;
    }

    /// <summary>The height of <paramref name="lines"/> lines: the last one as high as the letters, the others a line apart.</summary>
    public static float BlockHeight(int lines, float size) => ((lines - 1) * LineHeight(size)) + size;

    /// <summary>The advance widths of the font by code point, and the height in font units its pixel size stands for.</summary>
    private static (ushort[] Advances, float UnitsHigh)? ReadFont(byte[] data)
    {
        int? hhea = null, hmtx = null, cmap = null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var t = 0; t < tables; t++)
        {
            var record = 12 + (16 * t);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            switch (tag)
            {
                case "hhea":
                    hhea = offset;
                    break;
                case "hmtx":
                    hmtx = offset;
                    break;
                case "cmap":
                    cmap = offset;
                    break;
            }
        }
        if (hhea is not { } h || hmtx is not { } m || cmap is not { } c || FindUnicodeMap(data, c) is not { } map)
        {
            return null;
        }
        var ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(h + 4));
        var descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(h + 6));
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(h + 34));
        var advances = new ushort[0x2200];
        for (var ch = 0; ch < advances.Length; ch++)
        {
            var glyph = GlyphOf(data, map, ch);
            var index = Math.Min(glyph, metrics - 1);
            advances[ch] = glyph == 0 && ch != 0 ? (ushort)0 : BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(m + (4 * index)));
        }
        return (advances, ascent - descent);
    }

    /// <summary>The offset of the font's Unicode character map (format 4, the basic plane).</summary>
    private static int? FindUnicodeMap(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            if ((platform == 0 || (platform == 3 && encoding == 1)) && BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset)) == 4)
            {
                return offset;
            }
        }
        return null;
    }

    private static int GlyphOf(byte[] data, int map, int ch)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(map + 6)) / 2;
        var ends = map + 14;
        var startCodes = ends + (2 * segments) + 2;
        var deltas = startCodes + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            if (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + (2 * s))) < ch)
            {
                continue;
            }
            var first = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(startCodes + (2 * s)));
            if (first > ch)
            {
                return 0;
            }
            var delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + (2 * s)));
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rangeOffsets + (2 * s)));
            if (rangeOffset == 0)
            {
                return (ch + delta) & 0xFFFF;
            }
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rangeOffsets + (2 * s) + rangeOffset + (2 * (ch - first))));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }
}
