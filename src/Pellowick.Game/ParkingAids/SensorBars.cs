using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// The sensors on the HUD: a stack of segments ahead of a little car and one behind it, lit from the outside in as a
/// barrier nears, so both the length of the lit stack and the count of its segments say how close it is; the
/// distance is written beside each stack ("STOP" under the stop distance). Under the colour-safe scheme a caution
/// or stop sign stands beside a stack as well, so no state rests on its colour.
/// </summary>
public sealed class SensorBars : Behaviour
{
    /// <summary>Segments per stack; index 0 is the one next to the car.</summary>
    public const int Segments = 5;

    /// <summary>Closer than this a stack shows the caution sign under the colour-safe scheme.</summary>
    public const float CautionDistance = 0.8f;

    public const string StopText = "STOP";

    public ProximitySensors? sensors;

    public Image[] front = [];

    public Image[] rear = [];

    public Text? frontLabel;

    public Text? rearLabel;

    /// <summary>Colours of the lit segments, nearest the car first.</summary>
    public Colour[] litColours = [];

    public Colour unlitColour = new(1f, 1f, 1f, 0.16f);

    /// <summary>The caution and stop signs beside each stack; left empty, the scheme shows none.</summary>
    public GameObject? frontCaution;

    public GameObject? frontStop;

    public GameObject? rearCaution;

    public GameObject? rearStop;

    [NotCopied]
    private (int Front, int Rear) _shownTenths = (-1, -1);

    /// <summary>How many segments are lit for a barrier at <paramref name="distance"/> car metres: none out of range, all under the stop distance.</summary>
    public static int Lit(float distance)
    {
        if (!(distance < ProximitySensors.Range))
        {
            return 0;
        }
        var step = (ProximitySensors.Range - ProximitySensors.StopDistance) / (Segments - 1);
        var lit = 0;
        for (var i = 0; i < Segments; i++)
        {
            if (distance < ProximitySensors.StopDistance + (i * step))
            {
                lit++;
            }
        }
        return lit;
    }

    protected override void Update()
    {
        if (sensors is null)
        {
            return;
        }
        Show(front, frontLabel, frontCaution, frontStop, sensors.Front, ref _shownTenths.Front);
        Show(rear, rearLabel, rearCaution, rearStop, sensors.Rear, ref _shownTenths.Rear);
    }

    private void Show(Image[] stack, Text? label, GameObject? caution, GameObject? stop, float distance, ref int shownTenths)
    {
        var lit = Lit(distance);
        for (var i = 0; i < stack.Length; i++)
        {
            var on = i >= stack.Length - lit;
            stack[i].Colour = on && i < litColours.Length ? litColours[i] : unlitColour;
        }
        var stopping = distance < ProximitySensors.StopDistance;
        caution?.SetActive(!stopping && distance < CautionDistance);
        stop?.SetActive(stopping);
        // Tenths of a metre, -1 out of range; the text is only rewritten when that changes.
        var tenths = lit == 0 ? -1 : stopping ? 0 : (int)MathF.Round(distance * 10f);
        if (label is null || tenths == shownTenths)
        {
            return;
        }
        shownTenths = tenths;
        Span<char> text = stackalloc char[8];
        label.SetChars(Format(tenths, text));
    }

    /// <summary>"1.2 m", "STOP" for 0, nothing for -1.</summary>
    private static ReadOnlySpan<char> Format(int tenths, Span<char> text)
    {
        if (tenths < 0)
        {
            return [];
        }
        if (tenths == 0)
        {
            return StopText;
        }
        text[0] = (char)('0' + (tenths / 10 % 10));
        text[1] = '.';
        text[2] = (char)('0' + (tenths % 10));
        text[3] = ' ';
        text[4] = 'm';
        return text[..5];
    }
}
