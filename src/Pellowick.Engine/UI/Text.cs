namespace Pellowick.Engine;

/// <summary>
/// A text in the shipped font. It wraps at the rectangle's width when <see cref="Wrap"/> is set and is aligned inside
/// it. Texts do not take the pointer unless asked, so labels never block the buttons under them.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Height of a line, canvas units.</summary>
    public int FontSize { get; set; } = 36;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>A soft dark copy behind the text, for reading over the 3D view.</summary>
    public bool Shadow { get; set; }

    public override string ToString() => $"{Name}: \"{_value}\"";
}
