namespace Pellowick.Engine;

/// <summary>A component that reacts when a pointer goes up on its object or a child of it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
