using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A text in the shipped font. It wraps at the rectangle's width when <see cref="Wrap"/> is set and is aligned inside
/// it. Texts do not take the pointer unless asked, so labels never block the buttons under them.
/// </summary>
public sealed class Text : Graphic
{
    private string? _value = "";
    private char[] _chars = [];
    private int _length;
    private int _fontSize = 36;
    private bool _bold;
    private bool _wrap = true;

    // What the last fit was worked out for: a change of any of them fits the text again.
    private int _version;
    private int _fitVersion = -1;
    private Vector2 _fitRect;
    private float _fitScale;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            _value = value ?? "";
            _version++;
        }
    }

    /// <summary>The characters shown, without making a string of them: what the renderer reads.</summary>
    public ReadOnlySpan<char> Chars => _value is not null ? _value.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Shows <paramref name="chars"/> without making a string, for labels that change every frame (a stopwatch);
    /// the string is only made if someone reads <see cref="Value"/>.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars))
        {
            return;
        }
        if (_chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, 16)];
        }
        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
        _version++;
    }

    /// <summary>Height of a line, canvas units, as the text was designed.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = value;
            _version++;
        }
    }

    /// <summary>
    /// The height of a line as drawn, canvas units: <see cref="FontSize"/> times the UI's text scale, smaller where that
    /// would not fit the rectangle, but never below <see cref="FontSize"/>. Set by the layout.
    /// </summary>
    public float DrawSize { get; private set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold
    {
        get => _bold;
        set
        {
            _bold = value;
            _version++;
        }
    }

    public bool Wrap
    {
        get => _wrap;
        set
        {
            _wrap = value;
            _version++;
        }
    }

    /// <summary>A soft dark copy behind the text, for reading over the 3D view.</summary>
    public bool Shadow { get; set; }

    /// <summary>Works out <see cref="DrawSize"/> for the rectangle the layout gave the text, unless nothing changed since.</summary>
    internal void Fit(FontMetrics metrics, float scale)
    {
        var rect = RectTransform.Size;
        if (_fitVersion == _version && _fitRect == rect && _fitScale == scale)
        {
            return;
        }
        _fitVersion = _version;
        _fitRect = rect;
        _fitScale = scale;
        var size = _fontSize * scale;
        var chars = Chars;
        while (size > _fontSize && !metrics.Fits(chars, size, _bold, _wrap, rect.X, rect.Y))
        {
            size = MathF.Max(_fontSize, size - MathF.Max(1f, size * 0.04f));
        }
        DrawSize = size;
    }

    public override string ToString() => $"{Name}: \"{Value}\"";
}
