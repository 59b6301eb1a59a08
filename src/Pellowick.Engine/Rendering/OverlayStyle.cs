namespace Pellowick.Engine;

/// <summary>How an overlay label draws its text inside its rectangle.</summary>
public readonly record struct OverlayStyle(int FontSize, Colour Colour, TextAnchor Alignment = TextAnchor.UpperLeft);
