using System.Numerics;

namespace Pellowick.Engine;

/// <summary>One pointer (a finger, the mouse, a test's pointer) as UI handlers see it. Positions are window pixels, y up.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The touch's finger id; −1 for the pointer a test drives through the UI system.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The top-most element under the pointer.</summary>
    public GameObject? Hit { get; internal set; }

    internal GameObject? DragTarget { get; set; }
}
