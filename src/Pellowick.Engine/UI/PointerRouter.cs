/*
 * Turns touches into handler calls in three steps that run in order for each pointer: Pressed
 * finds and stores the press and drag targets, Held starts and feeds the drag, and Released ends
 * both and clears them. Route picks the step from the touch phase, then refreshes the hover.
 * FindHandler chooses one object by walking up from the raycast hit, and Execute calls the
 * handlers on it. The targets stay in the PointerEventData, so a drag keeps its object after the
 * pointer leaves it.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Delivers pointer events (down, up, click, drag) to the first handler at or above the element under each pointer,
/// keeps the hovered and the selected object. The pointers are the frame's touches (the mouse is touch 0) and one
/// more that the test driver moves.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>The slot of the pointer the test driver moves, after the touches.</summary>
    public const int TestPointer = InputHub.MaxTouches;
    private readonly Log _log;
    private readonly UiLayout _layout;
    private readonly PointerEventData[] _pointers = new PointerEventData[InputHub.MaxTouches + 1];
    private Selectable? _hovered;

    public PointerRouter(Log log, UiLayout layout)
    {
        _log = log;
        _layout = layout;
        for (var i = 0; i < _pointers.Length; i++)
        {
            _pointers[i] = new PointerEventData(i == TestPointer ? -1 : i);
        }
    }

    public GameObject? Selected { get; set; }

    /// <summary>
    /// Route never moves this pointer: its driver has to set Position and Delta before calling
    /// Pressed, Held or Released.
    /// </summary>
    public PointerEventData Test => _pointers[TestPointer];

    /// <summary>Routes the frame's touches and updates the hovered object.</summary>
    public void Route(InputHub input)
    {
        foreach (var touch in input.Touches)
        {
            // A finger id of TestPointer or more would take the test pointer's slot or run past
            // the array.
            if (touch.Synthetic || touch.FingerId >= TestPointer)
            {
                continue;
            }
            var p = _pointers[touch.FingerId];
            // Delta needs the old Position, so it comes first: (100, 50) to (104, 50) gives (4,
            // 0). A new touch gets zero, as the old position belongs to an earlier one.
            p.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - p.Position;
            p.Position = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Pressed(p);
                    break;
                case TouchPhase.Ended:
                    if (p.IsPressed)
                    {
                        Released(p);
                    }
                    break;
                default:
                    if (p.IsPressed)
                    {
                        Held(p);
                    }
                    break;
            }
        }
        UpdateHover(input);
    }

    public void Pressed(PointerEventData p)
    {
        var hit = _layout.Raycast(p.Position);
        p.Hit = hit;
        p.PressPosition = p.Position;
        p.IsPressed = true;
        p.IsDragging = false;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        // Cleared before the down handlers run, so the choice of one that selects its own object,
        // as Slider does, is not undone. A press on nothing deselects.
        if (downTarget != Selected)
        {
            Selected = null;
        }
        if (downTarget is not null)
        {
            Execute<IPointerDownHandler>(downTarget, p, static (h, e) => h.OnPointerDown(e));
        }
        // An object that only handles clicks still becomes the press target, or Released would
        // never click it.
        p.PressTarget = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        p.DragTarget = FindHandler<IDragHandler>(hit);
    }

    public void Held(PointerEventData p)
    {
        if (p.DragTarget is not { } drag)
        {
            return;
        }
        // Measured from the press, not per frame, so slow movement adds up; once dragging, moving
        // back does not stop it.
        if (!p.IsDragging && Vector2.Distance(p.Position, p.PressPosition) >= UiSystem.DragThreshold)
        {
            p.IsDragging = true;
            Execute<IBeginDragHandler>(drag, p, static (h, e) => h.OnBeginDrag(e));
            if (p.PressTarget is { } press && press != drag)
            {
                // Dragging away from a button inside a drag area cancels the button's press: no click follows.
                Execute<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e));
                p.PressTarget = null;
            }
        }
        // The frame that begins a drag can also deliver its first OnDrag; a pointer at rest sends
        // none.
        if (p.IsDragging && p.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, p, static (h, e) => h.OnDrag(e));
        }
    }

    public void Released(PointerEventData p)
    {
        var hit = _layout.Raycast(p.Position);
        p.Hit = hit;
        p.IsPressed = false;
        if (p.PressTarget is { } press)
        {
            Execute<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e));
            // A click needs the release to resolve to the object that took the press; letting go
            // elsewhere gives only the up call.
            if (FindHandler<IPointerClickHandler>(hit) == press)
            {
                Execute<IPointerClickHandler>(press, p, static (h, e) => h.OnPointerClick(e));
            }
        }
        if (p.IsDragging && p.DragTarget is { } drag)
        {
            Execute<IEndDragHandler>(drag, p, static (h, e) => h.OnEndDrag(e));
        }
        // Reset last, so the handlers above still see the drag state and the press target.
        p.IsDragging = false;
        p.PressTarget = null;
        p.DragTarget = null;
    }

    private void UpdateHover(InputHub input)
    {
        Selectable? hovered = null;
        if (input.MousePresent && !input.GetMouseButton(0))
        {
            hovered = FindHandler<Selectable>(_layout.Raycast(input.MousePosition)) is { } go ? go.GetComponent<Selectable>() : null;
        }
        if (hovered == _hovered)
        {
            return;
        }
        if (_hovered is { IsDestroyed: false })
        {
            _hovered.IsHovered = false;
        }
        _hovered = hovered;
        if (hovered is not null)
        {
            hovered.IsHovered = true;
        }
    }

    private void Execute<T>(GameObject target, PointerEventData p, Action<T, PointerEventData> call)
        where T : class
    {
        // An earlier handler may have destroyed the target, for example the up call just before a
        // click.
        if (target.IsDestroyed)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                // A handler that throws is logged and the remaining ones still run.
                try
                {
                    call(handler, p);
                }
                catch (Exception e)
                {
                    _log.Exception(e, $"{typeof(T).Name} of {components[i].GetType().Name} on '{target.Name}'");
                }
            }
        }
    }

    /// <summary>The object at or above <paramref name="hit"/> with an enabled component of that kind.</summary>
    private static GameObject? FindHandler<T>(GameObject? hit)
        where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
            // The canvas object itself is searched before the walk stops, so nothing above it
            // takes the event.
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        return null;
    }
}
