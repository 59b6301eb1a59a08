namespace Pellowick.Engine;

/// <summary>
/// A button: a click (press and release over it) calls <see cref="OnClick"/>; <see cref="OnPress"/> and
/// <see cref="OnRelease"/> fire as the pointer goes down and up, for controls held down (pedals, steering).
/// A button that is not interactable ignores new presses; one released while held still sends its release.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public UiEvent OnPress { get; } = new();

    public UiEvent OnRelease { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer)
    {
        if (!Interactable)
        {
            return;
        }
        IsPressed = true;
        UpdateLook();
        Select();
        OnPress.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer)
    {
        if (!IsPressed)
        {
            return;
        }
        IsPressed = false;
        UpdateLook();
        OnRelease.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer)
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }
}
