namespace Pellowick.Engine;

/// <summary>
/// Pointer events of an element as bindable lists, whatever else is on it (hold-to-drive pedals bind press and
/// release; a drag area binds the start and end of a drag).
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent OnDown { get; } = new();

    public UiEvent OnUp { get; } = new();

    public UiEvent OnClick { get; } = new();

    public UiEvent OnBeginDrag { get; } = new();

    public ValueEvent<PointerEventData> OnDrag { get; } = new();

    public UiEvent OnEndDrag { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => OnDown.Invoke();

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => OnUp.Invoke();

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer) => OnClick.Invoke();

    void IBeginDragHandler.OnBeginDrag(PointerEventData pointer) => OnBeginDrag.Invoke();

    void IDragHandler.OnDrag(PointerEventData pointer) => OnDrag.Invoke(pointer);

    void IEndDragHandler.OnEndDrag(PointerEventData pointer) => OnEndDrag.Invoke();
}
