using System.Numerics;

namespace Pellowick.Engine;

/// <summary>A finger on the screen this frame; positions are window pixels from the bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>Made up by the desktop for a pinch (the mirrored finger), not a real pointer; the UI ignores it.</summary>
    public bool Synthetic { get; init; }
}
