using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Lays out the canvases, keeps the draw order, finds the element under a pointer and delivers pointer events
/// (down, up, click, drag) to the first handler at or above it. Pointers are the touches of the frame (the mouse is
/// touch 0) and a pointer that tests drive by element name or path (<see cref="Click"/>, <see cref="Press"/>).
/// </summary>
public sealed class UiSystem : WorldSystem
{
    /// <summary>Window pixels a press must travel before it counts as a drag.</summary>
    public const float DragThreshold = 10f;
    private const int TestPointer = InputHub.MaxTouches;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Graphic> _drawList = [];
    private readonly PointerEventData[] _pointers = new PointerEventData[InputHub.MaxTouches + 1];
    private Selectable? _hovered;
    private int _width = 1280;
    private int _height = 720;

    public UiSystem()
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            _pointers[i] = new PointerEventData(i == TestPointer ? -1 : i);
        }
    }

    /// <summary>The selected UI object: the last button or slider pressed; null after a press on nothing selectable.</summary>
    public GameObject? Selected { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Root canvases in draw order, from the last layout.</summary>
    public IReadOnlyList<Canvas> SortedCanvases => _sorted;

    /// <summary>Visible graphics in draw order (later on top), from the last layout.</summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    public static UiSystem Of(World world) => world.GetSystem<UiSystem>();

    public void SetSelected(GameObject? selected) => Selected = selected is { IsDestroyed: false } ? selected : null;

    internal void Register(Canvas c)
    {
        if (c.Slot < 0)
        {
            _canvases.Add(c);
            c.Slot = _canvases.Count - 1;
        }
    }

    internal void Unregister(Canvas c)
    {
        if (c.Slot < 0)
        {
            return;
        }
        _canvases.RemoveAt(c.Slot);
        for (var i = c.Slot; i < _canvases.Count; i++)
        {
            _canvases[i].Slot = i;
        }
        c.Slot = -1;
    }

    /// <summary>Lays out every visible element for a window of that size.</summary>
    public void Layout(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _drawList.Clear();
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && !HasCanvasAbove(c))
            {
                _sorted.Add(c);
            }
        }
        // Insertion sort: stable, no allocation, few canvases.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = c;
        }
        var frame = World.Clock.FrameCount;
        foreach (var canvas in _sorted)
        {
            var scale = Canvas.ScaleFor(canvas.ReferenceResolution, canvas.MatchWidthOrHeight, _width, _height);
            canvas.ScaleFactor = scale;
            var rect = canvas.RectTransform;
            rect.Size = new Vector2(_width / scale, _height / scale);
            rect.LocalToScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(rect.Pivot.X * _width, rect.Pivot.Y * _height);
            rect.LaidOutFrame = frame;
            AddGraphics(canvas.GameObject);
            var root = canvas.Transform;
            for (var i = 0; i < root.ChildCount; i++)
            {
                LayoutNode(root.GetChild(i), rect, frame);
            }
        }
    }

    /// <summary>The top-most element that takes the pointer at a window point (pixels from the bottom-left).</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var g = _drawList[i];
            if (g.RaycastTarget && g.IsActiveAndEnabled && g.RectTransform.ContainsScreenPoint(screenPoint))
            {
                return g.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// A UI object by name (the first visible one, depth first through the canvases) or by path from a canvas
    /// ("Canvas/Menu/Play", or "Menu/Play" under any canvas).
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            var root = canvas.Transform;
            if (nameOrPath.Contains('/'))
            {
                var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
                var found = nameOrPath[..slash] == root.GameObject.Name ? root.Find(nameOrPath[(slash + 1)..]) : root.Find(nameOrPath);
                if (found is not null && found.GameObject.ActiveInHierarchy)
                {
                    return found.GameObject;
                }
            }
            else if (FindByName(root, nameOrPath) is { } go)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The first text at or under the element, for tests that read labels.</summary>
    public string? TextOf(string nameOrPath) => Find(nameOrPath)?.GetComponentInChildren<Text>()?.Value;

    /// <summary>
    /// Presses and releases the test pointer on the centre of the element, through hit testing as a player's click
    /// (so a covered or disabled button does not react). True when the element, or a parent or child of it, took it.
    /// </summary>
    /// <exception cref="ArgumentException">No visible UI object has that name or path.</exception>
    public bool Click(string nameOrPath)
    {
        var target = Locate(nameOrPath, out var point);
        PressAt(point);
        var took = Involves(_pointers[TestPointer].PressTarget, target);
        ReleaseTestPointer();
        return took;
    }

    /// <summary>Presses the test pointer on the element and holds it until <see cref="ReleaseTestPointer"/>.</summary>
    /// <exception cref="ArgumentException">No visible UI object has that name or path.</exception>
    public bool Press(string nameOrPath)
    {
        var target = Locate(nameOrPath, out var point);
        PressAt(point);
        return Involves(_pointers[TestPointer].PressTarget, target);
    }

    public void ClickAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        ReleaseTestPointer();
    }

    public void PressAt(Vector2 screenPoint)
    {
        World.MakeCurrent();
        Layout(_width, _height);
        var p = _pointers[TestPointer];
        if (p.IsPressed)
        {
            PointerReleased(p);
        }
        p.Delta = Vector2.Zero;
        p.Position = screenPoint;
        PointerPressed(p);
    }

    /// <summary>Moves the held test pointer (a drag).</summary>
    public void DragTestPointer(Vector2 screenPoint)
    {
        World.MakeCurrent();
        var p = _pointers[TestPointer];
        p.Delta = screenPoint - p.Position;
        p.Position = screenPoint;
        if (p.IsPressed)
        {
            PointerHeld(p);
        }
    }

    public void ReleaseTestPointer()
    {
        World.MakeCurrent();
        var p = _pointers[TestPointer];
        if (p.IsPressed)
        {
            PointerReleased(p);
        }
    }

    protected internal override void BeforeUpdate()
    {
        var screen = RenderSystem.Of(World).Screen;
        Layout(screen.Width, screen.Height);
        var input = InputHub.Of(World);
        input.EnsureSampled();
        foreach (var touch in input.Touches)
        {
            if (touch.Synthetic || touch.FingerId >= TestPointer)
            {
                continue;
            }
            var p = _pointers[touch.FingerId];
            p.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - p.Position;
            p.Position = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    PointerPressed(p);
                    break;
                case TouchPhase.Ended:
                    if (p.IsPressed)
                    {
                        PointerReleased(p);
                    }
                    break;
                default:
                    if (p.IsPressed)
                    {
                        PointerHeld(p);
                    }
                    break;
            }
        }
        UpdateHover(input);
    }

    private void UpdateHover(InputHub input)
    {
        Selectable? hovered = null;
        if (input.MousePresent && !input.GetMouseButton(0))
        {
            hovered = FindHandler<Selectable>(Raycast(input.MousePosition)) is { } go ? go.GetComponent<Selectable>() : null;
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

    private void PointerPressed(PointerEventData p)
    {
        var hit = Raycast(p.Position);
        p.Hit = hit;
        p.PressPosition = p.Position;
        p.IsPressed = true;
        p.IsDragging = false;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        if (downTarget != Selected)
        {
            Selected = null;
        }
        if (downTarget is not null)
        {
            Execute<IPointerDownHandler>(downTarget, p, static (h, e) => h.OnPointerDown(e));
        }
        p.PressTarget = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        p.DragTarget = FindHandler<IDragHandler>(hit);
    }

    private void PointerHeld(PointerEventData p)
    {
        if (p.DragTarget is not { } drag)
        {
            return;
        }
        if (!p.IsDragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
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
        if (p.IsDragging && p.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(drag, p, static (h, e) => h.OnDrag(e));
        }
    }

    private void PointerReleased(PointerEventData p)
    {
        var hit = Raycast(p.Position);
        p.Hit = hit;
        p.IsPressed = false;
        if (p.PressTarget is { } press)
        {
            Execute<IPointerUpHandler>(press, p, static (h, e) => h.OnPointerUp(e));
            if (FindHandler<IPointerClickHandler>(hit) == press)
            {
                Execute<IPointerClickHandler>(press, p, static (h, e) => h.OnPointerClick(e));
            }
        }
        if (p.IsDragging && p.DragTarget is { } drag)
        {
            Execute<IEndDragHandler>(drag, p, static (h, e) => h.OnEndDrag(e));
        }
        p.IsDragging = false;
        p.PressTarget = null;
        p.DragTarget = null;
    }

    private void Execute<T>(GameObject target, PointerEventData p, Action<T, PointerEventData> call)
        where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, p);
                }
                catch (Exception e)
                {
                    World.Log.Exception(e, $"{typeof(T).Name} of {components[i].GetType().Name} on '{target.Name}'");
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
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        return null;
    }

    private GameObject Locate(string nameOrPath, out Vector2 point)
    {
        Layout(_width, _height);
        var target = Find(nameOrPath) ?? throw new ArgumentException($"No visible UI object is named \"{nameOrPath}\".", nameof(nameOrPath));
        var rect = target.GetComponent<RectTransform>() ?? throw new ArgumentException($"\"{nameOrPath}\" has no rectangle to click.", nameof(nameOrPath));
        point = rect.ScreenCentre;
        return target;
    }

    private static bool Involves(GameObject? took, GameObject target) =>
        took is not null && (took.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(took.Transform));

    private static GameObject? FindByName(Transform node, string name)
    {
        foreach (var child in node.Children)
        {
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }
            if (FindByName(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    private void LayoutNode(Transform node, RectTransform parent, int frame)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var rect = go.GetComponent<RectTransform>();
        var current = parent;
        if (rect is not null)
        {
            var parentSize = parent.Size;
            var parentMin = new Vector2(-parent.Pivot.X * parentSize.X, -parent.Pivot.Y * parentSize.Y);
            var anchorSpan = rect.AnchorMax - rect.AnchorMin;
            rect.Size = (parentSize * anchorSpan) + rect.SizeDelta;
            var reference = parentMin + (parentSize * (rect.AnchorMin + (anchorSpan * rect.Pivot)));
            var pivot = reference + rect.AnchoredPosition;
            var scale = node.LocalScale;
            var local = Matrix3x2.CreateScale(scale.X, scale.Y);
            if (node.LocalRotation != Quaternion.Identity)
            {
                local *= Matrix3x2.CreateRotation(node.LocalEulerAngles.Z * MathF.PI / 180f);
            }
            local *= Matrix3x2.CreateTranslation(pivot);
            rect.LocalToScreen = local * parent.LocalToScreen;
            rect.LaidOutFrame = frame;
            current = rect;
        }
        AddGraphics(go);
        for (var i = 0; i < node.ChildCount; i++)
        {
            LayoutNode(node.GetChild(i), current, frame);
        }
    }

    private void AddGraphics(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                _drawList.Add(g);
            }
        }
    }
}
