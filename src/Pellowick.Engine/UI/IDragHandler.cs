namespace Pellowick.Engine;

/// <summary>A component that follows a pointer dragging from it (every frame the pointer moves).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}
