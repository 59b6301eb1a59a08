using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Lays the canvases out for a window size and keeps what the last layout found: the root canvases and the visible
/// graphics, both in draw order. Hit tests and finds by name or path read that result.
/// </summary>
public sealed class UiLayout
{
    private readonly Clock _clock;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Graphic> _drawList = [];

    internal UiLayout(Clock clock) => _clock = clock;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Root canvases in draw order, from the last layout.</summary>
    public IReadOnlyList<Canvas> SortedCanvases => _sorted;

    /// <summary>Visible graphics in draw order (later on top), from the last layout.</summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// <summary>
    /// How much larger than designed texts are drawn (1.25 for 125 %); a text grows only as far as its rectangle holds
    /// it, and never gets smaller than designed.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The font widths texts are fitted with.</summary>
    public FontMetrics Metrics { get; } = FontMetrics.Shipped;

    /// <summary>The window size of the last layout, in pixels.</summary>
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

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
    public void Arrange(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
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
        var frame = _clock.FrameCount;
        foreach (var canvas in _sorted)
        {
            var scale = Canvas.ScaleFor(canvas.ReferenceResolution, canvas.MatchWidthOrHeight, Width, Height);
            canvas.ScaleFactor = scale;
            var rect = canvas.RectTransform;
            rect.Size = new Vector2(Width / scale, Height / scale);
            rect.LocalToScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(rect.Pivot.X * Width, rect.Pivot.Y * Height);
            rect.LaidOutFrame = frame;
            AddGraphics(canvas.GameObject);
            var root = canvas.Transform;
            for (var i = 0; i < root.ChildCount; i++)
            {
                LayoutNode(root.GetChild(i), rect, frame);
            }
        }
    }

    /// <summary>Lays out again at the last window size (a test acting between frames).</summary>
    internal void Rearrange() => Arrange(Width, Height);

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
                (g as Text)?.Fit(Metrics, TextScale);
                _drawList.Add(g);
            }
        }
    }
}
