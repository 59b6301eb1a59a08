/*
 * Keeps one number and draws it through anchors. Value, NormalizedValue, the range setters and the
 * pointer handlers all end in Set, which clamps, stores, redraws with UpdateVisuals and only then
 * notifies. A press sets IsPressed, which later drags require. Set the range before the value:
 * with the default 0 to 1, a Value of 5 is stored as 1.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (and a handle) that
/// the slider stretches; pressing or dragging on it sets the value when it is interactable.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            // The stored value may now lie outside the range, so it is clamped again, and
            // listeners hear of it if it moved.
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value; its anchors are set by the slider.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public ValueEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty or inverted range reads as 0, which avoids dividing by zero.
        get => _max - _min <= 0f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + ((_max - _min) * value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer)
    {
        if (!Interactable)
        {
            return;
        }
        IsPressed = true;
        UpdateLook();
        Select();
        SetFromPointer(pointer.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer)
    {
        IsPressed = false;
        UpdateLook();
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        // Turning Interactable off clears IsPressed, so a drag under way stays ignored until a new
        // press.
        if (Interactable && IsPressed)
        {
            SetFromPointer(pointer.Position);
        }
    }

    protected internal override void Awake() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null || !rect.ScreenToLocal(screen, out var local))
        {
            return;
        }
        var r = rect.LocalRect;
        // Local units start at the pivot, so the rectangle's edge is subtracted: width 200, pivot
        // 0.5 and local.X 50 give (50 + 100) / 200 = 0.75, or 0.25 from right to left.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - ((local.X - r.X) / r.Width),
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => 1f - ((local.Y - r.Y) / r.Height),
        };
        // A rectangle without width or height divides by zero here; the value then stays as it
        // was.
        if (float.IsFinite(t))
        {
            NormalizedValue = Math.Clamp(t, 0f, 1f);
        }
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value))
        {
            return;
        }
        // Math.Clamp throws when min exceeds max, which happens for a moment when MinValue goes to
        // 5 before MaxValue goes to 10.
        var v = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }
        var changed = v != _value;
        _value = v;
        // Redrawn even when the value is unchanged, since a new range moves its share: 1 is full
        // in 0 to 1 but half in 0 to 2.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var t = Math.Clamp(NormalizedValue, 0f, 1f);
        var (min, max) = Direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(t, 1f)),
            SliderDirection.RightToLeft => (new Vector2(1f - t, 0f), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, t)),
            _ => (new Vector2(0f, 1f - t), Vector2.One),
        };
        if (FillRect is { } fill)
        {
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var at = Direction is SliderDirection.LeftToRight or SliderDirection.BottomToTop ? max : min;
            var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            // Equal anchors on the sliding axis pin the handle to the fill's moving edge, while
            // the other axis stretches.
            handle.AnchorMin = horizontal ? new Vector2(at.X, 0f) : new Vector2(0f, at.Y);
            handle.AnchorMax = horizontal ? new Vector2(at.X, 1f) : new Vector2(1f, at.Y);
        }
    }
}
