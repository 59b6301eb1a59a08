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

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set => _value = value ?? "";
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
    }

    /// <summary>Height of a line, canvas units.</summary>
    public int FontSize { get; set; } = 36;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>A soft dark copy behind the text, for reading over the 3D view.</summary>
    public bool Shadow { get; set; }

    public override string ToString() => $"{Name}: \"{Value}\"";
}
