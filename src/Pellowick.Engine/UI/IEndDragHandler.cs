namespace Pellowick.Engine;

/// <summary>A component that reacts when a drag from it ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}
