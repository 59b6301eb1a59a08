namespace Pellowick.Engine;

/// <summary>A component that reacts when a pointer clicks its object or a child of it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
