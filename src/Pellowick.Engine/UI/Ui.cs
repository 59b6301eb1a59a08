namespace Pellowick.Engine;

/// <summary>
/// Builds UI objects for scene builders: a canvas, panels, labels, buttons, sliders and bars, each an object with a
/// rectangle set by its <see cref="UiPlacement"/>. Every builder takes its arguments in one order: parent, name,
/// placement, content, look, then the click handler.
/// </summary>
public static class Ui
{
    public static readonly Colour ButtonColour = Colour.FromHex("#2F80ED");
    public static readonly Colour LabelColour = Colour.White;

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty element (a group to show and hide together).</summary>
    public static RectTransform Element(Transform parent, string name, UiPlacement place)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor = place.Anchor;
        rect.AnchoredPosition = place.Position;
        rect.SizeDelta = place.Size;
        return rect;
    }

    /// <summary>A coloured rectangle.</summary>
    public static Image Panel(Transform parent, string name, UiPlacement place, Colour colour, float cornerRadius = 0f)
    {
        var rect = Element(parent, name, place);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Colour = colour;
            i.CornerRadius = cornerRadius;
        });
    }

    public static Text Label(Transform parent, string name, UiPlacement place, string text, int fontSize = 40, TextAnchor alignment = TextAnchor.MiddleCenter, Colour? colour = null)
    {
        var rect = Element(parent, name, place);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Colour = colour ?? LabelColour;
        });
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, UiPlacement place, string label, Colour? colour = null, Action? onClick = null)
    {
        var size = place.Size;
        var image = Panel(parent, name, place, colour ?? ButtonColour, MathF.Min(size.X, size.Y) * 0.25f);
        var text = Label(image.Transform, "Text", UiPlacement.Fill, label, (int)MathF.Max(20f, size.Y * 0.42f));
        text.Bold = true;
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A slider with a background, a fill (child "Fill") and no handle.</summary>
    public static Slider Slider(Transform parent, string name, UiPlacement place, Colour back, Colour fill, float value = 0f)
    {
        var radius = place.Size.Y * 0.5f;
        var background = Panel(parent, name, place, back, radius);
        var fillImage = Panel(background.Transform, "Fill", UiPlacement.Fill, fill, radius);
        fillImage.RaycastTarget = false;
        var slider = background.GameObject.AddComponent<Slider>(s => s.FillRect = fillImage.RectTransform);
        slider.TargetGraphic = fillImage;
        slider.Value = value;
        return slider;
    }

    /// <summary>A slider the player cannot drag (a meter or progress bar), drawn in its own colours rather than greyed out as a disabled control.</summary>
    public static Slider Gauge(Transform parent, string name, UiPlacement place, Colour back, Colour fill, float value = 0f)
    {
        var gauge = Slider(parent, name, place, back, fill, value);
        gauge.DisabledColour = Colour.White;
        gauge.Interactable = false;
        return gauge;
    }

    /// <summary>A filled image over a background (a timer or energy bar); set its fill amount.</summary>
    public static Image Bar(Transform parent, string name, UiPlacement place, Colour back, Colour fill, FillMethod method = FillMethod.Horizontal)
    {
        var background = Panel(parent, name, place, back);
        var bar = Panel(background.Transform, "Fill", UiPlacement.Fill, fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.RaycastTarget = false;
        return bar;
    }
}
