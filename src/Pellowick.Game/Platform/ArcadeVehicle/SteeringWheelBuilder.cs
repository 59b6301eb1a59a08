using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.ArcadeVehicle;

/// <summary>Draws an on-screen steering wheel (rim, spokes and hub) and puts the <see cref="SteeringWheel"/> widget on it.</summary>
public static class SteeringWheelBuilder
{
    public static SteeringWheel Build(Transform parent, UiAnchor anchor, Vector2 position, float size)
    {
        var rim = Ui.Panel(parent, "Steering wheel", anchor, position, new Vector2(size, size), new Colour(0.12f, 0.13f, 0.16f, 0.85f), size / 2f);
        var inner = Ui.Panel(rim.Transform, "Inside", UiAnchor.Centre, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f), new Colour(0.3f, 0.32f, 0.38f, 0.35f), size * 0.36f);
        inner.RaycastTarget = false;
        var across = Ui.Panel(rim.Transform, "Spoke", UiAnchor.Centre, Vector2.Zero, new Vector2(size * 0.8f, size * 0.09f), new Colour(0.12f, 0.13f, 0.16f, 0.9f));
        across.RaycastTarget = false;
        var down = Ui.Panel(rim.Transform, "Spoke down", UiAnchor.Centre, new Vector2(0f, -size * 0.2f), new Vector2(size * 0.09f, size * 0.4f), new Colour(0.12f, 0.13f, 0.16f, 0.9f));
        down.RaycastTarget = false;
        var mark = Ui.Panel(rim.Transform, "Top mark", UiAnchor.Centre, new Vector2(0f, size * 0.43f), new Vector2(size * 0.08f, size * 0.12f), new Colour(0.95f, 0.55f, 0.1f, 0.95f));
        mark.RaycastTarget = false;
        var hub = Ui.Panel(rim.Transform, "Hub", UiAnchor.Centre, Vector2.Zero, new Vector2(size * 0.26f, size * 0.26f), new Colour(0.2f, 0.22f, 0.26f, 0.95f), size * 0.13f);
        hub.RaycastTarget = false;
        return rim.GameObject.AddComponent<SteeringWheel>();
    }
}
