using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>Draws an on-screen steering wheel (rim, spokes and hub) and puts the <see cref="SteeringWheel"/> widget on it.</summary>
public static class SteeringWheelBuilder
{
    /// <summary>The wheel fills a square of the placement's width; its parts scale with it.</summary>
    public static SteeringWheel Build(Transform parent, UiPlacement place)
    {
        var size = place.Size.X;
        var rim = Ui.Panel(parent, "Steering wheel", place, new Colour(0.12f, 0.13f, 0.16f, 0.85f), size / 2f);
        // It turns about its middle: about a corner it would swing off the screen.
        var rect = rim.RectTransform;
        var middle = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition += (middle - rect.Pivot) * rect.SizeDelta;
        rect.Pivot = middle;
        var inner = Ui.Panel(rim.Transform, "Inside", UiPlacement.Centre(0f, 0f, size * 0.72f, size * 0.72f), new Colour(0.3f, 0.32f, 0.38f, 0.35f), size * 0.36f);
        inner.RaycastTarget = false;
        var across = Ui.Panel(rim.Transform, "Spoke", UiPlacement.Centre(0f, 0f, size * 0.8f, size * 0.09f), new Colour(0.12f, 0.13f, 0.16f, 0.9f));
        across.RaycastTarget = false;
        var down = Ui.Panel(rim.Transform, "Spoke down", UiPlacement.Centre(0f, -size * 0.2f, size * 0.09f, size * 0.4f), new Colour(0.12f, 0.13f, 0.16f, 0.9f));
        down.RaycastTarget = false;
        var mark = Ui.Panel(rim.Transform, "Top mark", UiPlacement.Centre(0f, size * 0.43f, size * 0.08f, size * 0.12f), new Colour(0.95f, 0.55f, 0.1f, 0.95f));
        mark.RaycastTarget = false;
        var hub = Ui.Panel(rim.Transform, "Hub", UiPlacement.Centre(0f, 0f, size * 0.26f, size * 0.26f), new Colour(0.2f, 0.22f, 0.26f, 0.95f), size * 0.13f);
        hub.RaycastTarget = false;
        return rim.GameObject.AddComponent<SteeringWheel>();
    }
}
