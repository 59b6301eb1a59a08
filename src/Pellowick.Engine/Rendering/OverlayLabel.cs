using System.Numerics;

namespace Pellowick.Engine;

/// <summary>A text drawn by the immediate overlay; colour is RGBA in 0–1.</summary>
public readonly record struct OverlayLabel(Vector2 Position, string Text, int FontSize, Vector4 Colour);
