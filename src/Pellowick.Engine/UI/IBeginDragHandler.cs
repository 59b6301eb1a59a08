namespace Pellowick.Engine;

/// <summary>A component that reacts when a pointer pressed on it starts to drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
