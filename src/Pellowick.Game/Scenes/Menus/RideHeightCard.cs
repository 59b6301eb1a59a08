using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The garage's front ride height: a slider that lifts or drops the car's body over its wheels.</summary>
internal static class RideHeightCard
{
    private static readonly UiPlacement _card = UiPlacement.BottomLeft(60f, 190f, 560f, 170f);
    private static readonly UiPlacement _caption = UiPlacement.Top(0f, -18f, 500f, 50f);
    private static readonly UiPlacement _slider = UiPlacement.Bottom(0f, 44f, 320f, 22f);
    private static readonly UiPlacement _low = UiPlacement.BottomLeft(16f, 30f, 70f, 50f);
    private static readonly UiPlacement _high = UiPlacement.BottomRight(-16f, 30f, 70f, 50f);

    // The slider stretches the handle over its own height; the size adds to that.
    private static readonly UiPlacement _handle = UiPlacement.Centre(0f, 0f, 36f, 20f);
    private const float HandleRadius = 21f;
    private const int CaptionFont = 34;
    private const int EndFont = 24;

    /// <summary>Metres the body may drop below, or rise above, where it rests.</summary>
    private const float Travel = 0.1f;

    private static readonly Colour _track = new(1f, 1f, 1f, 0.18f);

    /// <summary>The card on <paramref name="canvas"/>, moving the body whose resting place is <paramref name="body"/>'s now.</summary>
    public static Suspension Build(Transform canvas, Transform body)
    {
        var card = MenuLook.Card(canvas, "Ride height", _card).Transform;
        Ui.Label(card, "Caption", _caption, "FRONT RIDE HEIGHT", CaptionFont, colour: MenuLook.Soft);
        Ui.Label(card, "Low", _low, "LOW", EndFont, colour: MenuLook.Soft);
        Ui.Label(card, "High", _high, "HIGH", EndFont, colour: MenuLook.Soft);
        var slider = Ui.Slider(card, "Height", _slider, _track, MenuLook.Gold);
        slider.MinValue = -Travel;
        slider.MaxValue = Travel;
        slider.Value = 0f;
        var handle = Ui.Panel(slider.Transform, "Handle", _handle, Colour.White, HandleRadius);
        handle.RaycastTarget = false;
        slider.HandleRect = handle.RectTransform;

        var suspension = new GameObject("Suspension").AddComponent<Suspension>(s =>
        {
            s.StockBody = body.LocalPosition;
            s.FrontHeighSlider = slider;
        });
        slider.OnValueChanged.AddListener(suspension.SetFrontHeight);
        return suspension;
    }
}
