using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The parking sensors' HUD on the left above the steering, clear of the car and the bay in every view: a little car seen from above
/// with a stack of segments ahead of it and one behind, the distance beside each, and (colour-safe scheme) a caution
/// or stop sign. It carries the sensors and their beeper, so it goes quiet whenever the driving controls are hidden.
/// </summary>
internal static class SensorPanel
{
    public const string Name = "Parking sensors";

    private static readonly UiPlacement _panel = UiPlacement.BottomLeft(60f, 440f, 300f, 370f);
    private const float PanelRadius = 30f;
    private static readonly UiPlacement _car = UiPlacement.Centre(-55f, 0f, 62f, 112f);
    private const float CarRadius = 16f;
    private static readonly UiPlacement _windscreen = UiPlacement.Top(0f, -24f, 46f, 18f);
    private const float FirstSegment = 74f;
    private const float SegmentPitch = 24f;
    private const float SegmentHeight = 15f;
    private const float NarrowestSegment = 80f;
    private const float SegmentWidening = 22f;
    private static readonly UiPlacement _label = UiPlacement.Centre(92f, 0f, 116f, 56f);
    private const float LabelRise = 120f;
    private const int LabelFont = 36;
    private static readonly UiPlacement _sign = UiPlacement.Centre(92f, 0f, 64f, 64f);
    private const float SignRise = 62f;
    private const int SignFont = 17;

    private static readonly Colour _carColour = Colour.FromHex("#E9EDF2");
    private static readonly Colour _glassColour = Colour.FromHex("#4B5563");

    // Nearest the car first: red, orange, amber, yellow-green, green.
    private static readonly Colour[] _litColours = [Colour.FromHex("#E5484D"), Colour.FromHex("#F2784B"), Colour.FromHex("#F2B33D"), Colour.FromHex("#B5D33D"), Colour.FromHex("#4CC36B")];

    // The colour-safe scheme keeps to colours told apart under every common kind of colour blindness.
    private static readonly Colour[] _safeColours = [Colour.FromHex("#D55E00"), Colour.FromHex("#E69F00"), Colour.FromHex("#F0E442"), Colour.FromHex("#56B4E9"), Colour.FromHex("#0072B2")];

    public static void Build(Transform controls, bool colourSafe)
    {
        var panel = Ui.Panel(controls, Name, _panel, MenuLook.ChipColour, PanelRadius);
        panel.RaycastTarget = false;
        var root = panel.Transform;
        var car = Ui.Panel(root, "Car", _car, _carColour, CarRadius);
        Ui.Panel(car.Transform, "Windscreen", _windscreen, _glassColour, 6f);

        var sensors = panel.GameObject.AddComponent<ProximitySensors>();
        panel.GameObject.AddComponent<SensorBars>(b =>
        {
            b.sensors = sensors;
            b.front = Stack(root, "Front", 1f);
            b.rear = Stack(root, "Rear", -1f);
            b.frontLabel = Label(root, "Front distance", 1f);
            b.rearLabel = Label(root, "Rear distance", -1f);
            b.litColours = colourSafe ? _safeColours : _litColours;
            if (colourSafe)
            {
                b.frontCaution = Sign(root, "Front caution", 1f, AidPictures.Caution, "!");
                b.frontStop = Sign(root, "Front stop", 1f, AidPictures.Stop, "STOP");
                b.rearCaution = Sign(root, "Rear caution", -1f, AidPictures.Caution, "!");
                b.rearStop = Sign(root, "Rear stop", -1f, AidPictures.Stop, "STOP");
            }
        });
        var source = panel.GameObject.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.SpatialBlend = 0f;
            s.Volume = 0.45f;
        });
        panel.GameObject.AddComponent<SensorBeeper>(b =>
        {
            b.sensors = sensors;
            b.source = source;
            b.beep = ParkingSounds.SensorBeep;
            b.tone = ParkingSounds.SensorTone;
        });
        panel.GameObject.SetActive(AidKeys.On(AidKeys.Sensors));
    }

    /// <summary>The segments on one side of the car, nearest first, widening outwards like the arcs of a real car's display.</summary>
    private static Image[] Stack(Transform root, string side, float up)
    {
        var stack = new Image[SensorBars.Segments];
        for (var i = 0; i < stack.Length; i++)
        {
            var y = up * (FirstSegment + (i * SegmentPitch));
            var place = UiPlacement.Centre(_car.Position.X, y, NarrowestSegment + (i * SegmentWidening), SegmentHeight);
            stack[i] = Ui.Panel(root, $"{side} segment {i + 1}", place, Colour.White, SegmentHeight / 2f);
        }
        return stack;
    }

    private static Text Label(Transform root, string name, float up)
    {
        var label = Ui.Label(root, name, _label.Offset(0f, up * LabelRise), "", LabelFont);
        label.Bold = true;
        label.Shadow = true;
        return label;
    }

    private static GameObject Sign(Transform root, string name, float up, Sprite picture, string text)
    {
        var sign = Ui.Panel(root, name, _sign.Offset(0f, up * SignRise), Colour.White);
        sign.Sprite = picture;
        var label = Ui.Label(sign.Transform, "Text", UiPlacement.Fill, text, text.Length > 1 ? SignFont : SignFont * 2);
        label.Bold = true;
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }
}
