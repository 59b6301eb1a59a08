namespace Pellowick.Engine;

/// <summary>A component that reacts when a pointer goes down on its object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
